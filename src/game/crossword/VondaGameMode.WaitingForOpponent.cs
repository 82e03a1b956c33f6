namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The opponent has the move. Keeps the status in step, and hides the board once it may no longer be studied.
    /// </summary>
    public class WaitingForOpponent(VondaGameMode mode) : VondaState(mode)
    {
        private CoroutineTask? waitingForOpponentCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            ShowPowerups(isPlayerTakingTurn: false);
            TakeSnapshot();
            GameBoard.IsZoomAllowed = true;
            Screen.ShowGame();
            if (!currentChallengeVersion.IsComplete())
                waitingForOpponentCoroutineTask = UpdatingWhenDone(TaskTree.Start(AwaitOpponent));
        }

        public override void TransitionFrom(int nextState) => waitingForOpponentCoroutineTask?.Cancel();

        public override void NoTransitionUpdate() => TakeSnapshot();

        protected override GameState Evaluate(GameState desired) =>
            IsLeaving(desired) ? desired : Once(waitingForOpponentCoroutineTask, desired);

        private IEnumerator AwaitOpponent(ExecutingCollection tasks)
        {
            while (!vondaGameMode.Challenge.IsYourTurn() && !currentChallengeVersion.IsComplete())
                yield return null;
            yield return tasks;
        }
    }
}
