/*
 * Deals from a small deck with English and Russian boards and checks which of them each kind of
 * game gets. Configure lets CrosswordBoards write the boards and then edits the index for what
 * that helper does not offer: the tutorial lists and two more languages that play the English
 * boards. A language without boards of its own falls back to English, but the match still records
 * the language that was asked for.
 */
namespace Tallix.Server.Tests;

/// <summary>Which language's boards a match, a guided match and the day's puzzle are dealt.</summary>
public class BoardLanguageTests : ServerTest
{
    protected override string Game => "vonda";

    protected override ServerOptions Configure(ServerOptions options)
    {
        var deck = Path.Combine(options.DataFolder, "deck");
        // Every write adds to the index, so a deck that is already there must not be written
        // again.
        if (!Directory.Exists(deck))
        {
            CrosswordBoards.Write(deck, "square", "medium", CrosswordBoards.Square);
            CrosswordBoards.Write(deck, "quick", "quick", CrosswordBoards.Square);
            CrosswordBoards.Write(deck, "ru_square", "medium", "ru", "####", "#КОТ", "#ОСА", "#ТОН");
            CrosswordBoards.Write(deck, "ru_quick", "quick", "ru", "####", "#ДОМ", "#ОСА", "#МАК");
            var path = Path.Combine(deck, "index.json");
            // The index is read back only after all boards are written, because the entries edited
            // below come from those calls.
            var index = JsonNode.Parse(File.ReadAllText(path))!;
            // One board for each of the three guided games.
            index["languages"]!["en"]!["tutorial"] = new JsonArray("square", "square", "square");
            index["languages"]!["ru"]!["tutorial"] = new JsonArray("ru_square", "ru_square", "ru_square");
            // American English plays the English boards; a language without boards of its own is listed with them too.
            index["languages"]!["us"] = index["languages"]!["en"]!.DeepClone();
            // A JSON node can have only one parent, hence the clone. It brings boardLanguage en
            // along, which points German to the English boards.
            index["languages"]!["de"] = index["languages"]!["en"]!.DeepClone();
            File.WriteAllText(path, index.ToJsonString());
        }

        return options with { DeckFolder = deck, Seed = 7 };
    }

    [Theory]
    [InlineData("ru", "ru", "ru_square")]
    [InlineData("en", "en", "square")]
    [InlineData("us", "en", "square")]
    [InlineData("de", "en", "square")]
    [InlineData("xx", "en", "square")]
    public async Task A_practice_match_is_dealt_a_board_of_the_players_language_and_else_an_english_one(
        string language, string boardLanguage, string code)
    {
        // The cases differ in how they reach English: us and de are listed with a copy of its
        // entry, while xx is not in the index at all.
        var guest = await Guest();
        var script = (await guest.Run("ChallengeAI", new { language, type = "medium" }))["challenge"]!["scriptData"]!;

        Assert.Equal((boardLanguage, code, language), ((string?)script["boardLanguage"],
            (string?)script["boardDownloadablesShortCode"], (string?)script["matchData"]!["language"]));
    }

    [Fact]
    public void A_guided_match_is_dealt_the_tutorial_board_of_its_language_and_else_the_english_one()
    {
        var deck = Server.State.Deck;

        Assert.Equal(("ru_square", "ru"), (deck.Tutorial(1, "ru")!.Code, deck.Tutorial(1, "ru")!.Language));
        Assert.Equal(("square", "en"), (deck.Tutorial(2, "de")!.Code, deck.Tutorial(2, "de")!.Language));
        Assert.Equal("square", deck.Tutorial(3, "xx")!.Code);
    }

    [Fact]
    public async Task The_days_puzzle_names_a_board_in_each_board_language()
    {
        var guest = await Guest();
        var puzzle = (await guest.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Single(mission => (string)mission!["mission_type"]! == "daily_puzzle")!;

        // Compared as text, so an extra entry for us or de would fail: they have no boards of
        // their own and share the English one.
        Assert.Equal("""{"en":"quick","ru":"ru_quick"}""", puzzle["boards"]!.ToJsonString());
    }
}
