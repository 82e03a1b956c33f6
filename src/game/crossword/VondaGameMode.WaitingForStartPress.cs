using static Tallix.Board.QZN_PowerupShelfAnimController;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The shelf is hidden until the player is ready, so that nobody thinks off the clock. Only a start press, an exit or the
    /// loss of the screen moves the game on from here.
    /// </summary>
    public class WaitingForStartPress(VondaGameMode mode) : VondaState(mode)
    {
        private const float StartButtonDelay = 0.35f;

        private readonly ExecutingCollection executingCollection = new();
        private bool hasUnprocessedStartGamePress;

        public override void TransitionTo(int previousState)
        {
            PowerupShelf?.IsPlayerTakingTurn = false;
            if (vondaGameMode.EnablePowerups && !vondaGameMode.Challenge.IsFTUEVx())
                PowerupShelf?.Show();
            vondaGameMode.SetBackActive(true);
            OfferChat();
            TakeSnapshot();
            hasUnprocessedStartGamePress = false;
            Screen.StartButton.AddButtonListeners(OnStartClick);
            if (Screen.IsShowGameDesired && !currentChallengeVersion.IsFTUEVx())
                Screen.HideGame();
            SetPowerupHint(true);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            Screen.StartYourTurnAnimation(
                gameStart: previousState == (int)GameState.Uninitialized,
                quickPlay: IsQuickPlay || vondaGameMode.Challenge.IsFTUEVx(),
                lastTurnForPlayer: currentChallengeVersion.IsLastTurnForLocalPlayer());
            CoroutineRunner.ExecuteDelayedCoroutineTask(StartButtonDelay, ShowStartButton, executingCollection);
            TopBar.SetSmoothStatusText(() => Localization.Get("its_your_turn"), executingCollection);
            AnimatePowerups(PowerupAnimState.OpponentTurn);
            ChallengePollingManager.PollingRate = ChallengePollingManager.IdlePollingRate;
        }

        public override void TransitionFrom(int nextState)
        {
            Screen.StartButton.RemoveButtonListeners(OnStartClick);
            SetPowerupHint(false);
            HideStartButton(Screen, currentChallengeVersion, ref vondaGameMode.wasBackButtonPressedFlag);
            executingCollection.CancelCollection();
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Player);
            ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
        }

        public virtual void OnStartClick()
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
            hasUnprocessedStartGamePress = true;
            vondaGameMode.UpdateStateMachine();
        }

        // A match that completes or passes the turn meanwhile is acted on only after the press.
        protected override GameState Evaluate(GameState desired)
        {
            if (IsLeaving(desired))
                return desired;
            return hasUnprocessedStartGamePress ? GameState.PlayerTakingTurn : GameState.None;
        }

        private void ShowStartButton()
        {
            Screen.SetStartButtonVisibility(visible: true, animate: true);
            var isResumed = OngoingTurnUserData.AppliesTo(vondaGameMode.Challenge);
            Screen.StartButton.SetLocalizationKey(isResumed ? "continue" : "start_upper_case");
        }
    }
}
