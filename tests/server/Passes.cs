using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

/// <summary>Turns that lay nothing, which is the least a player can play, and turns that lay one right letter.</summary>
internal static class Passes
{
    /// <summary>The arguments of "TakeTurn" for a turn of <paramref name="player"/> that keeps the whole shelf drawn.</summary>
    public static object Of(JsonNode match, string player, CrosswordBoard board) => Turn(match, player, board, letters: 0);

    /// <summary>The arguments of "TakeTurn" for a turn of <paramref name="player"/> that lays one right letter.</summary>
    public static object Laying(JsonNode match, string player, CrosswordBoard board) =>
        Turn(match, player, board, letters: 1);

    private static object Turn(JsonNode match, string player, CrosswordBoard board, int letters)
    {
        var script = match["scriptData"]!;
        var other = (string)match["challenger"]!["id"]! == player
            ? (string)match["challenged"]![0]!["id"]!
            : (string)match["challenger"]!["id"]!;
        var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        var shelf = Shelf.Rebuild(board, state, Held(script, player), Held(script, other), 5).Shelf;
        var turn = new JsonObject
        {
            ["tiles"] = letters == 0
                ? new JsonArray()
                : CrosswordStateJson.TilesArray(ComputerOpponent.ChooseMove(board, state, shelf, letters, new Random(1))),
            ["shelf"] = CrosswordStateJson.LettersArray(shelf.Select(tile => tile.Letter)),
            ["turnNumber"] = ((int?)script["lastTurn"]?["turnNumber"] ?? 0) + 1,
        };
        return new { challengeId = (string)match["challengeId"]!, state = "{}", turn = turn.ToJsonString() };
    }

    private static List<char> Held(JsonNode script, string player)
    {
        var entry = script["playersLastTurn"]?[player];
        return CrosswordStateJson.Letters((bool?)entry?["aiTurn"] == true ? entry?["shelf"] : entry?["tilesInShelf"], "held");
    }
}
