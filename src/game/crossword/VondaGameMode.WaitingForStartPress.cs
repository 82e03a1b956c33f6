namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The shelf is hidden until the player is ready, so that nobody thinks off the clock. Only a start press, an exit or the
    /// loss of the screen moves the game on from here.
    /// </summary>
    public class WaitingForStartPress(VondaGameMode mode) : VondaState(mode)
    {
        private readonly ExecutingCollection executingCollection = new();
        private bool hasUnprocessedStartGamePress;

        public override void TransitionTo(int previousState)
        {
            PowerupShelf?.IsPlayerTakingTurn = false;
            if (vondaGameMode.EnablePowerups && !vondaGameMode.Challenge.IsFTUEVx())
                PowerupShelf?.Show();
            hasUnprocessedStartGamePress = false;
            ListenForStart(OnStartClick);
            if (Screen.IsShowGameDesired && !currentChallengeVersion.IsFTUEVx())
                Screen.HideGame();
            SetPowerupHint(true);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            Screen.StartYourTurnAnimation(
                gameStart: previousState == (int)GameState.Uninitialized,
                quickPlay: IsQuickPlay || vondaGameMode.Challenge.IsFTUEVx(),
                lastTurnForPlayer: currentChallengeVersion.IsLastTurnForLocalPlayer());
            OfferStart(() => Localization.Get("its_your_turn"), executingCollection);
        }

        public override void TransitionFrom(int nextState)
        {
            StopListeningForStart(OnStartClick, executingCollection);
        }

        public virtual void OnStartClick()
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
            hasUnprocessedStartGamePress = true;
            vondaGameMode.UpdateStateMachine();
        }

        // A match that completes or passes the turn meanwhile is acted on only after the press.
        protected override GameState Evaluate(GameState desired) =>
            LeavingOr(desired, hasUnprocessedStartGamePress, GameState.PlayerTakingTurn);
    }
}
