namespace Tallix.Crossword;

public abstract partial class GameMode
{
    /// <summary>
    /// Lets the tutorial overlay fly the letters in before a turn, which follows unless the match is left. Only a derived mode
    /// leads here.
    /// </summary>
    public abstract class DisplayingTutorialState(GameMode mode, int playerTakingTurn, int exiting)
        : MatchState(mode, mode.gameScreen)
    {
        private CoroutineTask? displayingTutorialCoroutineTask;

        public override void TransitionTo(int previousState)
        {
            TakeSnapshot();
            Mode.didTutorialFlyInLetters = false;
            displayingTutorialCoroutineTask = UpdatingWhenDone(StartDisplayingTutorialCoroutineTask());
            TopBar.SetTextActive(false);
            Mode.SetChatActive(false);
            Mode.SetBackActive(false);
        }

        public override void TransitionFrom(int nextState) => displayingTutorialCoroutineTask?.Cancel();

        public CoroutineTask StartDisplayingTutorialCoroutineTask() => TaskTree.Start(Teach);

        public sealed override int EvaluateStateTransition(int desiredState)
        {
            if (desiredState == Uninitialized)
                return desiredState;
            if (displayingTutorialCoroutineTask is { IsRunning: true })
                return None;
            return desiredState == exiting ? desiredState : playerTakingTurn;
        }

        /// <summary>Puts the snapshot's letters for the turn on the shelf, flying in.</summary>
        protected abstract void SyncLetters();

        private IEnumerator Teach(ExecutingCollection tasks)
        {
            yield return Screen.TutorialOverlay?.StartTutorialCoroutineTask(FlyInLetters, tasks);
            yield return tasks;
        }

        private void FlyInLetters()
        {
            SyncLetters();
            Shelf.StartFlyInNewLetters();
            Mode.didTutorialFlyInLetters = true;
        }
    }
}
