using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two crossword players past their first start, on one standalone backend, who meet as random opponents, by pointer in two
/// windows: each is told at once what the other does. They chat from their end screens, one declines the other's rematch and
/// takes up the next there.
/// </summary>
public class AnswersJourneyTests
{
    [Long]
    [Fact]
    public async Task A_decline_is_announced_a_rematch_is_taken_on_the_end_screen_and_chat_arrives_within_three_seconds()
    {
        await using var both = await FirstStarts.BothAsync();
        var (backend, a, b) = both;
        var ((_, nameA), (_, nameB)) = FirstStarts.Named(backend, a, b);
        await RandomOpponents.Meet(backend, a, b, "tap New game");

        // A goes first; B plays a turn and resigns from his list, so that A wins.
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

        // Both chat from their end screens; each message is on the other's screen within three seconds of its sending.
        foreach (var window in new[] { a, b })
            window.Play("tap Chat\nuntil MessageField within 20\nwait 3");
        b.Play("tap MessageField\ntype good game\ntap Send");
        a.Play("until \"good game\" within 3\ntap MessageField\ntype thanks\ntap Send");
        b.Play("until thanks within 3");
        foreach (var window in new[] { a, b })
            window.Play("key Escape\nuntil GameEndedScreen within 20\nwait 1");

        // A declines B's first rematch from his list, and B is told.
        b.Play("tap Rematch\nuntil \"Challenge sent!\" within 30\ntap OK\nuntil \"New game\" within 30");
        a.Play("tap Continue\nuntil Decline within 60\ntap Decline");
        b.Play($"until \"{nameA} declined your challenge.\" within 30");

        // B asks again from his end screen while A looks at his; A's says so, and its button takes it up.
        OpenFinishedMatch(a);
        b.Play("scroll \"New game\" 4\nwait 1\ntap Finished/Items/Match/Body/Card\nuntil GameEndedScreen within 30\nwait 2");
        b.Play("tap Rematch\nuntil \"Challenge sent!\" within 30\ntap OK\nuntil \"New game\" within 30");
        a.Play($"until \"{nameB} wants a rematch!\" within 30\nuntil \"Accept rematch\" within 10\nlook");
        a.Play("tap Rematch\nuntil \"New game\" within 30\nwait 3");

        // The match runs in both lists.
        foreach (var (window, other) in new[] { (a, nameB), (b, nameA) })
            window.Play($"scroll \"New game\" 4\nwait 1\nuntil \"Playing with {other}\" within 30");

        // Neither added the other, and each is offered to the other with the record of their finished match, A's win.
        foreach (var (window, other, record) in new[] { (a, nameB, "1 - 0"), (b, nameA, "0 - 1") })
        {
            window.Play($"tap Friends\nuntil \"Players you may know\" within 30\nuntil {other} within 10\nwait 3");
            var texts = window.Texts();
            Assert.True(
                texts.Exists(text => string.Join(' ', text.Split(' ', StringSplitOptions.RemoveEmptyEntries)) == record),
                string.Join(" | ", texts));
        }
    }

    /// <summary>
    /// Opens the end screen of the finished match from the lobby. The popup of the mission that his finished game completed
    /// has come behind the invitation, a few seconds after it, and once not within half a minute, while the lobby's list showed
    /// the mission done: it is collected whenever it shows. A command that fails ends the driver, and no frame runs between a
    /// look and the next command, so each command follows a look.
    /// </summary>
    private static void OpenFinishedMatch(Window window)
    {
        string[] commands =
        [
            "wait 3", "scroll \"New game\" 4", "wait 1", "tap Finished/Items/Match/Body/Card", "until GameEndedScreen within 30",
        ];
        foreach (var command in commands)
        {
            for (var popups = 0; popups < 3 && window.Texts().Contains("Your mission"); popups++)
                window.Play("tap MissionComplete\nwait 2");
            window.Do(command);
        }
    }
}
