using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class PuzzleGameMode
{
    /// <summary>
    /// The short presentation of a puzzle turn: the right letters green, the wrong ones red on their way home, then the next
    /// turn at once or the end of the puzzle. Its pauses do not follow the animation speed.
    /// </summary>
    public abstract class ScoreCountingState(PuzzleGameMode mode) : PuzzleState(mode)
    {
        /// <summary>Seconds that a placed tile stays lit; the light belongs to the tile and outlasts the state.</summary>
        public const float TIME_TO_HIGHLIGHT_CELLS = 3.5f;

        protected CoroutineTask? playerTurnTakenCoroutineTask;

        public CoroutineTask StartPlayerTurnTaken()
        {
            IsFTUEActive = FTUEManager.instance.IsFTUEActive(EFTUE.Id.ContextualFTUE_Gameplay);
            ShouldPauseForFTUITap = true;
            return TaskTree.Start(Present);
        }

        public CoroutineTask StartEndTurnAnimationsCoroutineTask(
            GameController.EndTurnData result, ExecutingCollection? parent) =>
            TaskTree.Start(tasks => AnimateEndOfTurn(result, tasks), parent, "EndTurnAnimations");

        /// <summary>Runs before anything else of the presentation; none by default.</summary>
        protected virtual CoroutineTask? StartPrePlayerTurnTaken(ExecutingCollection tasks) => null;

        /// <summary>Called once the letters have been shown.</summary>
        protected virtual void OnTurnTaken() { }

        private IEnumerator Present(ExecutingCollection tasks)
        {
            yield return StartPrePlayerTurnTaken(tasks);
            GameBoard.Zoom(false, null);
            GameBoard.IsZoomAllowed = false;
            Shelf.SetDragableLettersInteractable(false);
            TopBar.SetOkActive(false);
            if (puzzleGameMode.endTurnData is { } result)
            {
                yield return puzzleGameMode.endTurnAnimationsCoroutineTask =
                    StartEndTurnAnimationsCoroutineTask(result, puzzleGameMode.initializedExecutingCollection);
            }

            yield return new WaitForSeconds(0.5f);
            if (puzzleGameMode.ShouldShowInterstitial(this))
                yield return Screen.StartTryToShowInterstitialOperation();
            OnTurnTaken();
            yield return tasks;
            ToastQueue.ReleasePendingToasts();
        }

        private static IEnumerator AnimateEndOfTurn(GameController.EndTurnData result, ExecutingCollection tasks)
        {
            ScoreCounter.PlayLettersSound(result.CorrectLetters, result.IncorrectLetters);
            var colors = GameController.CellStateSettings;
            foreach (var tile in result.IncorrectLetters)
                tile.Highlight(colors.backgroundIncorrectPlacementColor, TIME_TO_HIGHLIGHT_CELLS);
            foreach (var tile in result.CorrectLetters)
                tile.Highlight(colors.backgroundCorrectPlacementColor, TIME_TO_HIGHLIGHT_CELLS);
            ScoreCounter.SendHome(result.IncorrectLetters);
            yield return tasks;
        }
    }

    /// <summary>Presents the turn just taken; the next turn follows without a start press, or the end of the puzzle.</summary>
    public class PlayerTurnTaken(PuzzleGameMode mode) : ScoreCountingState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            TopBar.ShowOpponentName();
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            TakeSnapshot();
            playerTurnTakenCoroutineTask = UpdatingWhenDone(StartPlayerTurnTaken());
            TopBar.SetTextActive(true);
            puzzleGameMode.SetChatActive(false);
            puzzleGameMode.SetBackActive(true);
            Screen.shouldShowAd = true;
        }

        public override void TransitionFrom(int nextState)
        {
            playerTurnTakenCoroutineTask?.Cancel();
            if (nextState != (int)GameState.Exiting)
                puzzleGameMode.endTurnAnimationsCoroutineTask?.Cancel();
        }

        protected override GameState Evaluate(GameState desired) => IsLeaving(desired)
            ? desired
            : Once(playerTurnTakenCoroutineTask, puzzleGameMode.Challenge.IsComplete()
                ? GameState.GameEnded
                : GameState.PlayerTakingTurn);
    }
}
