using Newtonsoft.Json;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two crossword players past their first start meet as random opponents on one standalone backend, and the lessons that
/// come only after a match against a person run: the end screen's, the leaderboard's, and that of the other player's figures.
/// </summary>
public class HumanLessonsJourneyTests
{
    [Long]
    [Fact]
    public async Task A_match_won_against_a_person_teaches_the_rating_the_leaderboard_and_the_others_figures()
    {
        // Each plays a turn, then B resigns, so that A's first finished match is a win against a person.
        var a = $"""
            until "View game" within 120
            wait 1
            tap "View game"
            until GameEndedScreen within 30
            {Lessons.Walk(Lessons.FirstWinAgainstAPerson)}
            until "Your mission" within 20
            tap MissionComplete
            wait 2
            tap Continue
            until New game within 20
            tap StatisticsScreenTab
            until Top bar/Texts/Rating/Leaderboard within 20
            wait 2
            tap Top bar/Texts/Rating/Leaderboard
            {Lessons.Walk(
                "This is you, among everybody ranked here.", "Normal and Expert each have their own board.",
                "Friends shows only you and your friends.",
                "Slide to Everybody to compare yourself with all players of your language.", "Keep winning to climb the board!")}
            wait 1
            look
            """;

        // The other player's figures are taught after the next sign-in: the first figures that A saw were his own.
        var again = $"""
            until New game within 60
            until Wheel of fortune within 30
            tap "Close wheel"
            wait 10
            scroll "Your turn" 5
            wait 1
            tap Finished/Items/Match/Body/Card
            until GameEndedScreen within 30
            wait 3
            tap Opponent statistics
            {Lessons.Walk(
                "This is your opponent's Stats page.", "See how your matches against each other went.", "Scroll down for more.",
                "Choose a mode, level or language here to see only those matches.", "Tap here to block or report a player.",
                "Fancy a rematch? Tap Challenge.")}
            wait 1
            look
            """;
        using var folder = new TempFolder();
        await using var backend = await FirstStarts.CopyAsync(folder.Path);
        var data = (A: Path.Combine(folder.Path, "a"), B: Path.Combine(folder.Path, "b"));
        using (var windowA = FirstStarts.Open("A", folder.Path, backend))
        using (var windowB = FirstStarts.Open("B", folder.Path, backend))
        {
            await RandomOpponents.Meet(backend, windowA, windowB, "tap New game");
            RandomOpponents.BothPlayATurn(windowA, windowB, FirstStarts.Named(backend, windowA, windowB).A.Name);
            await Task.WhenAll(Task.Run(() => windowA.Play(a)), Task.Run(() => windowB.Play(RandomOpponents.ResignFromTheList)));
            windowA.Quit();
        }

        // Alone on the backend again, A plays on the stepped clock, where the lessons' waits take no time.
        using var restarted = Window.Open("A again", data.A, backend.Url, clock: "stepped");
        restarted.Play(again);
        var last = restarted.Do("look").ToString(Formatting.None);
        Assert.Contains("\"screen\":\"StatisticsScreen\"", last);
        Assert.DoesNotContain("FTUEOverlay/Background/Surface", last);
    }
}
