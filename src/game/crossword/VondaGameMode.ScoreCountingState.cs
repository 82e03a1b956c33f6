using static Tallix.Board.QZN_PowerupShelfAnimController;
using Console = Bexil.Manager.Console;
using FlowType = Tallix.Popups.NotificationFlowPopup.NotificationFlowType;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The presentation of a turn that is already stored: the right and wrong letters, the count of the points into the score
    /// box, the skip button, an interstitial, and the computer's turn. It never changes the match, and it ends with the box on
    /// the stored total.
    /// </summary>
    public abstract partial class ScoreCountingState : VondaState
    {
        public const string DidSkipFtueAnimationsKey = "vonda_did_skip_ftue_animations";

        /// <summary>The parameter of the skip button's parent that shows the hint to skip.</summary>
        public const string SkipHintParameter = "Show";

        /// <summary>From this turn of a tutorial match on, the hint to skip is shown until the player skips once.</summary>
        private const int SkipHintTurn = 3;

        private const int LastTutorialGameNumber = 99;

        /// <summary>Seconds that the letters of a turn stay lit, and then stand, when the match has ended with it.</summary>
        private const float EndingHighlightSeconds = 1;
        private const float EndingPause = 0.5f;
        private const float TutorialPowerupAlpha = 0.4f;

        protected CoroutineTask? playerTurnTakenCoroutineTask;
        protected CoroutineTask? finishEndTurnScoresCoroutineTask;
        protected bool didFinishEndTurnScores;
        protected bool skipPressed;
        protected bool skipPossible;
        protected bool didIncorrectLettersAnim;

        protected ScoreCountingState(VondaGameMode mode) : base(mode) => Counter = new ScoreCounter(mode.gameScreen);

        /// <summary>The score that the box shows while the points land.</summary>
        public int PlayerScoreWhileRewards => Counter.PlayerScoreWhileRewards;

        public List<QZN_ScoreIndicator> SpawnedScoreIndicators => Counter.SpawnedScoreIndicators;

        public List<CoroutineTask?> GreenCells => Counter.GreenCells;

        /// <summary>The turn-taken routine runs; until it ends, the state is left only towards the start or the exit.</summary>
        public bool IsPresenting => playerTurnTakenCoroutineTask is { IsRunning: true };

        /// <summary>Seconds that a tile or cell stays lit.</summary>
        public static float TimeToHighlightCells => 3 / GlobalAnimationSpeed;

        /// <summary>The player's choice in the settings; on unless switched off.</summary>
        protected static bool animateScore => PrefsExtended.GetBool(PrefsExtended.AnimateScore, true);

        protected static QZN_CellStateSettings Colors => GameController.CellStateSettings;

        protected ScoreCounter Counter { get; }

        private Animator? SkipHint => Screen.SkipButton?.Node.Parent?.Get<Animator>();

        public override void TransitionFrom(int nextState) => SkipHint?.SetBool(SkipHintParameter, true);

        public CoroutineTask StartPlayerTurnTaken()
        {
            IsFTUEActive = FTUEManager.instance.IsFTUEActive(EFTUE.Id.ContextualFTUE_Gameplay);
            ShouldPauseForFTUITap = true;
            var shown = IsFTUEActive ? "0" : Screen.Scoreboard.TextYourScore.Text;
            if (int.TryParse(shown, CultureInfo.InvariantCulture, out var score))
                Counter.PlayerScoreWhileRewards = score;
            SpawnedScoreIndicators.Clear();
            return TaskTree.Start(Present);
        }

        public CoroutineTask StartEndTurnAnimationsCoroutineTask(
            GameController.EndTurnData result, ExecutingCollection? parent) =>
            TaskTree.Start(tasks => AnimateEndOfTurn(result, tasks), parent, "EndTurnAnimations");

        /// <summary>Shows the turn's points in the pill and settles the score box on the stored total.</summary>
        public CoroutineTask StartFinishEndTurnScores(int score, ExecutingCollection? parent = null)
        {
            didFinishEndTurnScores = true;
            return TaskTree.Start(tasks => Finish(score, tasks), parent, "FinishEndTurnScores");
        }

        public void OnSkipPressed()
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            Skip();
        }

        /// <summary>
        /// A match that ends while its last turn but one is still counted, by the other side's last move, skips the rest
        /// of the count as a press would: the end has come for both players.
        /// </summary>
        public override void NoTransitionUpdate()
        {
            base.NoTransitionUpdate();
            if (!skipPressed && IsPresenting && vondaGameMode.Challenge.IsComplete())
                Skip();
        }

        private void Skip()
        {
            Screen.SetSkipButtonVisibility(false);
            skipPressed = true;
            if (!skipPossible)
                return;

            skippableAnimationsCoroutineTask?.Cancel();
            Timeline.Run(Counter.ClearGreenCellsAndPointsIndicators());
            if (!didIncorrectLettersAnim && vondaGameMode.endTurnData is { } result)
                ScoreCounter.SendHome(result.IncorrectLetters);

            var lastScore = currentChallengeVersion.GetLastScore(Challenge.LocalPlayerId) ?? 0;
            finishEndTurnScoresCoroutineTask = UpdatingWhenDone(StartFinishEndTurnScores(lastScore));
            if (!vondaGameMode.Challenge.Opponent.Ai && !IsQuickPlay && !vondaGameMode.Challenge.IsComplete())
                TopBar.SetNextGameActive(true);
            SkipHint?.SetBool(SkipHintParameter, false);
            PrefsExtended.SetBool(DidSkipFtueAnimationsKey, true);
        }

        public IEnumerator ClearGreenCellsAndPointsIndicators() => Counter.ClearGreenCellsAndPointsIndicators();

        public void DestroyAllPointsIndicators() => Counter.DestroyAllPointsIndicators();

        /// <summary>Runs before anything else of the presentation; none by default.</summary>
        protected virtual CoroutineTask? StartPrePlayerTurnTaken(ExecutingCollection tasks) => null;

        /// <summary>Called when the points have been counted, before the computer's turn is shown.</summary>
        protected virtual void OnTurnTaken() { }

        /// <summary>Runs after the bonus for an empty shelf has been counted.</summary>
        protected virtual IEnumerator PostCleanSweep()
        {
            yield break;
        }

        /// <summary>Called as the count begins, when the turn completed at least one word.</summary>
        protected virtual void OnWordCompleted() { }

        private static WaitForSeconds Paced(float seconds) => new(seconds / GlobalAnimationSpeed);

        private IEnumerator Present(ExecutingCollection tasks)
        {
            yield return StartPrePlayerTurnTaken(tasks);
            GameBoard.Zoom(false, null);
            GameBoard.IsZoomAllowed = false;
            Shelf.SetDragableLettersInteractable(false);
            var endsMatch = vondaGameMode.endTurnData is { IsComplete: true };
            Screen.SetSkipButtonVisibility(animateScore && !endsMatch);
            var live = vondaGameMode.Challenge;
            if (live.GetFTUEV3Step() <= LastTutorialGameNumber && live.GetTurnNumber() >= SkipHintTurn
                && !Preferences.Has(DidSkipFtueAnimationsKey))
                SkipHint?.SetBool(SkipHintParameter, true);
            TopBar.SetOkActive(false);
            skipPressed = skipPossible = didFinishEndTurnScores = didIncorrectLettersAnim = false;
            GreenCells.Clear();

            if (vondaGameMode.endTurnData is { } result)
            {
                yield return vondaGameMode.endTurnAnimationsCoroutineTask =
                    StartEndTurnAnimationsCoroutineTask(result, vondaGameMode.initializedExecutingCollection);
            }

            yield return Paced(0.5f);
            if (vondaGameMode.ShouldShowInterstitial(this))
                yield return Screen.StartTryToShowInterstitialOperation();
            OfferChat();
            OnTurnTaken();
            if (currentChallengeVersion.Opponent.Ai && vondaGameMode.endTurnData is not { IsComplete: true })
                yield return PresentComputerTurn();

            if (!live.Opponent.Ai && live.Mode != Challenge.ChallengeMode.QuickPlay && !live.IsFTUEVx()
                && PopupDirector.DirectorData is { NotificationFlowTracker: true } director)
                director.SetNotificationCurrent(FlowType.challenge);
            yield return tasks;
            ToastQueue.ReleasePendingToasts();
        }

        /// <summary>Tells the player that the computer moves now; its move arrives as a change of the match.</summary>
        private IEnumerator PresentComputerTurn()
        {
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Opponent);
            TopBar.ShowOpponentPlaying(currentChallengeVersion);
            Shelf.DimAnimator.AnimateDim();
            if (vondaGameMode.Challenge.IsFTUEVx())
            {
                foreach (var type in (string[])["Powerup_Reveal", "Powerup_Replace", "Powerup_Timer"])
                    PowerupShelf?.GetPowerupShelfButton(type)?.SetAlpha(TutorialPowerupAlpha);
            }

            AnimatePowerups(PowerupAnimState.OpponentTurn);
            yield return new WaitForSecondsWhile(
                2 / GlobalAnimationSpeed, CoroutineRunner.TimeType.Time, () => !vondaGameMode.shouldExit);
            if (!currentChallengeVersion.IsFTUEVx())
            {
                TopBar.ShowOpponentName();
                TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            }
        }

        private IEnumerator AnimateEndOfTurn(GameController.EndTurnData result, ExecutingCollection tasks)
        {
            ScoreCounter.PlayLettersSound(result.CorrectLetters, result.IncorrectLetters);
            if (currentChallengeVersion.IsFTUEV2())
                yield return new WaitForSeconds(1);
            // The turn that ends the match shows its letters at once, so that its player reaches the end as soon as the other.
            if (result.IsComplete)
                skipPressed = true;
            if (animateScore && !skipPressed)
                yield return skippableAnimationsCoroutineTask = StartSkippableEndTurnAnimationsCoroutineTask(result, tasks);
            if (!didIncorrectLettersAnim)
            {
                var isEnding = result.IsComplete || vondaGameMode.Challenge.IsComplete();
                yield return ScoreCounter.ShowLettersAtOnce(result.CorrectLetters, result.IncorrectLetters,
                    isEnding ? EndingHighlightSeconds : TimeToHighlightCells, Paced(isEnding ? EndingPause : 1.8f));
            }

            if (!didFinishEndTurnScores)
                yield return StartFinishEndTurnScores(result.Score, tasks);
            yield return tasks;
        }

        private IEnumerator Finish(int score, ExecutingCollection tasks)
        {
            Screen.SetSkipButtonVisibility(false);
            yield return new WaitForSeconds(Screen.DelayBeforeShowTotalPointsPillDisplay);
            yield return Screen.ShowPointsInRoundWrapupText(score);
            yield return new WaitForSeconds(0.5f);

            // Whatever the count came to, the box ends on what the match holds.
            var total = currentChallengeVersion.GetPlayerTotalScore();
            if (total != Counter.PlayerScoreWhileRewards)
            {
                // A count that was cut short, by the player or by the end of the match, leaves the box behind on purpose.
                var settle = Screen.Scoreboard.StartSetPlayerScoreAnimated(total);
                if (!skipPressed)
                    settle.OnStateChanged += state => Console.LogError($"Stuck::setPlayerScoreAnimated.State: {state.Status}");
                yield return settle;
            }

            GameBoard.IsZoomAllowed = true;
            OfferChat();
            yield return tasks;
        }
    }
}
