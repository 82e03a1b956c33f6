/*
 * Plays the shipped crosswords over the server's own calls. For each kind, a guest is dealt a
 * match against the computer, the board is looked up in the server's deck, and a loop carries the
 * match to its end. Each pass hands the match last answered either to the turn builder or to a
 * wait for the computer. The second class starts the server with the developer option on and
 * checks that a board can be asked for by its id.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

/// <summary>The crosswords that the game carries, as the server finds them beside itself and deals them.</summary>
public class ShippedDeckTests : ServerTest
{
    protected override string Game => "vonda";

    [Theory]
    [InlineData("medium", 7, 9)]
    [InlineData("quick", 6, 7)]
    public async Task Every_kind_that_ships_is_dealt_in_its_size_and_plays_to_its_end(string type, int width, int height)
    {
        var guest = await Guest();
        var match = (await guest.Run("ChallengeAI", new { language = "en", type }))["challenge"]!;
        var id = (string)match["challengeId"]!;
        var script = match["scriptData"]!;
        var board = Server.State.Deck.Find((string)script["boardDownloadablesShortCode"]!)!.Board;
        Assert.Equal((width, height, "en"), (board.Width, board.Height, (string?)script["boardLanguage"]));
        // Sorting both sides compares the letters with their repeats and leaves their order out.
        // It holds only before the first turn.
        Assert.Equal(board.Letters.Order(), CrosswordStateJson.Read(script["state"]!.ToJsonString()).Pot.Order());

        var shelfSize = (int)script["matchData"]!["shelfSize"]!;
        // The limit of 100 counts waits for the computer as well as the guest's turns, so a match
        // that stalls fails instead of hanging.
        for (var turns = 0; (string?)match["state"] != "COMPLETE"; turns++)
        {
            Assert.True(turns < 100, "The match does not end.");
            if ((string?)match["nextPlayer"] == guest.Id)
            {
                var turn = Turn(match, guest.Id, board, shelfSize);
                match = (await guest.Run("TakeTurn", new { challengeId = id, state = "{}", turn }))["challenge"]!;
            }
            else
            {
                Time.Advance(TimeSpan.FromSeconds(2));
                await Task.Delay(20);
                match = await guest.Run("GetChallenge", new { challengeId = id });
            }
        }

        Assert.NotNull(match["scriptData"]!["summary"]![guest.Id]);
    }

    /// <summary>Three right letters of the player's shelf, where there are three.</summary>
    private static string Turn(JsonNode match, string player, CrosswordBoard board, int shelfSize)
    {
        var script = match["scriptData"]!;
        var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        // The computer's last turn, marked by aiTurn, keeps its letters under another key than a
        // player's. Before a side's first turn the lookups give null.
        List<char> Held(string id) => CrosswordStateJson.Letters(
            (bool?)script["playersLastTurn"]?[id]?["aiTurn"] == true
                ? script["playersLastTurn"]?[id]?["shelf"]
                : script["playersLastTurn"]?[id]?["tilesInShelf"], "held");
        var computer = (string)match["challenged"]![0]!["id"]!;
        var shelf = Shelf.Rebuild(board, state, Held(player), Held(computer), shelfSize).Shelf;
        // The fixed seed makes the same position give the same move in every run.
        var placed = ComputerOpponent.ChooseMove(board, state, shelf, 3, new Random(1));
        return new JsonObject
        {
            ["tiles"] = CrosswordStateJson.TilesArray(placed),
            ["shelf"] = CrosswordStateJson.LettersArray(shelf.Select(tile => tile.Letter)),
            ["turnNumber"] = ((int?)script["lastTurn"]?["turnNumber"] ?? 0) + 1,
        }.ToJsonString();
    }
}

/// <summary>The tiny boards that a developer's console asks for, which only a developer's server deals.</summary>
public class DeveloperDeckTests : ServerTest
{
    protected override string Game => "vonda";

    protected override ServerOptions Configure(ServerOptions options) => options with { Developer = true };

    [Theory]
    [InlineData("5a2e4697c9e77c00014444e5", 2)]
    [InlineData("5a3134b546e0fb0001aa1be2", 3)]
    public async Task The_debug_boards_are_dealt_by_their_ids(string code, int size)
    {
        var guest = await Guest();
        var match = (await guest.Run("ChallengeAI", new { language = "en", type = "medium", id = code }))["challenge"]!;
        Assert.Equal(code, (string?)match["scriptData"]!["boardDownloadablesShortCode"]);
        // The id decides the board although the request also says "medium".
        Assert.Equal(size, (int)match["scriptData"]!["state"]!["numCellsX"]!);
    }
}
