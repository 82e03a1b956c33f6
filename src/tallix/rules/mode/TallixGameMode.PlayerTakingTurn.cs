/*
 * Runs one turn from its setup until its result is stored. TransitionTo works out the mover, wires
 * the input and starts PlayTurn, a coroutine that shows the board, flies in the letters, restores
 * a saved turn, starts the clock and then waits on PlayerPlaying. EndTurnClick cancels the timer's
 * task, which lets PlayTurn go on to its cleanup and to EndTurn, where the word and row become
 * endTurnData. Evaluate ties the move to PlayerTurnTaken to the coroutine's task, and
 * TransitionFrom undoes the wiring.
 */
using Tallix.TallixUi;
using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;
using Timer = Bexil.UI.Timer;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>
    /// The side to move forms a word and lays it on a row. The timer's task is the one point at which the turn ends: a points
    /// press and a skip cancel it.
    /// </summary>
    public partial class PlayerTakingTurn(TallixGameMode mode) : TallixState(mode)
    {
        private const int Rounds = 5;
        private const int TutorialRounds = 3;

        protected readonly ExecutingCollection executingCollection = new();
        protected string playerId = "";
        protected string opponentId = "";

        private CoroutineTask? playerTakingTurnCoroutineTask;
        private readonly SignupTurnTracker signup = new();
        private bool opponentHighlightsAreVisible = true;
        /// <summary>
        /// Set by EndTurn, so that TransitionFrom does not write the same turn into the match a
        /// second time.
        /// </summary>
        private bool hasEnded;
        /// <summary>
        /// Kept so that EndTurn can dismiss the popup when the clock runs out while it is still
        /// open.
        /// </summary>
        private Popup.PopupToken? skipPopup;

        private Bexil.UI.Timer Timer => Screen.Timer;

        public override void TransitionTo(int previousState)
        {
            var match = tallixGameMode.Challenge;
            BeginTurn(match, beforeSubmit: tallixGameMode.DrawRackIntoMatch);
            playerId = currentChallengeVersion.GetNextPlayer()!;
            opponentId = currentChallengeVersion.GetOtherPlayerId(playerId);
            var isLocalMover = playerId == PFAccountManager.PlayFabId;
            // ScoreCountingState later reads its highlight colours from these shared settings, so
            // the choice made here for the mover also holds while the points are counted.
            GameController.CellStateSettings = QZN_ConfigManager.instance.config.GetCellSettings(!isLocalMover);
            if (!match.Opponent.Ai && !match.LocallyManaged)
                PlayFabManager.ChallengeTurnStarted(match.Id);

            (opponentHighlightsAreVisible, hasEnded, tallixGameMode.endTurnData) = (true, false, null);

            // The screen's timer keeps its last task, which says nothing about a turn that has not started its own.
            Timer.TurnTimerCoroutineTask = null;
            // TransitionFrom hands the same three handlers to LetGoOfTurn; one that is added here
            // has to be added there as well.
            HoldTurn(OnFirstLetterDragged, OnSkipClick, OnCheatClick);
            tallixGameMode.SetBackActive(true);
            tallixGameMode.SetChatActive(false);
            tallixGameMode.SetLobbyActive(false);
            TopBar.SetActiveTurnSelector(
                isLocalMover ? GameScreenTopbar.Participant.Player : GameScreenTopbar.Participant.Opponent);
            Shelf.dimAnimator.AnimateClear();
            var rounds = match.GetFTUEV2Step() < ChallengeExtension.NoTutorialStep ? TutorialRounds : Rounds;
            // Two turns make a round, one for each side, and Turn() counts from 0: turns 0 and 1
            // give round 1, and turn 5 gives 5 / 2 + 1 = 3 by integer division.
            TopBar.roundText.Text = string.Format(Localization.Get("round_counter"), Turn() / 2 + 1, rounds);

            // If the tutorial has already flown the letters in, the rack is neither synced nor
            // flown in again, and the pause after the flight is dropped too.
            var hasFlownIn = previousState == (int)GameState.DisplayingTutorial && tallixGameMode.didTutorialFlyInLetters;
            StartPlayerTakingTurnCoroutineTask(skipFlyInLetters: hasFlownIn, showYourTurnText: false);
            ChallengePollingManager.PollingRate = ChallengePollingManager.IdlePollingRate;
        }

        public override void TransitionFrom(int nextState)
        {
            // Leaving the game in mid-turn ends the turn with the word and row as they stand. This
            // has to come first, because EndTurn reads the tray's word and the selected row, and
            // both are cleared at the end of this method.
            if (tallixGameMode.shouldExit && !hasEnded && Timer.TurnTimerCoroutineTask is { IsWaiting: false })
            {
                ClearOngoingTurn();
                EndTurn();
            }

            // PlayTurn does this too, but only once it gets past PlayerPlaying; a turn cut off
            // earlier relies on the call here.
            StopSavingPowerupUses();
            LetGoOfTurn(opponentHighlightsAreVisible, OnFirstLetterDragged, OnSkipClick, OnCheatClick);
            CutTurnOff(playerTakingTurnCoroutineTask);

            TopBar.roundText.Text = "";
            tallixGameMode.SetLobbyActive(false);
            ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
            executingCollection.CancelCollection();
            if (!tallixGameMode.Challenge.Opponent.Ai)
                PopupDirector.SingleTrigger("took_non_ai_turn");
            Shelf.ClearTray();
            GameBoard.ResetSelectedPointRowIndex();
        }

        public CoroutineTask StartPlayerTakingTurnCoroutineTask(bool skipFlyInLetters, bool showYourTurnText)
        {
            var task = RunTurn(ref playerTakingTurnCoroutineTask, PlayTurn(skipFlyInLetters), executingCollection, StopListening);
            Shelf.FadeInTray();
            return task;
        }

        /// <summary>Evaluates the tray's word on the chosen row, and writes the turn into the match.</summary>
        public void EndTurn()
        {
            hasEnded = true;
            skipPopup?.Popup?.Dismiss();
            AudioHelper.PlayPlayerEndTurn();
            ShowPowerups(isPlayerTakingTurn: false);
            Shelf.SetDragableLettersCanDrag(false);
            Powerups?.RemovePowerupListener();

            // A turn that ends without a row takes its offers back, or they could still be pressed.
            if (GameBoard.SelectedPointRowIndex == TallixChallengeManager.NoRow)
                GameBoard.UpdateTallixBoard("", TallixChallengeManager.NoRow, false);

            // A match that was resigned or expired meanwhile takes no more turns.
            if (!tallixGameMode.Challenge.IsComplete())
            {
                // The row may be NoRow here, as when the time runs out before one is chosen. The
                // result goes into endTurnData, which TransitionTo set to null; for a completed
                // match it stays null, and ScoreCountingState then leaves out the end-of-turn
                // animations.
                TallixChallengeManager.EndPlayerTurn(
                    currentChallengeVersion, tallixGameMode.Challenge, tallixGameMode.Board, GameBoard.SelectedPointRowIndex,
                    Shelf.Word, Timer.TimeUsed, out tallixGameMode.endTurnData, player: true,
                    letters: Shelf.GetDragableLettersOnShelf().ConvertAll(tile => tile.ShelfLetter.letter));
            }

            Screen.Scoreboard.ClearPowerupHighlight();
            TopBar.SetOkActive(false);
            AnimatePowerups(PowerupAnimState.StopWhenAnimsFinish);
        }

        public void OnFirstLetterDragged()
        {
            GameBoard.HighlightOpponentPlacements(false, executingCollection);
            opponentHighlightsAreVisible = false;
        }

        public void OnSkipClick() => skipPopup = TallixPopups.ShowSkipTurn(EndTurnClick);

        /// <summary>
        /// Evaluates nothing itself: cancelling the timer's task lets PlayTurn get past
        /// PlayerPlaying and call EndTurn. Without a timer task the press is only reported to
        /// analytics.
        /// </summary>
        public void EndTurnClick()
        {
            Analytics.FirstOkOrLeave("OK", "FTUE");
            Timer.TurnTimerCoroutineTask?.Cancel();
        }

        /// <summary>A developer's aid: lays each tile on a cell that wants it, and ends the turn.</summary>
        public void OnCheatClick() =>
            RunBlocking(PlaceAnswers(), GlobalVariables.instance.screenBlockerDefaultTime, EndTurnClick);

        /// <summary>
        /// Uninitialized is the only wish passed on as it is; for any other, the answer comes from
        /// the coroutine's task.
        /// </summary>
        protected override GameState Evaluate(GameState desired) =>
            desired == GameState.Uninitialized ? desired : Once(playerTakingTurnCoroutineTask, GameState.PlayerTurnTaken);

        // Places at which a derived state may add a step; the turn waits for a task that is returned.
        protected virtual CoroutineTask? StartPreLetterRain(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPreLettersDraggableStart(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPreTimerStart(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPostTimerStart(ExecutingCollection tasks) => null;

        /// <summary>This step alone is not waited for.</summary>
        protected virtual CoroutineTask? PostLetterFlyIn(ExecutingCollection tasks) => null;

        /// <summary>The body of the turn, which ends when this task does.</summary>
        protected virtual CoroutineTask? PlayerPlaying(ExecutingCollection tasks) => Timer.TurnTimerCoroutineTask;

        private IEnumerator PlayTurn(bool skipFlyInLetters)
        {
            Analytics.StartedTurn(currentChallengeVersion);
            signup.TrackShelfTouch(currentChallengeVersion, Shelf);
            yield return ShowBoard(skipFlyInLetters);

            // A saved turn counts only if it applies to this match. Without one the time used
            // starts at 0, and only then is the waiting time reported.
            var record = OngoingTurnUserData.AppliesTo(tallixGameMode.Challenge) ? OngoingTurnUserData.OngoingTurn.Value : null;
            var timeUsed = record is null ? 0 : ReadTimeUsed(record);
            if (record is null)
                Analytics.TurnWaitTime(currentChallengeVersion);
            AudioHelper.PlayPlayerStartTurn();
            if (!skipFlyInLetters)
                yield return Shelf.StartFlyInNewLetters();

            // Not before every tile is out, or a Bullseye would offer only some of them.
            SaveEachPowerupUse(timeUsed);
            if (tallixGameMode.EnablePowerups)
                ShowPowerups(isPlayerTakingTurn: true);
            if (!skipFlyInLetters)
                yield return new WaitForSeconds(0.5f);

            PostLetterFlyIn(executingCollection);
            // Comes before ReleaseTiles, so that a saved word is back in place before the player
            // can move tiles. The record is null for a fresh turn.
            Restore(record);
            yield return ReleaseTiles(StartPreLettersDraggableStart, StartPreTimerStart, executingCollection);

            TopBar.SetOkActive(true);
            var periodicSave = StartClock(timeUsed);
            if (StartPostTimerStart(executingCollection) is { } afterTimer)
                yield return afterTimer;

            var turnEnded = signup.TrackFirstMoves(currentChallengeVersion, Shelf);
            GameBoard.OnPointsClicked += OnPointsClicked;
            Shelf.OnWordChanged += OnWordChanged;
            yield return PlayerPlaying(executingCollection);

            StopListening();
            StopSavingPowerupUses();
            // Has to stop before ClearOngoingTurn, or a late save could write the record back and
            // a finished turn would be resumed. It is null in the tutorial.
            periodicSave?.Cancel();
            turnEnded?.EndEvent();
            ClearOngoingTurn();
            EndTurn();
            yield return executingCollection;
        }

        private IEnumerator ShowBoard(bool skipFlyInLetters)
        {
            var match = currentChallengeVersion;
            ShowPowerups(isPlayerTakingTurn: false);
            if (tallixGameMode.EnablePowerups)
                AnimatePowerups(PowerupAnimState.PlayerTurnIdle);
            if (Screen.UIBlurController.IsActive)
                yield return Screen.UIBlurController.Deactivate();
            if (!skipFlyInLetters)
                Shelf.SyncDragableLettersWithChallengeShelf(match, playerId, true);
            GameBoard.UpdateBoard(match);
            OfferPowerups(tallixGameMode.EnablePowerups, match);

            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame();
            yield return new WaitForSeconds(0.6f);
            // On turn 0 the other side has not moved yet, so there is nothing of theirs to show
            // and the status text is only emptied.
            if (Turn() > 0)
            {
                yield return TopBar.StartShowOpponentTurn(
                    match.GetTotalScore(opponentId), match.GetOpponentLastBonusScore(), match.GetTotalScore(playerId), playerId,
                    executingCollection);
            }
            else
            {
                TopBar.SetSmoothStatusText("", executingCollection);
            }

            AnimatePowerups(PowerupAnimState.PlayerTurnIdle);
        }

        /// <summary>Returns the periodic save. The tutorial has neither that nor a timer.</summary>
        private CoroutineTask? StartClock(int timeUsed)
        {
            if (tallixGameMode.IsTutorial)
            {
                Timer.Node.SetActive(false);
                return null;
            }

            // The time read from a saved turn goes in here, so a resumed turn does not get a full
            // clock again.
            Timer.InitializeTimer((int)currentChallengeVersion.GetTurnDuration(), timeUsed);
            Timer.StartTurnTimerCoroutineTask();
            return StartPeriodicSaveOngoingTurn(1, executingCollection);
        }

        private void StopListening()
        {
            GameBoard.OnPointsClicked -= OnPointsClicked;
            Shelf.OnWordChanged -= OnWordChanged;
            signup.Stop(Shelf);
        }

        /// <summary>
        /// A changed word makes an earlier choice of row void, so the board is updated with NoRow.
        /// </summary>
        private void OnWordChanged() => GameBoard.UpdateTallixBoard(Shelf.Word, TallixChallengeManager.NoRow, true);

        private void OnPointsClicked()
        {
            // The chosen row is read from GameBoard, so it must be set before the event is raised.
            // In the tutorial the press only updates the board, and the turn goes on.
            GameBoard.UpdateTallixBoard(Shelf.Word, GameBoard.SelectedPointRowIndex, false);
            if (!tallixGameMode.IsTutorial)
                EndTurnClick();
        }

        private IEnumerator PlaceAnswers()
        {
            // Copied to a list first, since dragging a tile can change the collection being walked
            // through.
            foreach (var tile in Shelf.GetDragableLetters().OfType<DragableLetter>().ToList())
            {
                var cells =
                    from x in Enumerable.Range(0, GameBoard.BoardSizeX)
                    from y in Enumerable.Range(0, GameBoard.BoardSizeY)
                    select GameBoard.GetCell(x, y);
                // The search runs afresh for each tile and so sees those already laid. With two A
                // tiles, the first takes the first empty A cell, going column by column; the
                // second finds placedLetter set there and goes on to the next. A tile that no cell
                // wants stays where it is.
                var wanting = cells.OfType<CellSolution>()
                    .FirstOrDefault(cell => !cell.Answered && cell.placedLetter is null
                        && cell.Answer == tile.ShelfLetter.letter);
                if (wanting is not null)
                {
                    tile.BeginDrag();
                    yield return new WaitForSeconds(0.1f);
                    tile.EndDrag(wanting);
                }

                yield return new WaitForSeconds(0.15f);
            }
        }
    }
}
