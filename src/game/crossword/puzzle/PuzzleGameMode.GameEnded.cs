using Pondara.Framework;

namespace Tallix.Crossword;

public partial class PuzzleGameMode
{
    /// <summary>The puzzle is over: its popup says how, and its buttons take the player away from the play screen.</summary>
    public class GameEnded(PuzzleGameMode mode) : PuzzleState(mode)
    {
        private CoroutineTask? gameEndedCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            TakeSnapshot();
            puzzleGameMode.RaiseGameCompleted(currentChallengeVersion);
            gameEndedCoroutineTask = UpdatingWhenDone(TaskTree.Start(ShowResult));
        }

        public override void TransitionFrom(int nextState) => gameEndedCoroutineTask?.Cancel();

        protected override GameState Evaluate(GameState desired) => IsLeaving(desired) ? desired : GameState.None;

        private IEnumerator ShowResult(ExecutingCollection tasks)
        {
            var mission = puzzleGameMode.PuzzleMission;
            var potLeft = (puzzleGameMode.Challenge.Data.GetJTokenAt("scriptData.state.letters") as JArray)?.Count ?? 0;
            var view = potLeft > 0 ? DailyPuzzlePopup.DailyPuzzlePopupMode.Loss : DailyPuzzlePopup.DailyPuzzlePopupMode.Win;

            // Leaving the popup leaves the screen too; the mode follows once the screen has gone.
            var timeUsed = puzzleGameMode.Challenge.Data.GetJTokenAt("scriptData.puzzle.timeUsedMilliseconds") is JValue
            { Type: JTokenType.Integer } used ? (int)used : (int?)null;
            var token = DailyPuzzlePopup.Show(view, mission, () => puzzleGameMode.shouldExit = true, timeUsed);
            if (token is not null)
                yield return token.ShowPopup;
            puzzleGameMode.shouldExit = false;
            yield return tasks;
        }
    }

    /// <summary>Leaves the play screen, after an interstitial if one is due.</summary>
    public class Exiting(PuzzleGameMode mode) : ExitingState(mode);
}
