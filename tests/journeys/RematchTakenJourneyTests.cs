using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two random opponents on one standalone backend, by pointer in two windows: one asks for a rematch from his end screen, and
/// the other takes it up from his. Both are told at once that the new match runs.
/// </summary>
public class RematchTakenJourneyTests
{
    private const double MostSecondsToShow = 3;

    [Long]
    [Fact]
    public async Task A_rematch_taken_up_closes_the_askers_notice_and_shows_the_new_match_in_both_lobbies_at_once()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        var ((_, nameA), (_, nameB)) = FirstStarts.Named(backend, a, b);
        await RandomOpponents.Meet(backend, a, b, "tap New game");

        // Each plays a turn, as a match given up unplayed pays no win; then B resigns from his list, and both open the
        // finished match's end screen.
        RandomOpponents.BothPlayATurn(a, b, nameA);
        b.Play(RandomOpponents.ResignFromTheList);
        b.Play("""
            until "Your mission" within 20
            tap MissionComplete
            wait 2
            scroll "New game" 4
            wait 1
            tap Finished/Items/Match/Body/Card
            until GameEndedScreen within 30
            """);
        a.Play($"""
            until "View game" within 120
            wait 1
            tap "View game"
            until GameEndedScreen within 30
            {Lessons.Walk(Lessons.FirstWinAgainstAPerson)}
            wait 2
            """);

        // B asks; his notice waits for A's answer, which A gives from his end screen.
        b.Play("tap Rematch\nuntil \"Challenge sent!\" within 30\nwait 1");
        a.Play($"until \"{nameB} wants a rematch!\" within 30\nuntil \"Accept rematch\" within 10\ntap Rematch");
        var clock = Stopwatch.StartNew();

        // Within seconds B's notice has gone, and each lobby shows the new match: B's turn in his, in A's the wait for him.
        var shownB = Task.Run(() => SecondsUntil(b, clock, look => (string?)look["screen"] == "MenuScreen"
            && !Window.Says(look, "Challenge sent!") && Window.Says(look, $"Playing with {nameA}")));
        var shownA = Task.Run(() => SecondsUntil(a, clock, look => (string?)look["screen"] == "MenuScreen"
            && Window.Says(look, $"Playing with {nameB}")));
        var (seconds, secondsB) = (await shownA, await shownB);
        Assert.True(seconds < MostSecondsToShow, $"A's lobby showed the new match {seconds:F1} s after he took it up.");
        Assert.True(secondsB < MostSecondsToShow, $"B's lobby showed the new match {secondsB:F1} s after A took it up.");
        Assert.Equal("RUNNING", (string?)backend.LatestMatch()?["state"]);
    }


    /// <summary>Looks five times a second until the window shows what passes the test, for ten seconds at most.</summary>
    private static double SecondsUntil(Window window, Stopwatch clock, Func<JObject, bool> test)
    {
        while (!test(window.Do("look")))
        {
            if (clock.Elapsed.TotalSeconds > 10)
                throw new TimeoutException($"{window.Name}: {window.Do("look")["texts"]}");
            window.Do("wait 0.2");
        }

        return clock.Elapsed.TotalSeconds;
    }
}
