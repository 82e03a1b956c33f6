/*
 * Entering hides the game, listens for the start button and schedules its appearance. A press sets
 * hasUnprocessedStartGamePress and updates the state machine, whereupon Evaluate answers
 * PlayerTakingTurn. Leaving undoes the setup: it removes the listener, hides the button, cancels
 * what is still scheduled and restores the default polling rate.
 */
using Tallix.TallixUi;
using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>The rack is hidden until the player is ready, so that nobody thinks off the clock.</summary>
    public class WaitingForStartPress(TallixGameMode mode) : TallixState(mode)
    {
        private const float StartButtonDelay = 0.35f;

        /// <summary>
        /// Holds the delayed start button and the status text. Cancelling it on exit keeps the
        /// button from turning up in the next state.
        /// </summary>
        private readonly ExecutingCollection executingCollection = new();
        private bool hasUnprocessedStartGamePress;

        /// <summary>With both sides on one device, "you" are the first.</summary>
        private bool IsSecondSideToMove => AreBothSidesHere && currentChallengeVersion.GetNextPlayer() != Challenge.LocalPlayerId;

        public override void TransitionTo(int previousState)
        {
            ShowIdlePowerups();
            tallixGameMode.SetBackActive(true);
            OfferChat();
            TakeSnapshot();
            // The mode builds its states once and reuses them, so a press from an earlier turn
            // would otherwise skip this wait.
            hasUnprocessedStartGamePress = false;
            Screen.StartButton.AddButtonListeners(OnStartClick);
            if (Screen.IsShowGameDesired)
                Screen.HideGame();
            SetPowerupHint(true);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            // A match at a tutorial step gets no round announcement.
            if (currentChallengeVersion.GetFTUEV2Step() <= ChallengeExtension.NoTutorialStep)
                AnnounceRound(gameStart: previousState == (int)GameState.Uninitialized);

            // With both sides on one device no replay comes between two turns, and nothing else would lift the dim.
            GameBoard.DimAnimator.AnimateClear();
            // The listener is already attached, but the button itself is shown only after 0.35
            // seconds.
            CoroutineRunner.ExecuteDelayedCoroutineTask(StartButtonDelay, ShowStartButton, executingCollection);
            var status = IsSecondSideToMove ? "opps_turn" : "its_your_turn";
            TopBar.SetSmoothStatusText(() => Localization.Get(status), executingCollection);
            AnimatePowerups(PowerupAnimState.OpponentTurn);
            ChallengePollingManager.PollingRate = ChallengePollingManager.IdlePollingRate;
        }

        public override void TransitionFrom(int nextState)
        {
            Shelf.FadeInTray();
            Screen.StartButton.RemoveButtonListeners(OnStartClick);
            SetPowerupHint(false);
            // The flag goes by reference, so the helper can change it on the mode.
            HideStartButton(Screen, currentChallengeVersion, ref tallixGameMode.wasBackButtonPressedFlag);
            executingCollection.CancelCollection();
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Player);
            ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
        }

        public virtual void OnStartClick()
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
            Screen.HideYourTurnAnimationBounce();
            // Has to be set before the update on the next line, or Evaluate would still answer
            // None.
            hasUnprocessedStartGamePress = true;
            tallixGameMode.UpdateStateMachine();
        }

        /// <summary>
        /// Only leaving or a press ends this state. Another wish, such as WaitingForOpponent, is
        /// answered with None.
        /// </summary>
        protected override GameState Evaluate(GameState desired)
        {
            if (IsLeaving(desired))
                return desired;
            return hasUnprocessedStartGamePress ? GameState.PlayerTakingTurn : GameState.None;
        }

        private void AnnounceRound(bool gameStart)
        {
            WaitDots.HideAnimation();
            // A name is given only for the second side on a shared device; otherwise null is
            // passed.
            Screen.yourTurnAnimation.Address(IsSecondSideToMove ? currentChallengeVersion.Opponent.Name : null);
            if (!tallixGameMode.IsTutorial)
                Screen.StartYourTurnAnimation(gameStart, IsQuickPlay, lastTurnForPlayer: false);
            // Inactive children are searched too, and without a bonus box nothing is set up.
            Screen.Node.GetInChildren<BonusBoxController>(includeInactive: true)?.SetupRound(currentChallengeVersion);
        }

        private void ShowStartButton()
        {
            Screen.SetStartButtonVisibility(visible: true, animate: true);
            // Asked when the button appears: a saved turn for this match makes it read "continue".
            var isResumed = OngoingTurnUserData.AppliesTo(tallixGameMode.Challenge);
            Screen.StartButton.SetLocalizationKey(isResumed ? "continue" : "start_upper_case");
        }
    }
}
