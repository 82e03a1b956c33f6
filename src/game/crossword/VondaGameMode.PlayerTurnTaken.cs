namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>Presents the turn that was just taken, and then chooses who is next.</summary>
    public class PlayerTurnTaken(VondaGameMode mode) : ScoreCountingState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            TakeSnapshot();
            if (currentChallengeVersion.IsFTUEVx())
            {
                TopBar.ShowOpponentName();
                TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            }

            playerTurnTakenCoroutineTask = UpdatingWhenDone(StartPlayerTurnTaken());
            Counter.Enter(OnSkipPressed);
            vondaGameMode.SetChatActive(false);
            vondaGameMode.SetBackActive(true);
            didFinishEndTurnScores = false;
        }

        public override void TransitionFrom(int nextState)
        {
            playerTurnTakenCoroutineTask?.Cancel();
            finishEndTurnScoresCoroutineTask?.Cancel();
            Counter.Leave(OnSkipPressed);

            // The turn's points pill would otherwise stay over the board's top row into the next turn.
            if (Screen.wrapupInfoDisplay.Node.ActiveSelf)
                Screen.wrapupInfoDisplay.PlayHideAnim();

            // Towards the exit the animations play on; the exit cancels them when it is left.
            if (nextState != (int)GameState.Exiting)
                vondaGameMode.endTurnAnimationsCoroutineTask?.Cancel();
        }

        // A skip's finish may outlast the presentation; leaving before it ends would leave the box short of the total.
        protected override GameState Evaluate(GameState desired) => IsLeaving(desired)
            ? desired
            : Once(playerTurnTakenCoroutineTask, Once(finishEndTurnScoresCoroutineTask, NextState()));

        private GameState NextState()
        {
            var live = vondaGameMode.Challenge;
            if (live.IsYourTurn())
            {
                return live.Mode == Challenge.ChallengeMode.QuickPlay || live.IsFTUEVx()
                    ? GameState.PlayerTakingTurn
                    : GameState.WaitingForStartPress;
            }

            return live.IsComplete() ? GameState.GameEnded : GameState.WaitingForOpponent;
        }
    }
}
