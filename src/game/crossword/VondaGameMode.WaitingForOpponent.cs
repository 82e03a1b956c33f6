using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The opponent has the move. Keeps the status in step, and hides the board once it may no longer be studied.
    /// </summary>
    public class WaitingForOpponent(VondaGameMode mode) : VondaState(mode)
    {
        private const float ShortestPlayingStatus = 2;
        private const float QuickPlayRainInterval = 0.1f;

        private CoroutineTask? waitingForOpponentCoroutineTask;

        // In real time; not a number until the status has been shown, so that no wait applies before.
        private float displayOpponentPlayingStartTime = float.NaN;

        private bool IsWaitOver =>
            (vondaGameMode.Challenge.IsYourTurn() || currentChallengeVersion.IsComplete())
            && !(Clock.RealTime - displayOpponentPlayingStartTime < ShortestPlayingStatus);

        public override void TransitionTo(int previousState)
        {
            ShowPowerups(isPlayerTakingTurn: false);
            TakeSnapshot();
            Shelf.DimAnimator.AnimateDim();
            GameBoard.IsZoomAllowed = true;
            if (currentChallengeVersion.CanShowGameBoard())
            {
                if (!Screen.IsShowGameDesired)
                    Screen.ShowGame();
            }
            else
            {
                SetWaitingPage(true);
            }

            Powerups?.SyncPowerupData(currentChallengeVersion);
            if (!currentChallengeVersion.IsComplete())
                StartWaitingForOpponentCoroutineTask();
            OfferChat();
            if (IsQuickPlay)
                ChallengePollingManager.PollingRate = ChallengePollingManager.AggressivePollingRate;
            if (!vondaGameMode.Challenge.Opponent.Ai && !IsQuickPlay)
                TopBar.SetNextGameActive(true);
        }

        public override void TransitionFrom(int nextState)
        {
            if (nextState == (int)GameState.WaitingForStartPress && !IsQuickPlay)
            {
                GameBoard.Zoom(false, null);
                GameBoard.IsZoomAllowed = false;
                Screen.HideGame();
            }

            waitingForOpponentCoroutineTask?.Cancel();
            if (nextState != (int)GameState.Exiting)
                SetWaitingPage(false);
            Screen.connectionOverlay.Disable(instant: true);
            if (IsQuickPlay)
                ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
            TopBar.SetNextGameActive(false);
        }

        public override void NoTransitionUpdate() => TakeSnapshot();

        public CoroutineTask StartWaitingForOpponentCoroutineTask()
        {
            var task = waitingForOpponentCoroutineTask = TaskTree.Start(AwaitOpponent);
            task.ContinueWithOnCancel(() => TopBar.textDefault.Text = "");
            return UpdatingWhenDone(task);
        }

        protected override GameState Evaluate(GameState desired) =>
            IsLeaving(desired) ? desired : Once(waitingForOpponentCoroutineTask, desired);

        /// <summary>Called each time the status that the opponent is playing is shown.</summary>
        protected virtual void OnOpponentPlaying() { }

        private void SetWaitingPage(bool shown)
        {
            Screen.WaitingForOpponentText.Node.SetActive(shown);
            SetPowerupHint(shown);
        }

        private IEnumerator AwaitOpponent(ExecutingCollection tasks)
        {
            if (IsQuickPlay || currentChallengeVersion.IsFTUEVx())
                yield return OpenQuickPlay(tasks);

            bool? isShowingOpponentPlaying = null;
            var isShowingUnsent = false;
            while (!IsWaitOver)
            {
                if (currentChallengeVersion.CanShowGameBoard())
                {
                    if (!Screen.IsShowGameDesired)
                        Screen.ShowGame();
                }
                else if (Screen.IsShowGameDesired)
                {
                    CoroutineRunner.StartCoroutineTask(HideBoard(), tasks);
                }

                // A turn that waits for the connection is scored already, and says that it has not reached the other side.
                var isUnsent = PlayFabManager.DurableRequests.IsWaiting("TakeTurn", currentChallengeVersion.Id);
                var isPlaying = currentChallengeVersion.IsOpponentPlaying();
                if (isUnsent)
                {
                    if (!isShowingUnsent)
                        ShowUnsent();
                }
                else if (isPlaying && (isShowingOpponentPlaying != true || isShowingUnsent))
                {
                    ShowPlaying();
                }
                else if (!isPlaying && (isShowingOpponentPlaying != false || isShowingUnsent))
                {
                    ShowAwaited();
                }

                (isShowingOpponentPlaying, isShowingUnsent) = (isPlaying, isUnsent);
                yield return null;
            }

            // The opponent has moved: his name comes back in place of the news that he is playing.
            TopBar.ShowOpponentName();
            TopBar.textDefault.Text = "";
            yield return tasks;
        }

        private void ShowPlaying()
        {
            TopBar.ShowOpponentPlaying(currentChallengeVersion);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Opponent);
            displayOpponentPlayingStartTime = Clock.RealTime;
            OnOpponentPlaying();
        }

        private void ShowUnsent()
        {
            TopBar.textDefault.Translate(() => Localization.Get("turn_not_sent"));
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
        }

        private void ShowAwaited()
        {
            TopBar.textDefault.Translate(() => Localization.Get("opps_turn"));
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
        }

        private IEnumerator OpenQuickPlay(ExecutingCollection tasks)
        {
            var match = vondaGameMode.Challenge;
            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame();
            if (IsQuickPlay && !match.HasSeenLetterRain && Turn() == 0)
            {
                match.HasSeenLetterRain = true;
                yield return GameBoard.StartLetterRainAnimation(Screen.LetterAnimationTransform, QuickPlayRainInterval, tasks);
            }

            var delay = Setting("qp_reconnect_delay", 20);
            var time = Setting("qp_reconnect_time", 80);
            EngineLog.Error($"Delay: {delay}, Time: {time}\n{match.Data}");
            Screen.connectionOverlay.Enable(match.Id, delay, (int)time, null);

            float Setting(string name, float fallback) =>
                match.Data.SafeGetJValueAt($"scriptData.matchData.{name}", fallback, JsonObjectUtility.LogType.None);
        }

        private IEnumerator HideBoard()
        {
            yield return Screen.HideGame();
            if (vondaGameMode.ShouldShowInterstitial(this))
                yield return Screen.StartTryToShowInterstitialOperation();
            SetWaitingPage(true);
        }
    }
}
