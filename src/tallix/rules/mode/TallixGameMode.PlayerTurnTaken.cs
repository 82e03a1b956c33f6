/*
 * Runs the presentation inherited from ScoreCountingState as one task and, through Evaluate and
 * NextState, picks the state that follows it; leaving cancels the tasks and detaches the skip
 * handler.
 */
namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>Presents the turn that was just taken, and then chooses who is next.</summary>
    public class PlayerTurnTaken(TallixGameMode mode) : ScoreCountingState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            TakeSnapshot();
            // Has to come before StartPlayerTurnTaken, which picks the mover's score label by the
            // playerId set here.
            OnTransitionTo(previousState);
            TopBar.ShowOpponentName();
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            playerTurnTakenCoroutineTask = UpdatingWhenDone(StartPlayerTurnTaken());
            Counter.Enter(OnSkipPressed);
            tallixGameMode.SetChatActive(false);
            tallixGameMode.SetBackActive(true);
            didFinishEndTurnScores = false;
        }

        public override void TransitionFrom(int nextState)
        {
            playerTurnTakenCoroutineTask?.Cancel();
            finishEndTurnScoresCoroutineTask?.Cancel();
            Counter.Leave(OnSkipPressed);
            // On an exit the end-of-turn animations are left to run on; a move to another state
            // cancels them.
            if (nextState != (int)GameState.Exiting)
                tallixGameMode.endTurnAnimationsCoroutineTask?.Cancel();
        }

        protected override GameState Evaluate(GameState desired) =>
            IsLeaving(desired) ? desired : Once(playerTurnTakenCoroutineTask, NextState());

        private GameState NextState()
        {
            // Checked first, so a finished match goes to GameEnded whoever would be next.
            if (tallixGameMode.Challenge.IsComplete())
                return GameState.GameEnded;
            if (AreBothSidesHere)
                return GameState.WaitingForStartPress;
            return tallixGameMode.Challenge.IsYourTurn() ? GameState.ShowOpponentTurn : GameState.WaitingForOpponent;
        }
    }
}
