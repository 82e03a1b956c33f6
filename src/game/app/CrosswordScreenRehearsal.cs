using Tallix.Boards;
using Tallix.Crossword;
using Tallix.Platform;

namespace Tallix.App;

/// <summary>
/// Runs the library's generic code over the game's own enums and structs that the crossword's play screen first needs when
/// it sets a match up: choosing the match's mode, marking the last turn's cells and painting a cell's state. The runtime
/// compiles such code in the frame that first runs it, ahead-of-time images or not. Any thread may run this: it makes no
/// node and touches no state of the game.
/// </summary>
internal static class CrosswordScreenRehearsal
{
    public static void Run()
    {
        _ = new VondaGameModeCreator().Modes.GetValueOrDefault(VondaGameModeCreator.Kind.VondaGameMode);
        _ = new List<Int2> { new(1, 1) }.Contains(new Int2(1, 1));
        _ = Enum.IsDefined(QZN_CellStateRenderer.TileState.Clue);
    }
}
