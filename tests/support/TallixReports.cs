using System.Text.Json.Nodes;
using Tallix.Rules.Rows;

namespace Tallix.Testing;

/// <summary>
/// Reports of Tallix matches as the device sends them when a match ends: the turns are played by the rules of rows, so the
/// points, totals and result are those that the rules give, and each turn ends <see cref="TurnSeconds"/> after the one before.
/// </summary>
public static class TallixReports
{
    public const int TurnSeconds = 20;

    /// <summary>The time that the player's turns say that they took.</summary>
    public const int TimeUsed = 10;

    private static readonly int[] Sizes = [4, 4, 5, 5, 5, 6, 6, 6, 7, 7];

    /// <summary>One turn: "me" is the player, anyone else the opponent; a row of -1 skips the turn.</summary>
    public sealed record Move(string Mover, string Word = "", int Row = RowTurn.NoRow, string? Letters = null);

    /// <summary>
    /// The player's five turns lay "WORD" on a triple letter (12) and "LETTERS" on a double word in round 3 (28), 40 in all,
    /// in two words and eleven letters, one of them a clean sweep; the computer lays "OTHER" (8) to lose, "QUARTZ" (48) to
    /// win, or the player's two words (40) for a draw.
    /// </summary>
    /// <param name="winner">"me", "it", or null for a draw.</param>
    public static (List<Move> Moves, List<BonusTile> Tiles) Standard(string? winner)
    {
        List<BonusTile> tiles = [new("tripleLetter", 3, 0), new("tripleLetter", 3, 1), new("doubleWord", 0, 8),
            new("doubleWord", 0, 9)];
        Move[] computer = winner switch
        {
            "me" => [new("it", "OTHER", 2), new("it"), new("it"), new("it"), new("it")],
            "it" => [new("it"), new("it"), new("it", "QUARTZ", 5), new("it"), new("it")],
            _ => [new("it", "WORD", 1), new("it"), new("it", "LETTERS", 9), new("it"), new("it")],
        };
        Move[] mine = [new("me", "WORD", 0), new("me"), new("me", "LETTERS", 8), new("me"), new("me")];
        return ([.. mine.Zip(computer).SelectMany(pair => new[] { pair.First, pair.Second })], tiles);
    }

    /// <summary>Moves in turn order, the turns between them skipped, so that the sides alternate from the player on.</summary>
    public static List<Move> Alternating(IEnumerable<Move> moves)
    {
        var turns = new List<Move>();
        foreach (var move in moves)
        {
            if ((turns.Count % 2 == 0) != (move.Mover == "me"))
                turns.Add(new Move(turns.Count % 2 == 0 ? "me" : "it"));
            turns.Add(move);
        }

        while (turns.Count < RoundTable.TurnsPerMatch)
            turns.Add(new Move(turns.Count % 2 == 0 ? "me" : "it"));
        return turns;
    }

    /// <summary>The document of the match; its first turn ends <see cref="TurnSeconds"/> after <paramref name="start"/>.</summary>
    public static JsonObject Build(
        string id, string player, string opponent, IReadOnlyList<Move> moves, IReadOnlyList<BonusTile> tiles, DateTime start,
        string language = "en", object? awards = null)
    {
        var bonuses = new BonusMap(tiles);
        RowState?[] rows = new RowState?[Sizes.Length];
        var totals = new Dictionary<string, int> { [player] = 0, [opponent] = 0 };
        var turns = new JsonArray();
        foreach (var (index, move) in moves.Index())
        {
            var (mover, other) = move.Mover == "me" ? (player, opponent) : (opponent, player);
            var multiplier = RoundTable.Match[RoundTable.RoundOf(index) - 1].BaseTileMultiplier;
            var turn = RowTurn.Evaluate(rows, mover, move.Row, move.Word, multiplier, bonuses);
            rows = turn.Rows;
            totals[mover] += turn.NetGain;
            totals[other] -= turn.OpponentScoreDeduction;
            var entry = new JsonObject
            {
                ["mover"] = mover,
                ["row"] = move.Row,
                ["word"] = move.Word,
                ["points"] = turn.NetGain,
                ["time"] = TimeUsed,
                ["timeStamp"] = new DateTimeOffset(start.AddSeconds(TurnSeconds * (index + 1))).ToUnixTimeMilliseconds(),
            };
            if (move.Mover == "me")
            {
                var letters = (move.Letters ?? move.Word + "EATS").PadRight(LetterTable.RackLength, 'E')[..LetterTable.RackLength];
                entry["letters"] = new JsonArray([.. letters.Select(letter => (JsonNode?)letter.ToString())]);
            }

            turns.Add(entry);
        }

        var outcome = RowsEnd.ByTotals(player, totals[player], opponent, totals[opponent]);
        return new JsonObject
        {
            ["challengeId"] = id,
            ["state"] = "COMPLETE",
            ["gameMode"] = "Tallix",
            ["locallyManaged"] = true,
            ["multiplayerType"] = "PlayerVsAi",
            ["challenger"] = new JsonObject { ["id"] = opponent },
            ["challenged"] = new JsonArray(new JsonObject { ["id"] = player }),
            ["nextPlayer"] = moves.Count % 2 == 0 ? player : opponent,
            ["winner"] = outcome.Winner,
            ["draw"] = outcome.IsDraw,
            ["scriptData"] = new JsonObject
            {
                ["winnerId"] = outcome.Winner,
                ["looserId"] = outcome.Loser,
                ["tutorialGameNumber"] = 100,
                ["boardDownloadablesShortCode"] = "tallix_01",
                ["matchData"] = new JsonObject { ["language"] = language, ["type"] = "medium", ["time"] = 120 },
                ["lastTurn"] = new JsonObject { ["turnNumber"] = moves.Count },
                ["lastPlayerId"] = moves.Count == 0 ? null : moves[^1].Mover == "me" ? player : opponent,
                ["playersTotalScore"] = new JsonObject { [player] = totals[player], [opponent] = totals[opponent] },
                ["coinsAwarded"] = JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(awards ?? new { })),
                ["state"] = new JsonObject
                {
                    ["bonusCells"] = new JsonArray([.. tiles.Select(tile =>
                        (JsonNode?)new JsonObject { ["type"] = tile.Type, ["X"] = tile.X, ["Y"] = tile.Y })]),
                    ["rowData"] = new JsonArray([.. rows.Select(row => row is null ? null
                        : (JsonNode?)new JsonObject { ["owner"] = row.Owner, ["word"] = row.Word, ["score"] = row.Score })]),
                },
                ["turns"] = turns,
            },
        };
    }
}
