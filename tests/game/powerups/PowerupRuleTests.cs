/*
 * Checks the rules behind the power-ups directly, without tapping through a turn: how replacement
 * letters are chosen, how a Swap balances vowels, and how records are written and read back.
 * Matches are built from JSON, whose `scriptData` holds the pot, the last turn's shelf and the
 * stored power-ups. Small fixed pots make the outcomes exact, while the random draw is tested by
 * its range over many tries.
 */
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;
using static Tallix.Tests.TestMatches;

namespace Tallix.Tests;

public sealed class PowerupRuleTests
{
    /// <summary>
    /// Letters that are neither unwanted nor taken already come first, then repeats, then unwanted
    /// ones. From ABBA without A, two draws give B and B; from AABA they give B and then A, as
    /// nothing else is left.
    /// </summary>
    [Theory]
    [InlineData("AABBC", "A", 2, "BC", "AAB")]
    [InlineData("ABBA", "A", 2, "BB", "AA")]
    [InlineData("AABA", "A", 2, "BA", "AA")]
    [InlineData("AB", "A", 2, "AB", "")]
    public void Replacements_are_new_and_distinct_as_far_as_the_pot_allows(
        string pot, string unwanted, int count, string taken, string left) => Sandbox.Run(_ =>
    {
        var available = Letters(pot);

        Assert.Equal(Letters(taken), Powerup_Replace.SelectReplacementLetters(available, Letters(unwanted), count));
        // The chosen letters are removed from the list passed in, so the caller's pot shrinks.
        Assert.Equal(Letters(left), available);
    });

    [Fact]
    public void Replaced_letters_go_to_the_end_of_the_pot_and_the_next_shelf_holds_their_replacements()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(_ =>
        {
            var data = Hosted("m");
            data.Child("scriptData").Child("playersLastTurn").Child(Me)["tilesInShelf"] = new JArray("A", "B");
            data.Child("scriptData").Child("state")["letters"] = new JArray(Letters("CDEAXY"));
            var match = new Challenge(data);

            // The flag tells where a letter came from: A was carried over from the last turn,
            // while D was drawn from the pot.
            var replacements = Powerup_Replace.Exchange(match, [new("A", newLetter: false), new("D", newLetter: true)]);

            Assert.Equal(["X", "Y"], replacements);
            // C and E stay in front, X and Y move up behind them, the pot's own A is passed over,
            // and the replaced A and D go last. The pot grows from six to seven because A was not
            // in it before.
            Assert.Equal(Letters("CEXYAAD"), match.Data.TextsAt("scriptData.state.letters"));
            // The B carried over comes first, and the front of the pot fills the other four
            // places.
            Assert.Equal("BCEXY", string.Concat(match.GetShelfLetters().Select(entry => entry.letter)));
        });
    }

    /// <summary>
    /// `kept` counts the vowels that stay on the rack. With 3 kept, two new letters may add at most
    /// one; with 5 kept, none; with none kept, a single letter must be a vowel.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 2, 4)]
    [InlineData(2, 3, 0, 1)]
    [InlineData(2, 5, 0, 0)]
    [InlineData(1, 0, 1, 1)]
    public void A_swap_steers_the_rack_to_between_two_and_four_vowels(
        int count, int kept, int least, int most) => Sandbox.Run(_ =>
    {
        var vowels = Enumerable.Range(0, 300).Select(_ => TallixGameplayData.CountVowels(Powerup_Swap.DrawLetters(count, kept)));

        // Compares the exact set of counts, so 300 draws must reach each value in the range and
        // none outside it: 2, 3 and 4 for a full rack.
        Assert.Equal(Enumerable.Range(least, most - least + 1), vowels.Distinct().Order());
    });

    [Fact]
    public void Stored_records_are_written_back_whole_and_unreadable_ones_are_dropped() => Sandbox.Run(app =>
    {
        var records = JArray.Parse("""
            [
              { "type": "powerup_reveal", "userId": "me", "turn": 1, "time": "2026-01-02T03:04:05Z",
                "powerupData": { "cancelled": false, "positionX": 3, "positionY": 4 } },
              { "type": "powerup_replace", "userId": "me", "turn": 3, "time": "2026-01-02T03:04:06Z",
                "powerupData": { "Count": 1, "ShelfIndices": [2], "newLetters": ["Q"],
                    "lettersRemoved": [], "shelfIndicies": [] } },
              { "type": "Powerup_Timer", "userId": "me", "turn": 3, "time": "2026-01-02T03:04:07Z", "data": {} }
            ]
            """);
        var data = Hosted("m", turn: 4);
        data.Child("scriptData").Child("state")["powerups"] =
            new JArray(records.Append(new JObject { ["type"] = "powerup_nonsense" }));
        var manager = MurloPowerupManager.instance;
        var match = new Challenge(data);
        manager.Challenge = match;

        manager.SyncPowerupData(match);

        // Compared as text, so the order of the members and the choice between `data` and
        // `powerupData` must survive too.
        Assert.Equal(records.ToString(), manager.GetPowerupData().ToString());
        Assert.Equal([1, 3, 3], manager.ActivePowerups.Select(powerup => powerup.Turn));
        // The type is capitalised before it is looked up, hence the capitals in the message.
        Assert.Contains("Unknown powerup type: Powerup_Nonsense", app.TakeLogText());

        // Syncing replaces the list: a match without records leaves nothing of the previous one.
        manager.SyncPowerupData(new Challenge(Hosted("another")));
        Assert.Empty(manager.ActivePowerups);
    });

    [Fact]
    public void New_records_have_the_members_that_the_backend_stores() => Sandbox.Run(_ =>
    {
        var match = new Challenge(Hosted("m", turn: 4));
        string Shape(IPowerup powerup)
        {
            var record = JObject.Parse(powerup.JSON);
            Assert.Equal(["type", "userId", "turn", "time"], record.Properties().Take(4).Select(member => member.Name));
            // A new record belongs to the turn being played, one above the match's stored turn of
            // 4.
            Assert.Equal(5, (int)record["turn"]!);
            // Single also fails if a record has more than one member after the common four.
            var last = record.Properties().Skip(4).Single();
            return $"{record["type"]} {last.Name} {JsonManager.Serialize(last.Value)}".Replace('"', '\'');
        }

        Assert.Equal("Powerup_Overtime data {}", Shape(new Powerup_Overtime(match)));
        Assert.Equal("Powerup_Bullseye data null", Shape(new Powerup_Bullseye(match)));
        Assert.Equal(
            "Powerup_Swap data {'Count':0,'StringLetters':[],'ShelfIndices':[],'NewLetters':[]}",
            Shape(new Powerup_Swap(match, new Powerup_Swap.SwappedLetterData([]))));
        // With no cell picked, the record is marked as cancelled and its position is 0, 0.
        Assert.Equal(
            "powerup_reveal powerupData {'cancelled':true,'positionX':0,'positionY':0}",
            Shape(new Powerup_Reveal(match, new Powerup_Reveal.PowerupPositionData(null))));
    });

    private static List<string> Letters(string text) => [.. text.Select(char.ToString)];
}
