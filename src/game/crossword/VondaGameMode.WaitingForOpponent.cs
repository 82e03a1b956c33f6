using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The opponent has the move. Keeps the status in step, and hides the board once it may no longer be studied.
    /// </summary>
    public class WaitingForOpponent(VondaGameMode mode) : VondaState(mode)
    {
        private CoroutineTask? waitingForOpponentCoroutineTask;

        // In real time; not a number until the status has been shown, so that no wait applies before.
        private float displayOpponentPlayingStartTime = float.NaN;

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
            PutBoardAway(towardsStartPress: nextState == (int)GameState.WaitingForStartPress);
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
            var task = waitingForOpponentCoroutineTask = StartAwaiting(AwaitOpponent);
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
            {
                yield return OpenQuickPlay(
                    tasks, (match, delay, time) => EngineLog.Error($"Delay: {delay}, Time: {time}\n{match.Data}"));
            }

            bool? isShowingOpponentPlaying = null;
            var isShowingUnsent = false;
            while (!IsWaitOver(displayOpponentPlayingStartTime))
            {
                if (currentChallengeVersion.CanShowGameBoard())
                {
                    if (!Screen.IsShowGameDesired)
                        Screen.ShowGame();
                }
                else if (Screen.IsShowGameDesired)
                {
                    CoroutineRunner.StartCoroutineTask(HideBoard(() => SetWaitingPage(true)), tasks);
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

                    // An opponent who began his quick turn and has gone quiet since is counted down to the turn's end.
                    if (isShowingOpponentPlaying == true && IsQuickPlay && !Mode.Challenge.IsYourTurn())
                    {
                        Screen.connectionOverlay.Disable(instant: true);
                        EnableConnectionOverlay();
                    }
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
    }
}
