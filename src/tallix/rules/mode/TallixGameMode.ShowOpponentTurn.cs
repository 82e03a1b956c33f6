/*
 * Shows the player what the opponent did before the next turn starts. TransitionTo dims the board,
 * sets up the bars and starts Replay, and Evaluate ties the move to WaitingForStartPress to that
 * task. TransitionFrom cancels what still runs and restores the polling rate and the dimming.
 */
using static Tallix.Board.QZN_PowerupShelfAnimController;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>Replays the other side's last turn, and always hands over to the start press.</summary>
    public class ShowOpponentTurn(TallixGameMode mode) : TallixState(mode)
    {
        private readonly ExecutingCollection executingCollection = new();
        private CoroutineTask? showOpponentTurnCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            ShowIdlePowerups();
            TakeSnapshot();
            tallixGameMode.SetBackActive(true);
            OfferChat();
            SetPowerupHint(true);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Opponent);
            TopBar.SetSmoothStatusText("", executingCollection);
            AnimatePowerups(PowerupAnimState.OpponentTurn);
            ChallengePollingManager.PollingRate = ChallengePollingManager.IdlePollingRate;
            GameBoard.DimAnimator.AnimateDim();
            StartShowOpponentTurnCoroutineTask();
        }

        public override void TransitionFrom(int nextState)
        {
            showOpponentTurnCoroutineTask?.Cancel();
            // The status text started in TransitionTo belongs to this collection and not to
            // Replay's own tasks, so cancelling the replay does not reach it.
            executingCollection.CancelCollection();
            ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
            GameBoard.DimAnimator.AnimateClear();
        }

        public CoroutineTask StartShowOpponentTurnCoroutineTask() =>
            UpdatingWhenDone(showOpponentTurnCoroutineTask = TaskTree.Start(Replay));

        protected override GameState Evaluate(GameState desired) =>
            IsLeaving(desired) ? desired : Once(showOpponentTurnCoroutineTask, GameState.WaitingForStartPress);

        private IEnumerator Replay(ExecutingCollection tasks)
        {
            GameBoard.UpdateBoard(currentChallengeVersion);
            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame(showShelf: false);
            // The flag is read again after the wait. If it is still not set, ShowGame is called
            // with its default arguments and not waited for, so the replay begins meanwhile.
            if (!Screen.IsShowGameDesired)
                Screen.ShowGame();
            yield return ReplayLastTurn(tasks);
            yield return tasks;
        }
    }
}
