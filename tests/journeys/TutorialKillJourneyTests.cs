using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>A new crossword player's first guided match, whose process is killed in the middle of it.</summary>
public class TutorialKillJourneyTests
{
    private const string Welcome = "Hi, I'm Pimsa! Each clue's answer goes in the squares next to it, to the right or below.";
    private const string BonusHint = "You found an x2 square! A right letter on it doubles your whole turn.";

    [Fact]
    public void A_kill_in_game_one_keeps_the_letters_counted_and_the_hints_already_shown()
    {
        // The first turn lays a right letter on a bonus square, which brings its hint and counts one letter of the goal.
        var firstTurn = $"""
            until "{Welcome}" within 90
            wait 1
            tap "{Welcome}"
            wait 5
            drag "Tile 4" x2
            until "{BonusHint}"
            until "Lay 5 right letters"
            wait 1
            tap "{BonusHint}"
            until OK
            tap OK
            until "Lay 4 right letters" within 30
            wait 1
            """;

        // After the kill the goal still counts that letter, and another tile on a bonus square brings no hint.
        var afterKill = """
            until "Lay 4 right letters" within 60
            until OK within 60
            drag "Tile 0" x2
            wait 3
            """;

        using var data = new TempFolder();
        using (var first = Window.OpenAlone("game 1", data.Path))
        {
            first.Play(firstTurn);
            first.Kill();
        }

        using var again = Window.OpenAlone("game 1 after the kill", data.Path);
        again.Play(afterKill);
        var texts = again.Texts();
        Assert.Contains("Lay 4 right letters", texts);
        Assert.DoesNotContain(BonusHint, texts);
    }
}
