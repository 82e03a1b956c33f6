using System.Diagnostics;
using Tallix.Screens;

namespace Tallix.Soak;

/// <summary>
/// Kills the game, and the backend in it, again and again on one data folder; each start is audited before it plays on. The seed
/// chooses the cues and the delays, but where exactly a kill lands depends on the machine, so a replay may take several tries.
/// </summary>
internal sealed class KillRun : IRun
{
    private const string Launch = "launch";
    private const string AnyStep = "any step";

    /// <summary>Writes are rare, so most kills are aimed at the moments after something that must be saved.</summary>
    private static readonly string[] cues =
        [AnyStep, Regular.Claims, Regular.Turns, Regular.Purchases, Regular.Finishes, Launch, Regular.Claims];

    public string Name => "kill";
    public int UsualCount => 100;
    public int CountPerRound => 10;

    public async Task Conduct(Round round, Tally tally, CancellationToken timeUp)
    {
        var random = new Random(round.Seed);
        for (var start = 1; start <= round.Count + 1; start++)
        {
            using var game = new GameProcess(this, round, start, tally, timeUp);
            if (start <= round.Count)
            {
                var cue = cues[(round.Seed + start - 2) % cues.Length];
                await AwaitMoment(game, cue, random);
                game.Kill();
                tally.Add($"kills after {cue}");
            }

            await game.RunToEnd();
        }
    }

    public void Play(Round round, int start)
    {
        // Each start is later than the stepped clock of the one before can have come.
        var (seed, now) = (round.Seed * 1000 + start, Session.Epoch.AddHours(start));
        Session.Run(round, seed, now, backendUrl: null, session =>
        {
            var ledger = new Ledger(round);
            var regular = new Regular(session, new Random(seed));
            session.AwaitFirstScreen();
            if (ledger.FindLoss() is { } loss)
                throw new SoakFailure(loss);

            regular.PlayUntil(() => Session.Place is ScreenNames.Menu or ScreenNames.Game, "the end of the sign-up");
            new Books(session, ledger, session.Data.BackendPath).Audit();
            if (start <= round.Count)
                regular.PlayUntil(() => false, "the kill");
        });
    }

    private static async Task AwaitMoment(GameProcess game, string cue, Random random)
    {
        var lines = cue switch { AnyStep => random.Next(1, 120), Regular.Turns => random.Next(1, 10), _ => 1 };
        var milliseconds = cue == Launch ? random.Next(2500) : 0.05 * Math.Pow(1000, random.NextDouble());
        while (cue != Launch && lines > 0 && await game.ReadLine() is { } line)
        {
            if (cue == AnyStep || line.StartsWith(cue, StringComparison.Ordinal))
                lines--;
        }

        // No timer is fine enough to land between two writes of one frame.
        var watch = Stopwatch.StartNew();
        if (cue == Launch)
            await Task.Delay((int)milliseconds);
        while (watch.Elapsed.TotalMilliseconds < milliseconds)
            Thread.SpinWait(10);
    }
}
