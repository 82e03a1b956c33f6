namespace Tallix.Crossword;

public abstract partial class GameMode
{
    // The steps of waiting for the opponent that either game's waiting state takes.
    public abstract partial class MatchState
    {
        /// <summary>Seconds, in real time, for which the status that the opponent is playing stays up at the least.</summary>
        private const float ShortestPlayingStatus = 2;

        private const float QuickPlayRainInterval = 0.1f;

        /// <summary>
        /// The wait is over once the player has the move in the live match or the snapshot is complete, and the status that
        /// the opponent is playing, if it was shown at <paramref name="playingShownAt"/> (in real time), has stood long enough.
        /// </summary>
        protected bool IsWaitOver(float playingShownAt) =>
            (Mode.Challenge.IsYourTurn() || currentChallengeVersion.IsComplete())
            && !(Clock.RealTime - playingShownAt < ShortestPlayingStatus);

        /// <summary>Starts the wait's routine, whose cancelling clears the status.</summary>
        protected CoroutineTask StartAwaiting(Func<ExecutingCollection, IEnumerator> routine)
        {
            var task = TaskTree.Start(routine);
            task.ContinueWithOnCancel(() => TopBar.textDefault.Text = "");
            return task;
        }

        /// <summary>Towards the start press of a match that is not quick play, the board is zoomed out and hidden.</summary>
        protected void PutBoardAway(bool towardsStartPress)
        {
            if (!towardsStartPress || IsQuickPlay)
                return;

            GameBoard.Zoom(false, null);
            GameBoard.IsZoomAllowed = false;
            Screen.HideGame();
        }

        /// <summary>
        /// Shows the game of a match that is waited for, rains the letters onto a quick-play board first seen at turn 0, and
        /// puts up the connection overlay with the match's reconnection delay and time, which <paramref name="onSettings"/> is
        /// told first.
        /// </summary>
        protected IEnumerator OpenQuickPlay(ExecutingCollection tasks, Action<Challenge, float, float>? onSettings = null)
        {
            var match = Mode.Challenge;
            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame();
            if (IsQuickPlay && !match.HasSeenLetterRain && Turn() == 0)
            {
                match.HasSeenLetterRain = true;
                yield return GameBoard.StartLetterRainAnimation(Screen.LetterAnimationTransform, QuickPlayRainInterval, tasks);
            }

            EnableConnectionOverlay(onSettings);
        }

        /// <summary>
        /// Puts up the connection overlay anew, with the match's reconnection delay and time, which <paramref name="onSettings"/>
        /// is told first.
        /// </summary>
        protected void EnableConnectionOverlay(Action<Challenge, float, float>? onSettings = null)
        {
            var match = Mode.Challenge;
            var delay = Setting("qp_reconnect_delay", 20);
            var time = Setting("qp_reconnect_time", 80);
            onSettings?.Invoke(match, delay, time);
            Screen.connectionOverlay.Enable(match.Id, delay, (int)time, null);

            // The backend writes whole seconds, which a read of a float alone would pass over.
            float Setting(string name, float fallback) =>
                match.Data.SafeGetJValueAt<float>($"scriptData.matchData.{name}", fallback, JsonObjectUtility.LogType.None);
        }

        /// <summary>Hides the board, shows an interstitial where the mode shows one here, then the waiting page.</summary>
        protected IEnumerator HideBoard(Action showWaitingPage)
        {
            yield return Screen.HideGame();
            if (Mode.ShouldShowInterstitial(this))
                yield return Screen.StartTryToShowInterstitialOperation();
            showWaitingPage();
        }
    }
}
