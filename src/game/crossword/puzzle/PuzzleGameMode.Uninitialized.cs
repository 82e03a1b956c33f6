/*
 * Holds the mode's resting state, whose two transitions mirror each other. Entering it cancels
 * running work and the clock, hides the controls, puts the game away, and detaches the change
 * handler and the music; leaving it builds board, shelf and controls, then attaches both again.
 * Set-up thus runs once per departure, whichever state comes next.
 */
using Shelf = Bexil.UI.Shelf;
using Timer = Bexil.UI.Timer;

namespace Tallix.Crossword;

public partial class PuzzleGameMode
{
    /// <summary>No puzzle runs. Leaving this state sets the puzzle up on the screen.</summary>
    public new class Uninitialized(PuzzleGameMode mode) : PuzzleState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            TakeSnapshot();
            puzzleGameMode.initializedExecutingCollection.CancelCollection();
            Timer.TurnTimerCoroutineTask?.Cancel();
            puzzleGameMode.SetChatActive(false);
            puzzleGameMode.SetBackActive(false);
            puzzleGameMode.SetLobbyActive(false);
            PutGameAway();
            // Pairs with the subscription made on leaving; without it, a second set-up would have
            // each change handled twice. Removing a handler that is not attached does nothing.
            puzzleGameMode.Challenge.OnChallengeChanged -= puzzleGameMode.OnChallengeChanged;
            puzzleGameMode.StopMusic();
        }

        public override void TransitionFrom(int nextState)
        {
            var match = puzzleGameMode.Challenge;
            SetUpBoard(match, puzzleGameMode.Board);
            Screen.SetGameHidden();
            Screen.WaitingForOpponentText.Node.SetActive(false);
            if (puzzleGameMode.EnablePowerups)
                Screen.SelectOrBuyPowerupText.Node.SetActive(false);

            ClearTurnControls(showProfiles: false, showGamesNotifier: match.Mode != Challenge.ChallengeMode.QuickPlay);

            // The top bar is the screen's, not the match's: an earlier match's result must not stand over the puzzle.
            TopBar.textDefault.Text = "";
            Screen.HideYourTurnAnimation();

            // The shelf sync is handed over as a callback, so SetUpShelf decides when it runs.
            SetUpShelf(match, () => Shelf.SyncDragableLettersWithChallengeShelf(match, false));

            puzzleGameMode.SetLobbyActive(false);
            puzzleGameMode.SetBackActive(true);
            match.OnChallengeChanged += puzzleGameMode.OnChallengeChanged;
            puzzleGameMode.SetBoardTheme();
            puzzleGameMode.RequestBackground();
            puzzleGameMode.StartMusic();
        }

        /// <summary>
        /// Being asked to stay yields None, so the set-up in TransitionFrom is not triggered.
        /// </summary>
        protected override GameState Evaluate(GameState desired) => desired == GameState.Uninitialized ? GameState.None : desired;
    }
}
