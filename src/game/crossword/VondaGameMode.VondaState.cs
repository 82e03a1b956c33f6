using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// What the mode's states share: the snapshot of the match, the screen's parts and the steps they have in common.
    /// </summary>
    public abstract class VondaState(VondaGameMode mode) : ModeState<GameState>(mode, GameState.Exiting)
    {
        protected readonly VondaGameMode vondaGameMode = mode;
    }
}
