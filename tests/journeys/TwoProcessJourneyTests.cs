using System.Diagnostics;
using Tallix.Server.Tests;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two windows, each on a server process of its own, the two processes over one PostgreSQL database: whatever one player does
/// reaches the other through the database and the other process, as it would on one server.
/// </summary>
public class TwoProcessJourneyTests
{
    /// <summary>
    /// From the last turn's OK to both end screens, as on one server: a push that did not cross the processes would wait for
    /// the list's next fetch.
    /// </summary>
    private const double MostSecondsToTheEnd = 15;

    [Long]
    [Fact]
    public async Task Players_on_two_processes_meet_by_quick_play_finish_the_crossword_then_meet_by_a_challenge_and_chat()
    {
        await using var both = await FirstStarts.OnTwoProcessesAsync(PostgresCluster.NewDatabase(), QuickOpponents.Tall);
        var (backend, a, b) = both;
        Assert.Equal(2, backend.Urls.Distinct().Count());
        var ((_, nameA), (_, nameB)) = FirstStarts.Named(backend, a, b);

        // Quick play pairs them across the processes, and each turn reaches the other's window as he plays it.
        var (idA, idB) = await QuickOpponents.Meet(backend, a, b);
        var clock = Stopwatch.StartNew();
        double lastOk = 0;
        QuickOpponents.PlayToTheEnd(backend, new() { [idA] = a, [idB] = b }, () => lastOk = clock.Elapsed.TotalSeconds);
        var seen = await Task.WhenAll(new[] { a, b }.Select(window => Task.Run(() =>
        {
            window.WaitFor("the end screen", look => (string?)look["screen"] == "GameEndedScreen", seconds: 60);
            return clock.Elapsed.TotalSeconds;
        })));
        Assert.True(seen.Max() - lastOk < MostSecondsToTheEnd,
            $"The last OK came {lastOk:0.0} s in, the end screens {seen[0]:0.0} and {seen[1]:0.0} s.");

        // Both end screens tell the one result that the backend decided.
        var ended = backend.LatestMatch()!;
        Assert.Equal("COMPLETE", (string?)ended["state"]);
        if ((string?)ended["winnerId"] is { } winner)
        {
            var (won, lost) = winner == idA ? (a, b) : (b, a);
            Assert.Contains("You won!", won.Texts());
            Assert.Contains("You lost. Try again?", lost.Texts());
        }

        // Back in the lobby, B befriends A, whom he has played, and challenges him; A accepts on his process.
        foreach (var (window, id) in new[] { (a, idA), (b, idB) })
            CollectTheFirstQuickPlaysReward(backend, window, id);
        b.Play($"tap Friends\nuntil {nameA} within 30\nwait 1");
        b.TapIn(nameA, "Face", "Action");
        b.Play("wait 3");
        Assert.True(backend.AreFriends(idB, idA));
        MeetingJourneyTests.Challenge(b, nameB, a, nameA);

        // They chat both ways, each message through the other process.
        MeetingJourneyTests.ChatBothWays(a, b);
    }

    /// <summary>
    /// From the end screen to the lobby, where the reward of a first quick play comes as a popup, at the missions' next
    /// change, perhaps a while after the lobby has settled: the player collects it there.
    /// </summary>
    private static void CollectTheFirstQuickPlaysReward(StandaloneBackend backend, Window window, string player)
    {
        const string reward = "Thanks for trying Quick Play!";
        MeetingJourneyTests.ToTheLobby(window);
        var look = window.WaitFor("the reward of a first quick play", look => Window.Says(look, reward)
            || backend.Missions(player, "tried_quick_play").Any(mission => mission.Claimed), seconds: 90);
        if (Window.Says(look, reward))
            window.Play("tap Collect\nwait 2");
        MeetingJourneyTests.ToTheLobby(window);
    }
}
