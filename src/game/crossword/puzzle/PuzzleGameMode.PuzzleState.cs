using Bexil.UI;
using Bexil.Utilities;
using Tallix.Boards;
using static Tallix.Boards.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class PuzzleGameMode
{
    /// <summary>What the puzzle's states share: the snapshot of the match and the screen's parts.</summary>
    public abstract class PuzzleState(PuzzleGameMode mode) : MatchState(mode)
    {
        protected readonly PuzzleGameMode puzzleGameMode = mode;

        protected GameScreen Screen => puzzleGameMode.gameScreen;
        protected GameScreenTopbar TopBar => Screen.GameScreenTopbar;
        protected GameBoard GameBoard => Screen.GameBoard;
        protected Shelf Shelf => Screen.Shelf;
        protected PowerupShelf? PowerupShelf => Shelf.PowerupShelf;
        protected Bexil.UI.Timer Timer => Screen.Timer;

        public sealed override int EvaluateStateTransition(int desiredState) => (int)Evaluate((GameState)desiredState);

        protected static bool IsLeaving(GameState desired) => desired is GameState.Uninitialized or GameState.Exiting;

        protected static GameState Once(CoroutineTask? task, GameState next) =>
            task is { IsRunning: true } ? GameState.None : next;

        protected abstract GameState Evaluate(GameState desired);

        /// <summary>Tells the power-up bar whether the player is on turn, and shows it where power-ups take part.</summary>
        protected void ShowPowerups(bool isPlayerTakingTurn)
        {
            if (PowerupShelf is not { } bar)
                return;

            bar.IsPlayerTakingTurn = isPlayerTakingTurn;
            if (puzzleGameMode.EnablePowerups)
                bar.Show();
        }

        protected void AnimatePowerups(PowerupAnimState state) => Screen.PowerupShelfAnimController.SetAnimState(state);
    }

    /// <summary>Fills its place in the table; a puzzle has no start press, so nothing leads here.</summary>
    public class WaitingForStartPress(PuzzleGameMode mode) : PuzzleState(mode)
    {
        public override void TransitionTo(int previousState) { }

        public override void TransitionFrom(int nextState) { }

        protected override GameState Evaluate(GameState desired) => desired;
    }
}
