using Newtonsoft.Json.Linq;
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

    [Fact]
    public void A_kill_just_after_the_swap_in_game_two_resumes_the_turn_with_the_new_letters()
    {
        using var data = new TempFolder();
        List<string> before = [];
        PlayToAndKill(data.Path, "tap \"Confirm Powerup\"", second =>
        {
            before = Rack(second.Do("look"));
            second.Do("tap \"Confirm Powerup\"");
            second.Do("wait 1");
        });

        // The swap stands: the lesson does not ask for it again, and the rack holds the two new letters and the three kept.
        using var again = Window.OpenAlone("after the kill", data.Path);
        var look = again.WaitFor("the resumed turn", look => Rack(look).Count == 5 || Asks(look), seconds: 90);
        again.Do("wait 5");
        Assert.False(Asks(look) || Asks(again.Do("look")), "The lesson asks for the swap again.");
        var resumed = Rack(look);
        Assert.Equal(before[2..], resumed[2..]);
        Assert.NotEqual(before[..2], resumed[..2]);

        // The turn is laid and taken, and Pimsa answers with the next rack.
        Assert.True((int)again.Do("lay 5")["laid"]! > 0, "None of the new letters could be laid.");
        again.Do("tap OK");
        List<string> whilePlaying = [];
        again.WaitFor("Pimsa's answer", look =>
        {
            if (Texts(look) is var texts && texts.Any(text => text.EndsWith("is playing", StringComparison.Ordinal)))
                whilePlaying.AddRange(texts);
            return Rack(look) is { Count: 5 } rack && !rack.SequenceEqual(resumed);
        }, seconds: 90);
        Assert.NotEmpty(whilePlaying);
        Assert.DoesNotContain("Your turn", whilePlaying);
        Assert.DoesNotContain("refused", File.ReadAllText(Path.Combine(data.Path, "log.txt")), StringComparison.Ordinal);
    }

    private static List<string> Texts(JObject look) => [.. look["texts"]!.Select(text => (string)text!)];

    [Fact]
    public void A_kill_just_after_the_reveal_in_game_two_does_not_ask_for_the_reveal_again()
    {
        using var data = new TempFolder();
        PlayToAndKill(data.Path, "drag \"Tile 0\" \"cell 4,7\"", second => second.Do("wait 1"));

        using var again = Window.OpenAlone("after the kill", data.Path);
        again.WaitFor("the resumed turn", look => Rack(look).Count == 5 || Shows(look, RevealHint), seconds: 90);
        again.Do("wait 5");
        Assert.DoesNotContain(RevealHint, again.Texts());
        Assert.True((int)again.Do("lay 5")["laid"]! > 0, "None of the letters could be laid.");
    }

    /// <summary>
    /// Plays the new player's journey from an empty folder up to <paramref name="stop"/> in the second run, where
    /// <paramref name="then"/> takes over, and kills the process.
    /// </summary>
    private static void PlayToAndKill(string data, string stop, Action<Window> then)
    {
        var journey = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, NewPlayerJourneyTests.Journey + ".txt"));
        var runs = journey[..journey.IndexOf(stop, StringComparison.Ordinal)].Split("\nquit\n");
        static string Played(string run) => string.Join('\n', run.Split('\n').Where(line => !line.StartsWith("shot ")));

        using (var first = Window.OpenAlone("game 1", data))
        {
            first.Play(Played(runs[0]));
            first.Kill();
        }

        using var second = Window.OpenAlone("game 2", data);
        second.Play(Played(runs[1]));
        then(second);
        second.Kill();
    }

    private const string RevealHint = "Tap the eye, then a lit square. The eye shows the letter that goes there.";

    private const string SwapHint = "Letters that fit nowhere? Tap the arrows to swap them for new ones.";

    private static bool Asks(JObject look) => Shows(look, SwapHint);

    private static bool Shows(JObject look, string text) => look["texts"]!.Any(shown => (string?)shown == text);

    /// <summary>The letters of the rack's tiles, from the left.</summary>
    private static List<string> Rack(JObject look) => [.. look["controls"]!
        .Where(control => ((string)control["path"]!).Contains("/Rack/Slot", StringComparison.Ordinal))
        .Select(control => (string)control["text"]!)];
}
