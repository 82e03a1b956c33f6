/*
 * Cuts a run into rounds, plays several at once and counts those that pass. The rounds share only
 * the tally, the counter and the time limit; each has its own seed and folder.
 */
using System.Diagnostics;
using Tallix.Backend;

namespace Tallix.Soak;

/// <summary>Plays the rounds of a run, and reports on them.</summary>
internal static class Series
{
    /// <returns>Whether every round was played and passed.</returns>
    public static async Task<bool> Play(IRun run, string game, int seed, int count, int jobs, TimeSpan limit)
    {
        // A count of 50 at 20 per round gives shares of 20, 20 and 10, indexed from 0.
        var shares = Enumerable.Range(0, count).Chunk(run.CountPerRound).Select(share => share.Length).Index().ToList();
        var (tally, watch, passed) = (new Tally(), Stopwatch.StartNew(), 0);
        using var timeUp = new CancellationTokenSource(limit);
        await Parallel.ForEachAsync(shares, new ParallelOptions { MaxDegreeOfParallelism = jobs }, async (share, _) =>
        {
            // Rounds not begun when the time is up are skipped uncounted, so the series fails.
            // Interlocked is needed because rounds finish on different threads.
            if (!timeUp.IsCancellationRequested && await Passes(run, game, seed + share.Index, share.Item, tally, timeUp.Token))
                Interlocked.Increment(ref passed);
        });

        Terminal.WriteLine(tally);
        Terminal.WriteLine($"{run.Name}: {passed} of {shares.Count} rounds passed in {watch.Elapsed.TotalSeconds:0} s");
        return passed == shares.Count;
    }

    private static async Task<bool> Passes(IRun run, string game, int seed, int count, Tally tally, CancellationToken timeUp)
    {
        var round = new Round(seed, count, Directory.CreateTempSubdirectory($"{game}-soak-").FullName, game);
        try
        {
            await run.Conduct(round, tally, timeUp);
            // Reached only after a pass, so a failed round keeps its folder.
            Directory.Delete(round.Folder, recursive: true);
            Terminal.WriteLine($"seed {seed}: passed");
            return true;
        }
        catch (SoakFailure failure)
        {
            // Killing a game at the limit surfaces as a SoakFailure too, hence the replaced
            // message.
            Terminal.WriteLine($"""
                seed {seed}: FAILED: {(timeUp.IsCancellationRequested ? "The time is up." : failure.Message)}
                  its trail and its data: {round.Folder}
                  to replay: dotnet run -c Release --project tools/soak -- {run.Name} --game {game} --seed {seed} --count {count}
                """);
            return false;
        }
    }
}
