using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;
using RulesShelf = Tallix.Rules.Crossword.Shelf;

namespace Tallix.App;

/// <summary>
/// Plays one turn of the crossword's rules on a board of its own, and throws it away, so that the runtime has compiled that
/// code, and the JSON library has learnt its types, before the first match deals a shelf and scores a turn. Pure rules
/// only: any thread may run it, and it touches no state of the game.
/// </summary>
internal static class CrosswordRehearsal
{
    private const string Board = "boards/vonda_en_hard_01";
    private const int ShelfSize = 7;

    /// <returns>The turn, which nobody keeps.</returns>
    public static AppliedTurn Run()
    {
        var board = CrosswordBoard.Read(Resources.ReadText(Board)!);
        var dealt = CrosswordDeal.Deal(board, new Random(0));
        var written = new JsonObject();
        CrosswordStateJson.Write(dealt, written);
        var stored = CrosswordStateJson.Read(written);
        // Lists, as a match's letters in hand are read into; an empty array would take other code of the library's.
        var repair = RulesShelf.Rebuild(board, stored, new List<char>(), new List<char>(), ShelfSize);
        var state = repair.StateToPlay(stored);

        // The shelf's letters laid where they belong, as a player who knows the answers lays them.
        var open = Cells(board).Where(state.IsOpen).ToList();
        var placed = new List<PlacedTile>();
        foreach (var tile in repair.Shelf)
        {
            var index = open.FindIndex(cell => board.SolutionAt(cell) == tile.Letter);
            if (index < 0)
                continue;

            placed.Add(new PlacedTile(tile.Letter, open[index]));
            open.RemoveAt(index);
        }

        var turn = CrosswordTurn.Apply(board, state, repair.Shelf, placed);
        TurnRecordJson.Write(turn, nameof(CrosswordRehearsal), time: 10, turnNumber: 1, timeStamp: 0, repair.Corrections);
        CrosswordStateJson.Write(turn.State, new JsonObject());
        return turn;
    }

    private static IEnumerable<Cell> Cells(CrosswordBoard board) =>
        from x in Enumerable.Range(0, board.Width) from y in Enumerable.Range(0, board.Height) select new Cell(x, y);
}
