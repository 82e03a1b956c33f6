using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class PuzzleGameMode
{
    /// <summary>What the puzzle's states share: the snapshot of the match and the screen's parts.</summary>
    public abstract class PuzzleState(PuzzleGameMode mode) : MatchState(mode, mode.gameScreen)
    {
        protected readonly PuzzleGameMode puzzleGameMode = mode;

        protected Bexil.UI.Timer Timer => Screen.Timer;

        public sealed override int EvaluateStateTransition(int desiredState) => (int)Evaluate((GameState)desiredState);

        protected static bool IsLeaving(GameState desired) => desired is GameState.Uninitialized or GameState.Exiting;

        protected static GameState Once(CoroutineTask? task, GameState next) =>
            task is { IsRunning: true } ? GameState.None : next;

        protected abstract GameState Evaluate(GameState desired);
    }

    /// <summary>Fills its place in the table; a puzzle has no start press, so nothing leads here.</summary>
    public class WaitingForStartPress(PuzzleGameMode mode) : PuzzleState(mode)
    {
        public override void TransitionTo(int previousState) { }

        public override void TransitionFrom(int nextState) { }

        protected override GameState Evaluate(GameState desired) => desired;
    }
}
