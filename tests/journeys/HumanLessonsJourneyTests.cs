using Newtonsoft.Json;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two crossword players past their first start meet as random opponents on one standalone backend, and the lessons that
/// come only after a match against a person run: the end screen's, the leaderboard's, and that of the other player's figures.
/// </summary>
public class HumanLessonsJourneyTests
{
    private const string Lesson = "tap FTUEOverlay/Background/Surface";

    [Long]
    [Fact]
    public async Task A_match_won_against_a_person_teaches_the_rating_the_leaderboard_and_the_others_figures()
    {
        // B resigns at once, so that A's first finished match is a win against a person.
        var a = """
            until "You go first" within 60
            until "View game" within 120
            wait 1
            tap "View game"
            until GameEndedScreen within 30
            until You earned gems for this match! within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Tap to collect them. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Tap See board to look over the finished crossword. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Here is how both of you did, side by side. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Your rating shows how well you play. It rises when you win. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until This is how much your rating changed in this match. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Tap your rating on your Stats page to see where you rank. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until "Your mission" within 20
            tap MissionComplete
            wait 2
            tap Continue
            until New game within 20
            tap StatisticsScreenTab
            until Top bar/Texts/Rating/Leaderboard within 20
            wait 2
            tap Top bar/Texts/Rating/Leaderboard
            until This is you, among everybody ranked here. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Normal and Expert each have their own board. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Friends shows only you and your friends. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Slide to Everybody to compare yourself with all players of your language. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Keep winning to climb the board! within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            wait 1
            look
            """;

        // The other player's figures are taught after the next sign-in: the first figures that A saw were his own.
        var again = """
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
            until This is your opponent's Stats page. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until See how your matches against each other went. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Scroll down for more. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Choose a mode, level or language here to see only those matches. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Tap here to block or report a player. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            until Fancy a rematch? Tap Challenge. within 20
            wait 4
            tap FTUEOverlay/Background/Surface
            wait 1
            look
            """;
        var b = """
            until "Their turn" within 60
            wait 3
            scroll "New game" 4
            wait 1
            drag TheirTurn/Items/Match/Body/Card TheirTurn/Items/Match/Body/Card/Avatar
            wait 1
            tap TheirTurn/Items/Match/Body/Behind/Resign
            until "Resign this game?" within 10
            tap Resign
            until "YOU RESIGNED" within 20
            """;

        using var folder = new TempFolder();
        await using var backend = await FirstStarts.CopyAsync(folder.Path);
        var data = (A: Path.Combine(folder.Path, "a"), B: Path.Combine(folder.Path, "b"));
        using (var windowA = FirstStarts.Open("A", folder.Path, backend))
        using (var windowB = FirstStarts.Open("B", folder.Path, backend))
        {
            await RandomOpponents.Meet(backend, windowA, windowB, "tap New game");
            await Task.WhenAll(Task.Run(() => windowA.Play(a)), Task.Run(() => windowB.Play(b)));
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
