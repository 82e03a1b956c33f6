/*
 * Entering sets up the screen and, unless the match is complete, starts AwaitOpponent, which loops
 * until IsWaitOver. The loop keeps the board's visibility and the status line in step with the
 * match, and ShowStatus notes the time that IsWaitOver measures from. Evaluate lets a leaving
 * state through at once and ties others to the task. TransitionFrom cancels the task and puts back
 * the default polling rate that quick play had raised.
 */
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>The other side moves. Keeps the status in step, and hides the board once it may no longer be studied.</summary>
    public class WaitingForOpponent(TallixGameMode mode) : TallixState(mode)
    {
        private const float ShortestPlayingStatus = 2;

        private CoroutineTask? waitingForOpponentCoroutineTask;

        // In real time; not a number until the status has been shown.
        private float displayOpponentPlayingStartTime = float.NaN;

        /// <summary>
        /// Keeps the playing status up for at least 2 seconds: shown at 10.0, it holds the wait at
        /// 11.5 and releases it at 12.0. The negated form matters, because a comparison with NaN is
        /// false: if the status was never shown, there is nothing to wait for. Written as &gt;= the
        /// wait would never end in that case.
        /// </summary>
        private bool IsWaitOver =>
            (tallixGameMode.Challenge.IsYourTurn() || currentChallengeVersion.IsComplete())
            && !(Clock.RealTime - displayOpponentPlayingStartTime < ShortestPlayingStatus);

        public override void TransitionTo(int previousState)
        {
            PrepareToWait();
            if (!currentChallengeVersion.IsComplete())
                UpdatingWhenDone(StartWaitingForOpponentCoroutineTask());
            OfferChat();
            if (IsQuickPlay)
                ChallengePollingManager.PollingRate = ChallengePollingManager.AggressivePollingRate;
        }

        public override void TransitionFrom(int nextState)
        {
            // The start page must not reveal the board, so it is zoomed out and hidden first.
            // Quick play leaves it visible.
            if (nextState == (int)GameState.WaitingForStartPress && !IsQuickPlay)
            {
                GameBoard.Zoom(false, null);
                GameBoard.IsZoomAllowed = false;
                Screen.HideGame();
            }

            waitingForOpponentCoroutineTask?.Cancel();
            // On the way out the waiting page is left as it is.
            if (nextState != (int)GameState.Exiting)
            {
                SetWaitingPage(false);
                Screen.SetNewGameIncentiveVisibility(false);
            }

            Screen.connectionOverlay.Disable(instant: true);
            if (IsQuickPlay)
                ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
        }

        public override void NoTransitionUpdate() => TakeSnapshot();

        public CoroutineTask StartWaitingForOpponentCoroutineTask()
        {
            var task = waitingForOpponentCoroutineTask = TaskTree.Start(AwaitOpponent);
            // A cancelled coroutine does not reach its own last lines, so the status text is
            // cleared here instead.
            task.ContinueWithOnCancel(() => TopBar.textDefault.Text = "");
            return task;
        }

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

            // Null equals neither true nor false, so the first pass shows a status whichever it
            // is. After that ShowStatus is called only on a change.
            bool? isShowingOpponentPlaying = null;
            while (!IsWaitOver)
            {
                // The right to see the board can change during the wait, so it is asked again on
                // each pass. HideBoard runs beside the loop, which goes on updating the status
                // meanwhile.
                if (currentChallengeVersion.CanShowGameBoard())
                    Screen.ShowGame();
                else if (Screen.IsShowGameDesired)
                    CoroutineRunner.StartCoroutineTask(HideBoard(), tasks);

                var isPlaying = currentChallengeVersion.IsOpponentPlaying();
                if (isShowingOpponentPlaying != isPlaying)
                    ShowStatus(isPlaying);
                isShowingOpponentPlaying = isPlaying;
                yield return null;
            }

            TopBar.ShowOpponentName();
            TopBar.textDefault.Text = "";
            // Lets work started beside the loop, such as HideBoard, finish before the task counts
            // as done.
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
            // Restarts the minimum time whenever the opponent begins playing again.
            displayOpponentPlayingStartTime = Clock.RealTime;
            OnOpponentPlaying();
        }

        private IEnumerator OpenQuickPlay(ExecutingCollection tasks)
        {
            var match = tallixGameMode.Challenge;
            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame();
            if (!match.HasSeenLetterRain && Turn() == 0)
            {
                // Marked before the animation starts, so an interrupted one is not played again.
                match.HasSeenLetterRain = true;
                yield return GameBoard.StartLetterRainAnimation(Screen.LetterAnimationTransform, 0.1f, tasks);
            }

            // The match data may override both values. Otherwise 20 and 80 apply, and the cast
            // drops any fraction of the second.
            Screen.connectionOverlay.Enable(
                match.Id, Setting("qp_reconnect_delay", 20), (int)Setting("qp_reconnect_time", 80), null);

            float Setting(string name, float fallback) =>
                match.Data.SafeGetJValueAt($"scriptData.matchData.{name}", fallback, JsonObjectUtility.LogType.None);
        }

        /// <summary>
        /// The order is visible to the player: the board goes first, then an interstitial if one is
        /// due, and the waiting page comes last.
        /// </summary>
        private IEnumerator HideBoard()
        {
            yield return Screen.HideGame();
            if (tallixGameMode.ShouldShowInterstitial(this))
                yield return Screen.StartTryToShowInterstitialOperation();
            SetWaitingPage(true);
        }
    }
}
