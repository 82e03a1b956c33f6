/*
 * Entering this state clears what the last match left on the play screen, and leaving it builds
 * the next match there. The entry takes a snapshot of the challenge and drops the mode's change
 * handler; the exit works on the live challenge, draws its board, empties the texts, fills the
 * rack and adds the handler again. The two transitions are a pair, and an exit without the
 * matching entry would leave the handler attached twice.
 */
using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>No game runs. Leaving this state sets the match up on the screen.</summary>
    public new class Uninitialized(TallixGameMode mode) : TallixState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            // Taken first, because the tutorial check below reads the snapshot.
            currentChallengeVersion = new Challenge(tallixGameMode.Challenge);
            tallixGameMode.initializedExecutingCollection.CancelCollection();
            tallixGameMode.SetChatActive(false);
            if (!currentChallengeVersion.IsFTUE())
                tallixGameMode.SetBackActive(false);
            tallixGameMode.SetResignActive(false);
            tallixGameMode.SetLobbyActive(false);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            TopBar.roundText.Text = "";
            Screen.UIBlurController.SetInactive();
            Screen.SetGameHidden();
            AnimatePowerups(PowerupAnimState.PlayerTurnIdle);
            if (!Screen.IsShowing)
                StopIdleAnimations();
            // Undoes the subscription made in TransitionFrom. Removing a handler that was never
            // added does nothing, so the first entry needs no check.
            tallixGameMode.Challenge.OnChallengeChanged -= tallixGameMode.OnChallengeChanged;
        }

        public override void TransitionFrom(int nextState)
        {
            var match = tallixGameMode.Challenge;
            var isQuickPlay = match.Mode == Challenge.ChallengeMode.QuickPlay;
            // The last match may have left the board dimmed, and a dimmed redraw holds the opponent's last word back.
            SetUpBoard(match, tallixGameMode.Board, beforeSetup: GameBoard.DimAnimator.SetClear);
            ClearScreen(isQuickPlay);

            // The rack follows the player who moves next, who need not be the local one.
            SetUpShelf(match, () => Shelf.SyncDragableLettersWithChallengeShelf(match, match.GetNextPlayer()!, false));

            tallixGameMode.SetLobbyActive(false);
            tallixGameMode.SetBackActive(true);
            tallixGameMode.SetResignActive(!match.IsComplete());
            match.OnChallengeChanged += tallixGameMode.OnChallengeChanged;
            tallixGameMode.SetBoardTheme();
            if (isQuickPlay)
                QuickGamesData.AlreadyPlayed.Value = true;
        }

        /// <summary>
        /// A wish for the state the mode is already in becomes None (-1); any other wish is
        /// followed at once.
        /// </summary>
        protected override GameState Evaluate(GameState desired) => desired == GameState.Uninitialized ? GameState.None : desired;

        // A hidden screen stays active, and whatever loops on it would keep the lobby at the full frame rate.
        private void StopIdleAnimations()
        {
            AnimatePowerups(PowerupAnimState.Stop);
            Screen.HideYourTurnAnimation();
            WaitDots.Hide();
        }

        private void ClearScreen(bool isQuickPlay)
        {
            Screen.SetGameHidden();
            Screen.WaitingForOpponentText.Node.SetActive(false);
            SetPowerupHint(false);
            ClearTurnControls(showProfiles: true, showGamesNotifier: !isQuickPlay);
            TopBar.roundText.Text = TopBar.textDefault.Text = "";
            Screen.HideYourTurnAnimation();
            WaitDots.Hide();
            // Worked out anew for each match from its multiplayer type.
            WaitDots.PassesDevice = AreBothSidesHere;
        }
    }
}
