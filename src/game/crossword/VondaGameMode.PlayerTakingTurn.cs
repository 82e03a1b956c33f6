namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The local player lays letters on the board. The timer's task is the one point at which the turn ends: OK cancels it.
    /// </summary>
    public partial class PlayerTakingTurn(VondaGameMode mode) : VondaState(mode)
    {
        protected readonly ExecutingCollection executingCollection = new();
        protected bool hasPendingOkClick;

        private CoroutineTask? playerTakingTurnCoroutineTask;

        private Bexil.UI.Timer Timer => Screen.Timer;

        public override void TransitionTo(int previousState)
        {
            var match = vondaGameMode.Challenge;
            match.Data["turnStartedTime"] = Clock.UtcNow;
            ChallengeManager.SubmitChanges(match, Challenge.ChangeCause.TurnStartedLocal, Challenge.ChangeSource.Local);
            TakeSnapshot();
            Timer.TurnTimerCoroutineTask = null;
            TopBar.OnOkClick += OnOkClick;
            StartPlayerTakingTurnCoroutineTask(skipFlyInLetters: false, showYourTurnText: false);
        }

        public override void TransitionFrom(int nextState)
        {
            TopBar.OnOkClick -= OnOkClick;
            playerTakingTurnCoroutineTask?.Cancel();
            Timer.TurnTimerCoroutineTask?.Cancel();
            executingCollection.CancelCollection();
        }

        public CoroutineTask StartPlayerTakingTurnCoroutineTask(bool skipFlyInLetters, bool showYourTurnText)
        {
            var task = playerTakingTurnCoroutineTask = new CoroutineTask(PlayTurn(skipFlyInLetters, showYourTurnText));
            task.ContinueWithOnCancel(executingCollection.CancelCollection);
            UpdatingWhenDone(task).Run();
            return task;
        }

        public void OnOkClick() => EndTurnClick();

        public void EndTurnClick()
        {
            Analytics.FirstOkOrLeave("OK", "FTUE");
            Timer.TurnTimerCoroutineTask?.Cancel();
        }

        public void EndTurn()
        {
            vondaGameMode.endTurnData = new GameController.EndTurnData();
            vondaGameMode.didTakeTurn = true;
        }

        protected override GameState Evaluate(GameState desired) =>
            desired == GameState.Uninitialized ? desired : Once(playerTakingTurnCoroutineTask, GameState.PlayerTurnTaken);

        private IEnumerator PlayTurn(bool skipFlyInLetters, bool showYourTurnText)
        {
            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame();
            Timer.InitializeTimer((int)currentChallengeVersion.GetTurnDuration(), 0);
            yield return Timer.StartTurnTimerCoroutineTask();
            EndTurn();
            yield return executingCollection;
        }
    }
}
