using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>Lets the tutorial overlay fly the letters in before a turn. Only a derived mode leads here.</summary>
    public class DisplayingTutorial(VondaGameMode mode) : VondaState(mode)
    {
        private CoroutineTask? displayingTutorialCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            TakeSnapshot();
            vondaGameMode.didTutorialFlyInLetters = false;
            displayingTutorialCoroutineTask = UpdatingWhenDone(TaskTree.Start(Teach));
            TopBar.SetTextActive(false);
            vondaGameMode.SetChatActive(false);
            vondaGameMode.SetBackActive(false);
        }

        public override void TransitionFrom(int nextState) => displayingTutorialCoroutineTask?.Cancel();

        protected override GameState Evaluate(GameState desired) => desired == GameState.Uninitialized
            ? desired
            : Once(displayingTutorialCoroutineTask, desired == GameState.Exiting ? desired : GameState.PlayerTakingTurn);

        private IEnumerator Teach(ExecutingCollection tasks)
        {
            yield return Screen.TutorialOverlay?.StartTutorialCoroutineTask(FlyInLetters, tasks);
            yield return tasks;
        }

        private void FlyInLetters()
        {
            Shelf.SyncDragableLettersWithChallengeShelf(currentChallengeVersion, true);
            Shelf.StartFlyInNewLetters();
            vondaGameMode.didTutorialFlyInLetters = true;
        }
    }
}
