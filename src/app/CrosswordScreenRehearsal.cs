using Tallix.Rules.Crossword;

namespace Tallix.App;

/// <summary>
/// Runs the library's generic code over the game's own enums and structs that the crossword's play screen first needs when
/// it sets a match up: choosing the match's mode, dealing the shelf's tiles, reading the last turn's score, marking the last
/// turn's cells, painting a cell's state and ending an operation of two results. The runtime compiles such code in the frame
/// that first runs it, ahead-of-time images or not. Any thread may run this: it makes no node and touches no state of the
/// game.
/// </summary>
internal static class CrosswordScreenRehearsal
{
    public static void Run()
    {
        // A choice among modes, of which there must be one for the lookup to reach the comparer of kinds.
        var creator = new VondaGameModeCreator();
        creator.Modes[VondaGameModeCreator.Kind.PuzzleGameMode] = static (_, _, _) => null!;
        _ = creator.Modes.GetValueOrDefault(VondaGameModeCreator.Kind.VondaGameMode);

        _ = new List<ShelfTile> { new('A', true) }.Select(tile => new ShelfLetter(tile.Letter.ToString(), tile.Drawn)).ToList();
        _ = new JObject { ["score"] = 1 }.SafeGetJValueAt<int?>("score", null);
        _ = new List<Int2> { new(1, 1) }.Contains(new Int2(1, 1));
        _ = Enum.IsDefined(QZN_CellStateRenderer.TileState.Clue);
        _ = ((Color?)Color.White).Value;
        default(Action<bool, object, object>).SafeInvoke(false, new(), new());
    }
}
