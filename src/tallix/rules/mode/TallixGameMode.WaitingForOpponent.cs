/*
 * Entering this state dims the rack and starts a coroutine that watches the snapshot frame by
 * frame, switching between board and waiting page and between the two status texts.
 * NoTransitionUpdate renews the snapshot that the coroutine reads, and Evaluate makes every move
 * other than leaving depend on the coroutine's task. The exit cancels that task and undoes the
 * waiting page and the faster polling.
 */
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>The other side moves. Keeps the status in step, and hides the board once it may no longer be studied.</summary>
    public class WaitingForOpponent(TallixGameMode mode) : TallixState(mode)
    {
        /// <summary>
        /// Null until a wait has been started, hence the conditional cancel on the way out. A match
        /// that is complete on entry starts none.
        /// </summary>
        private CoroutineTask? waitingForOpponentCoroutineTask;

        // In real time; not a number until the status has been shown.
        private float displayOpponentPlayingStartTime = float.NaN;

        public override void TransitionTo(int previousState)
        {
            // Must come first: it takes the snapshot that the completeness check below reads.
            PrepareToWait();
            if (!currentChallengeVersion.IsComplete())
                UpdatingWhenDone(StartWaitingForOpponentCoroutineTask());
            OfferChat();
            // Quick play asks for news more often during the wait; TransitionFrom restores the
            // default rate.
            if (IsQuickPlay)
                ChallengePollingManager.PollingRate = ChallengePollingManager.AggressivePollingRate;
        }

        public override void TransitionFrom(int nextState)
        {
            PutBoardAway(towardsStartPress: nextState == (int)GameState.WaitingForStartPress);
            waitingForOpponentCoroutineTask?.Cancel();
            // On the way to Exiting the waiting page is left as it stands; any other state needs
            // the screen back.
            if (nextState != (int)GameState.Exiting)
            {
                SetWaitingPage(false);
                Screen.SetNewGameIncentiveVisibility(false);
            }

            Screen.connectionOverlay.Disable(instant: true);
            if (IsQuickPlay)
                ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
        }

        /// <summary>
        /// Without this renewal the loop in AwaitOpponent would go on judging the match as it was
        /// on entry.
        /// </summary>
        public override void NoTransitionUpdate() => TakeSnapshot();

        public CoroutineTask StartWaitingForOpponentCoroutineTask() =>
            waitingForOpponentCoroutineTask = StartAwaiting(AwaitOpponent);

        protected override GameState Evaluate(GameState desired) =>
            IsLeaving(desired) ? desired : Once(waitingForOpponentCoroutineTask, desired);

        /// <summary>Called each time the now-playing status is shown.</summary>
        protected virtual void OnOpponentPlaying() { }

        /// <summary>Takes the snapshot, dims the rack, and shows either the game or the waiting page.</summary>
        protected void PrepareToWait()
        {
            ShowPowerups(isPlayerTakingTurn: false);
            TakeSnapshot();
            Shelf.dimAnimator.AnimateDim();
            GameBoard.IsZoomAllowed = true;
            if (currentChallengeVersion.CanShowGameBoard())
                Screen.ShowGame();
            else
                SetWaitingPage(true);
        }

        private IEnumerator AwaitOpponent(ExecutingCollection tasks)
        {
            if (IsQuickPlay)
                yield return OpenQuickPlay(tasks);

            // Null equals neither true nor false, so the first pass shows a status whatever it is.
            // After that only a change does: for false, false, true, ShowStatus runs on the first
            // and third pass.
            bool? isShowingOpponentPlaying = null;
            while (!IsWaitOver(displayOpponentPlayingStartTime))
            {
                if (currentChallengeVersion.CanShowGameBoard())
                    Screen.ShowGame();
                else if (Screen.IsShowGameDesired)
                    CoroutineRunner.StartCoroutineTask(HideBoard(() => SetWaitingPage(true)), tasks);

                var isPlaying = currentChallengeVersion.IsOpponentPlaying();
                if (isShowingOpponentPlaying != isPlaying)
                    ShowStatus(isPlaying);
                isShowingOpponentPlaying = isPlaying;
                yield return null;
            }

            TopBar.ShowOpponentName();
            TopBar.textDefault.Text = "";
            // The coroutine also waits for the work gathered in tasks, so a board still being
            // hidden holds back its end.
            yield return tasks;
        }

        private void ShowStatus(bool isPlaying)
        {
            if (!isPlaying)
            {
                TopBar.textDefault.Translate(() => Localization.Get("opps_turn"));
                TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
                return;
            }

            TopBar.ShowOpponentPlaying(currentChallengeVersion);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Opponent);
            // Restarts with each switch to playing, and the loop passes it to IsWaitOver. A switch
            // back to waiting leaves it unchanged.
            displayOpponentPlayingStartTime = Clock.RealTime;
            OnOpponentPlaying();
        }
    }
}
