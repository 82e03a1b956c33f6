/*
 * Runs the end of a match, from the snapshot taken on entry to the screen that follows. An
 * acknowledged match just shows its final board. Otherwise the result is recorded first, and the
 * callback either replays the opponent's last move and then opens the end screen, or opens it
 * directly. The replay works on the snapshot, while the end screen is given the live match.
 */
using Tallix.Stats;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>The match is over: its result is recorded and the end screen opened, or, once seen, its board is shown.</summary>
    public class GameEnded(VondaGameMode mode) : VondaState(mode)
    {
        private const string TutorialEndScreen = "GameEndedScreenFTUE";

        private CoroutineTask? gameEndedCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            TakeSnapshot();
            var match = currentChallengeVersion;
            if (match.Acknowledged)
            {
                DisplayBoard();
                return;
            }

            RecordEnd(match, () =>
            {
                if (OpponentMovedLast(match))
                    StartGameEndedCoroutineTask();
                else
                    ShowGameEndedScreen();
            });
        }

        /// <summary>
        /// Stops a replay still under way, so it cannot open the end screen after the state is
        /// left; null if none was started.
        /// </summary>
        public override void TransitionFrom(int nextState) => gameEndedCoroutineTask?.Cancel();

        public CoroutineTask StartGameEndedCoroutineTask()
        {
            vondaGameMode.RaiseGameCompleted(currentChallengeVersion);
            return UpdatingWhenDone(gameEndedCoroutineTask = TaskTree.Start(FinishGame));
        }

        public CoroutineTask StartShowFinalOpponentTurnCoroutineTask(
            int? opponentScore, ExecutingCollection superExecutingCollection) =>
            TaskTree.Start(tasks => ReplayFinalTurn(opponentScore, tasks), superExecutingCollection);

        public void ShowGameEndedScreen()
        {
            var match = vondaGameMode.Challenge;
            var games = FirebaseRemoteConfigManager.DataOrDefault.StartUpGames;
            var number = match.Data.SafeGetJValueAt("scriptData.tutorialGameNumber", 0, JsonObjectUtility.LogType.None);
            // With autoStartNumberOfGames 2 and numberOfGames 4, tutorial game 1 gives the
            // tutorial screen with true, games 2 to 4 the same screen with false, and game 5 the
            // normal screen. The order of the arms matters, as game 1 would also match the second.
            // A missing number reads as 0.
            var (name, firstView) = match.IsFTUEV2() switch
            {
                true when number < games.autoStartNumberOfGames => (TutorialEndScreen, true),
                true when number <= games.numberOfGames => (TutorialEndScreen, false),
                _ => (ScreenNames.GameEnded, true),
            };
            var screen = ScreenController.WarpTo(name, BaseScreen.TransitionDirection.UP);
            (screen as IGameEndedScreen)?.SetupScreen(match, firstView);
        }

        public void DisplayBoard() => DisplayFinalBoard(showAgain: false);

        /// <summary>
        /// Only the first state or the exit is accepted; any other desired state leaves the match
        /// ended.
        /// </summary>
        protected override GameState Evaluate(GameState desired) => IsLeaving(desired) ? desired : GameState.None;

        /// <summary>
        /// A missing or empty last player counts as no opponent move, so the replay is skipped.
        /// </summary>
        private static bool OpponentMovedLast(Challenge match) =>
            match.Data.TextAt("scriptData.lastPlayerId") is { Length: > 0 } last && last != match.GetLocalPlayer();

        private IEnumerator FinishGame(ExecutingCollection tasks)
        {
            var opponent = currentChallengeVersion.Opponent.Id;
            yield return StartShowFinalOpponentTurnCoroutineTask(currentChallengeVersion.GetTotalScore(opponent), tasks);
            yield return tasks;
            // Checked every frame on the live match, since the snapshot would not show a later
            // change.
            while (vondaGameMode.Challenge.Acknowledged)
                yield return null;
            ShowGameEndedScreen();
        }

        /// <summary>
        /// Brings the board and power-ups up to date before animating, so the highlights fall on
        /// the final position.
        /// </summary>
        private IEnumerator ReplayFinalTurn(int? opponentScore, ExecutingCollection tasks)
        {
            var match = currentChallengeVersion;
            GameBoard.UpdateBoard(match);
            Powerups?.SyncPowerupData(match);
            if (!Screen.IsShowGameDesired)
                Screen.ShowGame();
            yield return GameBoard.HighlightOpponentPlacementsWithLetterRainAnim(Screen.LetterAnimationTransform, 0.1f, tasks);
            GameBoard.HighlightOpponentPlacements(true, tasks);
            // A match that was given up, or has no opponent score, skips the score display but
            // still gets the status text.
            if (!match.WasGivenUp() && opponentScore is { } score)
            {
                yield return TopBar.StartShowOpponentTurn(
                    score, match.GetOpponentLastBonusScore(), int.MinValue, null, tasks);
            }

            TopBar.SetCompleteStatusText(match);
            yield return new WaitForSeconds(1);
            // Waits for what was started in the collection without being awaited, such as the
            // highlight above.
            yield return tasks;
        }
    }
}
