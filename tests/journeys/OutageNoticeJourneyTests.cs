using System.Diagnostics;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two windows in quick play on one standalone backend, which stops during a turn and comes back: the notice of the lost
/// connection stays until its player closes it, but the turn that comes to him meanwhile counts its time under it.
/// </summary>
public class OutageNoticeJourneyTests
{
    // A quick turn's minute, and a few seconds for its end to reach the backend.
    private const int MostSecondsOfTheTurn = 60 + 12;

    [Long]
    [Fact]
    public async Task A_turn_given_under_the_notice_of_a_lost_connection_runs_its_clock_and_ends_by_itself()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        var (idA, idB) = await QuickOpponents.Meet(backend, a, b);
        a.Play("until OK within 90\nwait 1");

        // The backend stops during A's turn, which he ends: it waits for the backend, and he is told that it is out of reach.
        await backend.StopAsync();
        a.Play("tap OK\nuntil \"No connection\" within 60\nwait 1");
        await backend.RestartAsync();

        // B's turn comes once the backend has A's; B, told of the outage or not, plays it at once.
        await Together(a, b, () => NextPlayer(backend) == idB, seconds: 90, "B's turn");
        b.Play("wait 3");
        if (b.Texts().Contains("No connection"))
            b.Play("tap OK\nwait 1");
        b.Play("until OK within 30\nwait 1\ntap OK");

        // A's next turn begins under the notice that he has not closed; its clock runs out, and the turn ends by itself.
        var clock = Stopwatch.StartNew();
        await Together(a, b, () => NextPlayer(backend) == idA, seconds: 30, "A's turn");
        Assert.Contains("No connection", a.Texts());
        await Together(a, b, () => NextPlayer(backend) == idB, MostSecondsOfTheTurn, "the end of A's turn");
        Assert.Contains("No connection", a.Texts());
        Assert.Equal("RUNNING", (string?)backend.LatestMatch()?["state"]);
        Console.WriteLine($"A's turn under the notice ended at the backend {clock.Elapsed.TotalSeconds:F1} s after B's OK.");
    }

    /// <summary>Lets both windows run, a second at a time, until the backend shows what is awaited.</summary>
    private static async Task Together(Window a, Window b, Func<bool> until, int seconds, string what)
    {
        for (var waited = 0; !until(); waited++)
        {
            if (waited == seconds)
                throw new TimeoutException($"The backend did not show {what} in {seconds} s.");
            await Task.WhenAll(a.Meanwhile(1), b.Meanwhile(1));
        }
    }

    private static string? NextPlayer(StandaloneBackend backend) => (string?)backend.LatestMatch()?["nextPlayer"];
}
