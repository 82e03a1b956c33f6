/*
 * Presents a finished turn on behalf of the states derived from it. A derived state calls
 * OnTransitionTo to set the mover and then StartPlayerTurnTaken, which runs Present. Present plays
 * AnimateEndOfTurn if there is a result, and that in turn runs the point counting as a nested
 * task. OnSkipPressed sets skipPressed, which cuts the waits short, and cancels only the nested
 * task, so Present still reaches the waiting dots, the interstitial and the chat.
 */
using Tallix.TallixUi;
using static Tallix.TallixRules.TallixChallengeManager;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>
    /// The presentation after a turn: the score, the rack flying out, the waiting indicator and an interstitial.
    /// </summary>
    public abstract partial class ScoreCountingState(TallixGameMode mode) : TallixState(mode)
    {
        private const float TIME_TO_HIGHLIGHT_CELLS = 3.5f;
        private const float LookAtLettersSeconds = 1.8f;
        private const int LastTurnBeforeFinish = 8;

        protected CoroutineTask? playerTurnTakenCoroutineTask;
        protected CoroutineTask? finishEndTurnScoresCoroutineTask;
        protected bool didFinishEndTurnScores;

        /// <summary>The side that has just moved.</summary>
        protected string playerId = "";

        protected string? opponentId;

        private CoroutineTask? skippableAnimationsCoroutineTask;
        private bool skipPressed;
        private bool skipPossible;
        /// <summary>
        /// Tells whether the counting got as far as the incorrect letters. If it did not,
        /// OnSkipPressed sends them home and AnimateEndOfTurn shows the letters at once.
        /// </summary>
        private bool didIncorrectLettersAnim;

        /// <summary>The mover's score as it is counted while the indicators land.</summary>
        public int PlayerScoreWhileRewards => Counter.PlayerScoreWhileRewards;

        /// <summary>Whether this presentation runs as if its skip button had been pressed at once.</summary>
        protected virtual bool StartsSkipped => false;

        private static bool animateScore => PrefsExtended.GetBool(PrefsExtended.AnimateScore, true);

        // Badges fly in the tutorial too, and add nothing when they land.
        protected ScoreCounter Counter => field ??= new ScoreCounter(Screen) { HoldBadgesInTutorial = false };
        private static QZN_CellStateSettings Colors => GameController.CellStateSettings;

        private Label MoverScore =>
            playerId == PFAccountManager.PlayFabId ? Screen.Scoreboard.TextYourScore : Screen.Scoreboard.TextOpponentScore;

        public CoroutineTask StartPlayerTurnTaken()
        {
            IsFTUEActive = FTUEManager.instance.IsFTUEActive(EFTUE.Id.ContextualFTUE_Gameplay);
            ShouldPauseForFTUITap = true;
            // Counting goes on from the number on the label, so a label of 42 starts at 42, or at
            // 0 while the gameplay FTUE is active. Text that is not a number leaves the counter as
            // it was.
            if (int.TryParse(MoverScore.Text, CultureInfo.InvariantCulture, out var score))
                Counter.PlayerScoreWhileRewards = IsFTUEActive ? 0 : score;
            Counter.SpawnedScoreIndicators.Clear();
            return TaskTree.Start(Present);
        }

        public CoroutineTask StartEndTurnAnimationsCoroutineTask(EndTurnData result, ExecutingCollection? parent) =>
            TaskTree.Start(tasks => AnimateEndOfTurn(result, tasks), parent, "EndTurnAnimations");

        public CoroutineTask StartFinishEndTurnScores(ExecutingCollection? parent = null)
        {
            return TaskTree.Start(Finish, parent, "FinishEndTurnScores");

            IEnumerator Finish(ExecutingCollection tasks)
            {
                didFinishEndTurnScores = true;
                yield return tasks;
            }
        }

        public void OnSkipPressed()
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            Screen.SetSkipButtonVisibility(false);
            skipPressed = true;
            GameBoard.StopEffects();
            // The final scores are set at once, because badges that are removed in flight will not
            // add their points.
            Screen.Scoreboard.SetScores(currentChallengeVersion);
            // Outside the counting a press only shortens the waits that look at skipPressed; there
            // is no task to cut off.
            if (!skipPossible)
                return;

            // Cancelled before the clean-up, or the counting could light more cells and send more
            // badges after it.
            skippableAnimationsCoroutineTask?.Cancel();
            CoroutineRunner.StartCoroutineTask(ClearGreenCellsAndPointsIndicators());
            if (!didIncorrectLettersAnim && tallixGameMode.endTurnData is { } result)
                ScoreCounter.SendHome(result.IncorrectLetters);
            finishEndTurnScoresCoroutineTask = UpdatingWhenDone(StartFinishEndTurnScores());
        }

        public IEnumerator ClearGreenCellsAndPointsIndicators() => Counter.ClearGreenCellsAndPointsIndicators();

        public void DestroyAllPointsIndicators() => Counter.DestroyAllPointsIndicators();

        protected void OnTransitionTo(int previousState)
        {
            // The turn is already written into the match, so the next player is the opponent and
            // the mover is the other one. In PlayerTakingTurn the same call still gives the mover.
            opponentId = currentChallengeVersion.GetNextPlayer();
            playerId = currentChallengeVersion.GetOtherPlayerId(opponentId);
        }

        protected virtual CoroutineTask? StartPrePlayerTurnTaken(ExecutingCollection tasks) => null;

        protected virtual void OnTurnTaken() { }

        private IEnumerator Present(ExecutingCollection tasks)
        {
            yield return StartPrePlayerTurnTaken(tasks);
            Freeze();
            // There is no result if the match was already complete when the turn ended; the
            // presentation then goes straight to the waiting part.
            if (tallixGameMode.endTurnData is { } result)
            {
                // The task hangs under the mode's collection and not under this presentation's, so
                // it can outlive the state when the game is being left.
                yield return tallixGameMode.endTurnAnimationsCoroutineTask =
                    StartEndTurnAnimationsCoroutineTask(result, tallixGameMode.initializedExecutingCollection);
            }

            yield return Linger(1);

            // The row's points are added to the label, so they must have landed before anything else counts it.
            yield return Wait.While(() => GameBoard.isMexicanWaveAnimationRunning && !animateScore);
            // With the limit at 8, the finishing form appears from turn 9 on, or earlier if the
            // match is complete.
            WaitDots.ShowAnimation(finish: Turn() > LastTurnBeforeFinish || tallixGameMode.Challenge.IsComplete());
            GameBoard.DimAnimator.SetDim();
            yield return Linger(2);
            if (tallixGameMode.ShouldShowInterstitial(this))
                yield return Screen.StartTryToShowInterstitialOperation();
            yield return Linger(1);
            OfferChat();
            OnTurnTaken();
            yield return tasks;
            ToastQueue.ReleasePendingToasts();
        }

        /// <summary>A pause for effect, which a player who skips or has switched the animations off is spared.</summary>
        private WaitForSecondsWhile Linger(float seconds) => WaitAtMost(seconds, () => animateScore && !skipPressed);

        private void Freeze()
        {
            GameBoard.Zoom(false, null);
            GameBoard.IsZoomAllowed = false;
            Shelf.SetDragableLettersInteractable(false);
            Screen.SetSkipButtonVisibility(animateScore && !StartsSkipped);
            TopBar.SetOkActive(false);
            // A state that starts skipped goes through the same steps with the flag already set,
            // so the counting is left out and its button stays hidden.
            skipPressed = StartsSkipped;
            skipPossible = didFinishEndTurnScores = didIncorrectLettersAnim = false;
            Counter.GreenCells.Clear();
        }

        private IEnumerator AnimateEndOfTurn(EndTurnData result, ExecutingCollection tasks)
        {
            Screen.Node.GetInChildren<BullseyePowerupOverlay>(includeInactive: true)?.Close();
            ScoreCounter.PlayLettersSound(result.CorrectLetters, result.IncorrectLetters);
            if (currentChallengeVersion.IsFTUEV2())
                yield return new WaitForSeconds(1);
            // The field is assigned before the wait begins, so a press during the counting finds
            // the task to cancel.
            if (animateScore && !skipPressed)
                yield return skippableAnimationsCoroutineTask = StartSkippableEndTurnAnimationsCoroutineTask(result, tasks);
            // Reached with the flag unset when the counting was switched off, skipped beforehand
            // or cut off early. The letters then still get their colours, and a skip ends the 1.8
            // seconds of looking at them.
            if (!didIncorrectLettersAnim)
            {
                yield return ScoreCounter.ShowLettersAtOnce(
                    result.CorrectLetters, result.IncorrectLetters, TIME_TO_HIGHLIGHT_CELLS,
                    WaitAtMost(LookAtLettersSeconds, () => !skipPressed));
            }

            yield return Shelf.StartFlyOutLetters(7, 0.02f);
            yield return tasks;
        }
    }
}
