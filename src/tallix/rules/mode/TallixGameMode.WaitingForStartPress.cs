/*
 * This state offers a start control and holds the turn back until it is pressed. A press only sets
 * a flag and updates the state machine; Evaluate then turns the flag into a move to
 * PlayerTakingTurn. The listener added on entry is removed on exit, with the same handler and the
 * same collection.
 */
using Tallix.TallixUi;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>The rack is hidden until the player is ready, so that nobody thinks off the clock.</summary>
    public class WaitingForStartPress(TallixGameMode mode) : TallixState(mode)
    {
        private readonly ExecutingCollection executingCollection = new();
        /// <summary>
        /// The state object serves turn after turn, so the flag is cleared on each entry; an old
        /// press would otherwise start the next turn at once.
        /// </summary>
        private bool hasUnprocessedStartGamePress;

        /// <summary>With both sides on one device, "you" are the first.</summary>
        private bool IsSecondSideToMove => AreBothSidesHere && currentChallengeVersion.GetNextPlayer() != Challenge.LocalPlayerId;

        public override void TransitionTo(int previousState)
        {
            ShowIdlePowerups();
            hasUnprocessedStartGamePress = false;
            ListenForStart(OnStartClick);
            if (Screen.IsShowGameDesired)
                Screen.HideGame();
            SetPowerupHint(true);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            // While a tutorial step is running, the round is not announced here.
            if (currentChallengeVersion.GetFTUEV2Step() <= ChallengeExtension.NoTutorialStep)
                AnnounceRound(gameStart: previousState == (int)GameState.Uninitialized);

            // With both sides on one device no replay comes between two turns, and nothing else would lift the dim.
            GameBoard.DimAnimator.AnimateClear();
            var status = IsSecondSideToMove ? "opps_turn" : "its_your_turn";
            OfferStart(() => Localization.Get(status), executingCollection);
        }

        public override void TransitionFrom(int nextState)
        {
            Shelf.FadeInTray();
            StopListeningForStart(OnStartClick, executingCollection);
        }

        public virtual void OnStartClick()
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
            Screen.HideYourTurnAnimationBounce();
            // Set before the update below, so that Evaluate finds the press.
            hasUnprocessedStartGamePress = true;
            tallixGameMode.UpdateStateMachine();
        }

        /// <summary>
        /// Without a press the mode stays here, even though the desired state may be another one.
        /// </summary>
        protected override GameState Evaluate(GameState desired) =>
            LeavingOr(desired, hasUnprocessedStartGamePress, GameState.PlayerTakingTurn);

        private void AnnounceRound(bool gameStart)
        {
            WaitDots.HideAnimation();
            // Only the second side on a shared device is called by name; null stands for the usual
            // address.
            Screen.yourTurnAnimation.Address(IsSecondSideToMove ? currentChallengeVersion.Opponent.Name : null);
            if (!tallixGameMode.IsTutorial)
                Screen.StartYourTurnAnimation(gameStart, IsQuickPlay, lastTurnForPlayer: false);
            Screen.Node.GetInChildren<BonusBoxController>(includeInactive: true)?.SetupRound(currentChallengeVersion);
        }
    }
}
