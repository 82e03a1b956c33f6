/*
 * On entry the state draws the rack, saves and takes a snapshot, then starts a task that hands the
 * tutorial overlay FlyInLetters as a callback. The flag didTutorialFlyInLetters on the mode turns
 * true when that callback runs. Leaving cancels the task.
 */
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>Lets the tutorial overlay fly the letters in before a turn. Only a derived mode leads here.</summary>
    public class DisplayingTutorial(TallixGameMode mode) : TallixState(mode)
    {
        private CoroutineTask? displayingTutorialCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            DrawRackIntoMatch();
            ChallengeManager.RequestSave();
            TakeSnapshot();
            // Cleared before the task starts, so a callback that runs at once is not overwritten.
            tallixGameMode.didTutorialFlyInLetters = false;
            displayingTutorialCoroutineTask = UpdatingWhenDone(StartDisplayingTutorialCoroutineTask());
            TopBar.SetTextActive(false);
            tallixGameMode.SetChatActive(false);
            tallixGameMode.SetBackActive(false);
        }

        public override void TransitionFrom(int nextState) => displayingTutorialCoroutineTask?.Cancel();

        public CoroutineTask StartDisplayingTutorialCoroutineTask() => TaskTree.Start(Teach);

        /// <summary>
        /// Uninitialized passes straight through. Exiting is kept but goes through Once, and any
        /// other wish, such as WaitingForStartPress, becomes PlayerTakingTurn.
        /// </summary>
        protected override GameState Evaluate(GameState desired) => desired == GameState.Uninitialized
            ? desired
            : Once(displayingTutorialCoroutineTask, desired == GameState.Exiting ? desired : GameState.PlayerTakingTurn);

        private IEnumerator Teach(ExecutingCollection tasks)
        {
            // Without an overlay this yields null and the letters are not flown in from here.
            yield return Screen.TutorialOverlay?.StartTutorialCoroutineTask(FlyInLetters, tasks);
            yield return tasks;
        }

        private void FlyInLetters()
        {
            Shelf.SyncDragableLettersWithChallengeShelf(currentChallengeVersion, currentChallengeVersion.GetNextPlayer()!, true);
            Shelf.StartFlyInNewLetters();
            tallixGameMode.didTutorialFlyInLetters = true;
        }
    }
}
