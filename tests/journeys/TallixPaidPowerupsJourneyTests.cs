using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// A new Tallix player after the tutorial: the first match won by pointer, its count and ratings, then a second match whose
/// Swap and Bullseye are paid for just before the window is killed; and a first match that the computer opens while it waits
/// in the lobby.
/// </summary>
public class TallixPaidPowerupsJourneyTests
{
    [Fact]
    [Long]
    public void A_won_match_counts_and_rates_and_a_kill_after_a_swap_and_a_bullseye_keeps_what_they_bought()
    {
        using var data = new TempFolder();

        // The tutorial, and the first match won as the statistics' journey wins it: the seeded deal is the same.
        var runs = JourneyTests.Runs("stats");
        using (var first = Window.OpenAlone("tutorial", data.Path, game: "tallix"))
        {
            first.Play(runs[0]);
            first.Quit();
        }

        using (var second = Window.OpenAlone("first match", data.Path, game: "tallix"))
        {
            second.Play(runs[1][..runs[1].IndexOf("sleep 24", StringComparison.Ordinal)]);

            // From the end of the win on, every event counts it among the player's finished and won matches.
            Assert.Equal((1, 1), LastTotals(data.Path));

            // Practice shows its rating too: against the computer both moved alike.
            second.Play("""
                tap Filter button
                until Apply
                tap Practice
                tap Apply
                wait 2
                """);
            Assert.Contains("1516", second.Texts());
            second.Quit();
        }

        // The tutorial's Swap and Bullseye stay its own.
        Assert.Equal([Swap, Bullseye], PowerupsOf(data.Path, tutorial: true).Select(use => use.Type));
        Assert.Empty(PowerupsOf(data.Path, tutorial: false));

        List<string> paidFor;
        using (var third = Window.OpenAlone("second match", data.Path, game: "tallix"))
        {
            third.Play("""
                until MenuScreen
                tap New game
                wait 5
                """);

            // A new match opens by itself only when the player moves first; else it waits in the lobby for the computer's move.
            if (!third.Texts().Contains("START"))
                third.Play("until Play within 90\ntap Play");
            third.Play("""
                until START within 90
                tap START
                wait 3
                """);
            var dealt = Rack(third.Do("look"));
            third.Play("""
                tap Powerup_Swap
                wait 3
                """);
            var swapped = Rack(third.Do("look"));
            Assert.NotEqual(dealt, swapped);
            third.Play("""
                tap Powerup_Bullseye
                wait 1
                tap Tile 3
                tap Letter Q
                wait 2
                """);
            paidFor = Rack(third.Do("look"));
            Assert.Equal("Q", paidFor[3]);
            Assert.True(Window.Shows(third.Do("look"), "Powerup_Swap", "4"), "The Swap was not paid for.");
            third.Kill();
        }

        using var again = Window.OpenAlone("after the kill", data.Path, game: "tallix");
        var resumed = again.WaitFor("the resumed turn", look => Rack(look).Count == 7 && Shows(look, "Skip"), seconds: 90);
        again.Do("wait 3");
        Assert.Equal(paidFor, Rack(again.Do("look")));
        Assert.True(Window.Shows(resumed, "Powerup_Swap", "4"), "The Swap was paid for again.");

        // This turn's Swap is spent: the button offers packs, and the letters stay as they were bought.
        again.Play("""
            tap Powerup_Swap
            until Buy Powerup
            tap Close Tray
            wait 2
            """);
        Assert.Equal(paidFor, Rack(again.Do("look")));
        again.Play("""
            tap Skip
            wait 1
            tap Skip
            wait 3
            """);
        again.Quit();
        var uses = PowerupsOf(data.Path, tutorial: false);
        Assert.Equal([Swap, Bullseye], uses.Select(use => use.Type));
        Assert.Single(uses.Select(use => use.Turn).Distinct());
    }

    /// <summary>
    /// The player asks for a match straight after the tutorial, challenges, and the computer moves first: the match waits in
    /// the lobby, so the computer makes its opening move there while the power-up manager still holds the tutorial's Swap and
    /// Bullseye. This seed deals that order; the first seed opens the match on screen before the computer moves.
    /// </summary>
    [Fact]
    [Long]
    public void The_first_match_that_the_computer_opens_in_the_lobby_records_none_of_the_tutorials_power_ups()
    {
        using var data = new TempFolder();
        using var window = Window.OpenAlone("tutorial", data.Path, game: "tallix", seed: 3);
        window.Play(JourneyTests.Runs("tutorial")[0]);
        window.Play("""
            tap New game
            until "Playing with Cosmo" within 30
            """);
        var opened = window.WaitFor("the computer's opening move", _ => LastMover(data.Path) is { } mover
            && mover != Path.GetFileName(Path.GetDirectoryName(MatchList(data.Path))));
        Assert.Equal("MenuScreen", (string?)opened["screen"]);
        Assert.Empty(PowerupsOf(data.Path, tutorial: false));

        // His own first turn in it, skipped, and the computer's answer.
        window.Play("""
            tap Play
            until START within 30
            tap START
            wait 2
            tap Skip
            wait 1
            tap Skip
            until START within 60
            """);
        Assert.Empty(PowerupsOf(data.Path, tutorial: false));
        Assert.Equal([Swap, Bullseye], PowerupsOf(data.Path, tutorial: true).Select(use => use.Type));
    }

    private const string Swap = "Powerup_Swap";
    private const string Bullseye = "Powerup_Bullseye";

    private static bool Shows(JObject look, string text) => look["texts"]!.Any(shown => (string?)shown == text);

    /// <summary>The letters of the rack's tiles, in their slots' order, wherever the tiles stand.</summary>
    private static List<string> Rack(JObject look) =>
    [
        .. look["controls"]!
            .Select(control => ((string)control["path"]!, (string)control["text"]!))
            .Where(control => control.Item1.Contains("/Tile ", StringComparison.Ordinal))
            .OrderBy(control => int.Parse(control.Item1[(control.Item1.LastIndexOf(' ') + 1)..]))
            .Select(control => control.Item2.Split(' ')[0]),
    ];

    /// <summary>The "games_finished" and "games_won" of the last event that carried them.</summary>
    private static (int Finished, int Won) LastTotals(string data)
    {
        var last = File.ReadLines(Path.Combine(data, "reports", "firebase.jsonl")).Select(JObject.Parse)
            .Select(line => line.SelectToken("data.parameters"))
            .Last(parameters => parameters?["games_finished"] is not null)!;
        return ((int)last["games_finished"]!, (int)last["games_won"]!);
    }

    /// <summary>The power-ups that the player's stored matches record, those of the tutorial or those of the others.</summary>
    private static List<(string Type, int Turn)> PowerupsOf(string data, bool tutorial) =>
    [
        .. StoredMatches(data).Where(match => IsTutorial(match) == tutorial)
            .SelectMany(match => match.SelectToken("scriptData.state.powerups") as JArray ?? [])
            .Select(use => ((string)use["type"]!, (int)use["turn"]!)),
    ];

    /// <summary>Who moved last in the one stored match that is not the tutorial; null while there is none.</summary>
    private static string? LastMover(string data) => StoredMatches(data).SingleOrDefault(match => !IsTutorial(match))
        ?.SelectToken("scriptData.lastPlayerId")?.Value<string>();

    private static bool IsTutorial(JObject match) => ((int?)match.SelectToken("scriptData.tutorialGameNumber") ?? 100) < 100;

    private static IEnumerable<JObject> StoredMatches(string data) =>
        JArray.Parse(File.ReadAllText(MatchList(data))).OfType<JObject>();

    /// <summary>The player's stored list of matches, in the folder named by his id.</summary>
    private static string MatchList(string data) =>
        Directory.GetFiles(Path.Combine(data, "files", "Users"), "ChallengeList", SearchOption.AllDirectories).Single();
}
