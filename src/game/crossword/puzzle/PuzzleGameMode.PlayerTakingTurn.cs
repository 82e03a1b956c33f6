using static Tallix.Board.QZN_PowerupShelfAnimController;
using Console = Bexil.Manager.Console;

namespace Tallix.Crossword;

public partial class PuzzleGameMode
{
    /// <summary>
    /// One turn of the puzzle: the shelf's letters go onto the board until OK, and the turn is evaluated like a crossword turn.
    /// The first turn starts the puzzle's one clock; the last decides the puzzle, solved or lost.
    /// </summary>
    public class PlayerTakingTurn(PuzzleGameMode mode) : PuzzleState(mode)
    {
        private const float LetterRainInterval = 0.1f;
        private const float HookedRainInterval = 0.075f;
        private const float HighlightRainInterval = 0.1f;

        protected readonly ExecutingCollection executingCollection = new();

        private CoroutineTask? playerTakingTurnCoroutineTask;
        private bool opponentHighlightsAreVisible = true;
        private bool endTurnClicked;

        public override void TransitionTo(int previousState)
        {
            var match = puzzleGameMode.Challenge;
            endTurnClicked = false;
            BeginTurn(match);
            if (!currentChallengeVersion.Opponent.Ai)
                PlayFabManager.ChallengeTurnStarted(match.Id);

            opponentHighlightsAreVisible = true;
            HoldTurn(OnFirstLetterDragged, OnOkClick, OnCheatClick);
            puzzleGameMode.SetChatActive(false);
            puzzleGameMode.SetLobbyActive(false);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Player);
            Shelf.DimAnimator.AnimateClear();
            StartPlayerTakingTurnCoroutineTask(skipFlyInLetters: false, showYourTurnText: false);
            ChallengePollingManager.PollingRate = ChallengePollingManager.IdlePollingRate;
        }

        public override void TransitionFrom(int nextState)
        {
            LetGoOfTurn(opponentHighlightsAreVisible, OnFirstLetterDragged, OnOkClick, OnCheatClick);

            // The clock is the puzzle's, not the turn's: it runs on into the next turn.
            playerTakingTurnCoroutineTask?.Cancel();
            puzzleGameMode.SetLobbyActive(false);
            ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
            executingCollection.CancelCollection();
        }

        public CoroutineTask StartPlayerTakingTurnCoroutineTask(bool skipFlyInLetters, bool showYourTurnText)
        {
            return RunTurn(ref playerTakingTurnCoroutineTask, PlayTurn(), executingCollection);
        }

        public void OnOkClick() => EndTurnClick();

        /// <summary>Ends the turn; unlike a match's OK, it leaves the clock running.</summary>
        public void EndTurnClick() => endTurnClicked = true;

        public void OnFirstLetterDragged()
        {
            GameBoard.HighlightOpponentPlacements(false, executingCollection);
            opponentHighlightsAreVisible = false;
        }

        /// <summary>Evaluates the tiles on the board, writes the turn into the match, and decides the puzzle.</summary>
        public void EndTurn()
        {
            AudioHelper.PlayPlayerEndTurn();
            ShowPowerups(isPlayerTakingTurn: false);
            Shelf.SetDragableLettersCanDrag(false);
            Shelf.SnapDraggedLetterHome();
            Powerups?.RemovePowerupListener();

            // A turn that cannot be evaluated is logged and counts for nothing; the puzzle goes on.
            var live = puzzleGameMode.Challenge;
            try
            {
                GameController.EndPlayerTurn(currentChallengeVersion, live, out puzzleGameMode.endTurnData, isFtue: false);
            }
            catch (Exception exception)
            {
                Console.LogException(exception);
                puzzleGameMode.endTurnData = new GameController.EndTurnData();
            }

            var potLeft = (live.Data.GetJTokenAt("scriptData.state.letters") as JArray)?.Count ?? 0;
            if (potLeft == 0)
                Finish(won: true);
            else if (HasRunOut)
                Finish(won: false);
            else
                ChallengeManager.SubmitChanges(live, Challenge.ChangeCause.TurnTakenLocal, Challenge.ChangeSource.Local);

            Screen.Scoreboard.ClearPowerupHighlight();
            TopBar.SetOkActive(false);
            AnimatePowerups(PowerupAnimState.StopWhenAnimsFinish);
        }

        /// <summary>A developer's aid: lays each tile on an open cell that wants it, and ends the turn.</summary>
        public void OnCheatClick() => RunBlocking(PlaceAnswers(Shelf, GameBoard), float.NaN, EndTurnClick);

        protected override GameState Evaluate(GameState desired) =>
            IsLeaving(desired) ? desired : Once(playerTakingTurnCoroutineTask, GameState.PlayerTurnTaken);

        // Places at which a derived puzzle adds a step; the turn waits for a task that is returned.
        protected virtual CoroutineTask? StartPreLetterRain(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPreLettersDraggableStart(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPreTimerStart(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPostTimerStart(ExecutingCollection tasks) => null;

        /// <summary>This step alone is not waited for.</summary>
        protected virtual CoroutineTask? PostLetterFlyIn(ExecutingCollection tasks) => null;

        /// <summary>The clock was started and has stopped by itself: it can only have run out.</summary>
        private bool HasRunOut => puzzleGameMode.clockStarted
            && (Timer.TotalSeconds <= Timer.TimeUsed || Timer.TurnTimerCoroutineTask is not { IsRunning: true });

        private IEnumerator PlayTurn()
        {
            var match = currentChallengeVersion;
            Analytics.StartedTurn(match);
            if (puzzleGameMode.PuzzleMission is { } mission)
            {
                if (!puzzleGameMode.checkedClaim)
                {
                    puzzleGameMode.checkedClaim = true;
                    DailyPuzzlePopup.CheckForClaimedReward();
                }

                if (!puzzleGameMode.didShowRulesPopup && mission.CurrentProgress == 0)
                {
                    puzzleGameMode.didShowRulesPopup = true;
                    Analytics.DailyPuzzle(puzzleGameMode.PuzzleAnalyticsName, match.Language, "Open", mission.CurrentProgress);
                    if (DailyPuzzlePopup.ShowRulesOnce(mission, puzzleGameMode.LeaveBeforeStart) is { } rules)
                        yield return rules.ShowPopup;
                }
            }

            var powerupsAllowed = puzzleGameMode.EnablePowerups;
            yield return IdlePowerupsAndLiftBlur(powerupsAllowed);
            Shelf.SyncDragableLettersWithChallengeShelf(match, true);
            GameBoard.UpdateBoard(match);
            OfferPowerups(powerupsAllowed, match);

            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame();

            // The score counting forbids zooming while it plays; each turn may study the board again.
            GameBoard.IsZoomAllowed = true;
            var rainInterval = LetterRainInterval;
            if (StartPreLetterRain(executingCollection) is { } beforeRain)
            {
                rainInterval = HookedRainInterval;
                yield return beforeRain;
            }

            var letterRain = CoroutineRunner.StartCoroutineTask(LetterRain(rainInterval), executingCollection);
            if (powerupsAllowed)
                ShowPowerups(isPlayerTakingTurn: true);
            AnimatePowerups(PowerupAnimState.PlayerTurnIdle);

            var totalSeconds = (int)match.GetTurnDuration();
            Analytics.TurnWaitTime(match);
            if (letterRain.IsRunning)
                yield return letterRain;
            AudioHelper.PlayPlayerStartTurn();
            yield return Shelf.StartFlyInNewLetters();
            yield return new WaitForSeconds(0.5f);

            PostLetterFlyIn(executingCollection);
            if (powerupsAllowed)
                Powerups?.HandleLatePowerups();
            yield return ReleaseTiles(StartPreLettersDraggableStart, StartPreTimerStart, executingCollection);

            TopBar.SetOkActive(true);

            // One clock a mode: a clock that ran out while the last turn was counted stays out, and the turn ends at once.
            if (!puzzleGameMode.clockStarted)
            {
                puzzleGameMode.clockStarted = true;
                puzzleGameMode.puzzleStartTime = Clock.UtcNow;
                Timer.InitializeTimer(totalSeconds, 0);
                Timer.StartTurnTimerCoroutineTask();
            }

            if (StartPostTimerStart(executingCollection) is { } afterTimer)
                yield return afterTimer;

            while (Timer.TurnTimerCoroutineTask is { IsRunning: true } && !endTurnClicked && !puzzleGameMode.shouldExit)
                yield return null;

            ClearOngoingTurn();
            EndTurn();
            yield return executingCollection;
        }

        /// <summary>A puzzle's first sight rains its letters in; its earlier placements are highlighted on every turn.</summary>
        private IEnumerator LetterRain(float interval)
        {
            var transform = Screen.LetterAnimationTransform;
            var live = puzzleGameMode.Challenge;
            if (!live.HasSeenLetterRain)
            {
                live.HasSeenLetterRain = true;
                yield return GameBoard.StartLetterRainAnimation(transform, interval, executingCollection);
            }

            yield return GameBoard.HighlightOpponentPlacementsWithLetterRainAnim(
                transform, HighlightRainInterval, executingCollection);
        }

        /// <summary>Has the match record the end of the puzzle, and reports it as the mission's progress.</summary>
        private void Finish(bool won)
        {
            var live = puzzleGameMode.Challenge;
            Analytics.DailyPuzzle(
                puzzleGameMode.PuzzleAnalyticsName,
                currentChallengeVersion.Language,
                won ? "Win" : "Lost",
                puzzleGameMode.Attempt);

            // The clock shows its 0 for a second and then fades for another, and a solve in that time still counts; the
            // backend takes times up to the limit and that first second, so a later solve reports the most it takes.
            var taken = (Clock.UtcNow - puzzleGameMode.puzzleStartTime).TotalMilliseconds;
            var most = ((int)currentChallengeVersion.GetTurnDuration() + 1) * 1000;
            var time = won ? Math.Clamp((int)Math.Round(taken, MidpointRounding.ToEven), 1, most) : Lost;

            // The solve stops the clock at the time that it records, which the player then reads behind the result.
            if (won)
                Timer.Halt(Timer.TotalSeconds - MathF.Round(time / 1000f));
            var mission = MissionManager.Missions.FirstOrDefault(candidate => candidate.Id == live.MissionId);
            ChallengeManager.FinishPuzzle(
                live, won, mission is null ? null : time, () => ReportProgress(live, mission, time, claim: won));
        }

        /// <summary>Reports the time as the mission's progress; a win marks it claimed.</summary>
        private static void ReportProgress(Challenge live, Mission? mission, int milliseconds, bool claim)
        {
            if (mission is null)
                return;
            if (!string.IsNullOrWhiteSpace(live.MissionId))
                MissionManager.ProgressMissions(live.MissionId, milliseconds);
            if (claim && mission.Data["status"] is JObject status)
                status["claimed"] = true;
        }
    }
}
