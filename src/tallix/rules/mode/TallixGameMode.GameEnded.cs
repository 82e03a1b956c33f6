/*
 * Handles a match that is over. On entry an acknowledged match just shows its final board; any
 * other is recorded first, and the callback then starts the ending sequence. That sequence replays
 * the opponent's last turn where needed, pauses and opens the end screen. Its task is kept in a
 * field so that leaving the state can cancel it.
 */
using Tallix.Stats;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>
    /// The match is complete: its result is recorded and the end screen opened, or, once seen, its board is shown.
    /// </summary>
    public class GameEnded(TallixGameMode mode) : TallixState(mode)
    {
        private const float PauseBeforeResult = 2;

        private CoroutineTask? gameEndedCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            TakeSnapshot();
            TopBar.SetOkActive(false);
            tallixGameMode.SetBackActive(true);
            tallixGameMode.SetResignActive(false);
            var match = currentChallengeVersion;
            if (match.Acknowledged)
            {
                DisplayBoard();
                return;
            }

            RecordEnd(match, () => StartGameEndedCoroutineTask());
        }

        /// <summary>
        /// Without this, a player who leaves during the replay or the pause would still be warped
        /// to the end screen.
        /// </summary>
        public override void TransitionFrom(int nextState) => gameEndedCoroutineTask?.Cancel();

        public CoroutineTask StartGameEndedCoroutineTask()
        {
            tallixGameMode.RaiseGameCompleted(currentChallengeVersion);
            return UpdatingWhenDone(gameEndedCoroutineTask = TaskTree.Start(FinishGame));
        }

        public CoroutineTask StartShowFinalOpponentTurnCoroutineTask(ExecutingCollection tasks) =>
            TaskTree.Start(ReplayFinalTurn, tasks);

        public void ShowGameEndedScreen()
        {
            var match = tallixGameMode.Challenge;
            var games = FirebaseRemoteConfigManager.DataOrDefault.StartUpGames;
            var number = match.GetFTUEV2Step();
            // With autoStartNumberOfGames at 2 and numberOfGames at 5, steps 3 to 5 count as
            // chosen and pass false to SetupScreen; steps 2 and 6 pass true.
            var isChosenTutorial = match.IsFTUEV2() && number > games.autoStartNumberOfGames && number <= games.numberOfGames;
            var screen = ScreenController.WarpTo(ScreenNames.GameEnded, BaseScreen.TransitionDirection.UP);
            (screen as IGameEndedScreen)?.SetupScreen(match, !isChosenTutorial);
        }

        public void DisplayBoard() => DisplayFinalBoard(showAgain: true);

        /// <summary>
        /// The match is over, so a request for any state that does not leave it becomes None.
        /// </summary>
        protected override GameState Evaluate(GameState desired) => IsLeaving(desired) ? desired : GameState.None;

        private IEnumerator FinishGame(ExecutingCollection tasks)
        {
            var match = currentChallengeVersion;
            WaitDots.ShowAnimation(finish: true);
            // Only a computer opponent's closing move is replayed here; after the player's own
            // last move the sequence goes straight to the pause.
            if (match.GetMultiplayerType() == TallixChallengeManager.MultiplayerType.PlayerVsAi && OpponentMovedLast(match))
            {
                TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Opponent);
                yield return StartShowFinalOpponentTurnCoroutineTask(tasks);
            }

            yield return new WaitForSeconds(PauseBeforeResult);
            // Waits for work still running in the collection, so that the end screen does not cut
            // it short.
            yield return tasks;
            ShowGameEndedScreen();
        }

        private IEnumerator ReplayFinalTurn(ExecutingCollection tasks)
        {
            ShowIdlePowerups();

            // Only a dimmed redraw marks the row to replay, and a match that ended unseen opens undimmed.
            GameBoard.DimAnimator.AnimateDim();
            GameBoard.UpdateBoard(currentChallengeVersion);
            Screen.ShowGame();
            yield return ReplayLastTurn(tasks);
            yield return new WaitForSeconds(1);
            yield return tasks;
        }
    }
}
