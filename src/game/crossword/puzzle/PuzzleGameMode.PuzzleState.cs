using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class PuzzleGameMode
{
    /// <summary>What the puzzle's states share: the snapshot of the match and the screen's parts.</summary>
    public abstract class PuzzleState(PuzzleGameMode mode) : ModeState<GameState>(mode, GameState.Exiting)
    {
        protected readonly PuzzleGameMode puzzleGameMode = mode;

        protected Bexil.UI.Timer Timer => Screen.Timer;
    }

    /// <summary>Fills its place in the table; a puzzle has no start press, so nothing leads here.</summary>
    public class WaitingForStartPress(PuzzleGameMode mode) : PuzzleState(mode)
    {
        public override void TransitionTo(int previousState) { }

        public override void TransitionFrom(int nextState) { }

        protected override GameState Evaluate(GameState desired) => desired;
    }
}
