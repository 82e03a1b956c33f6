using static Tallix.Board.QZN_PowerupShelfAnimController;
using Console = Bexil.Manager.Console;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// The local player lays letters on the board. The timer's task is the one point at which the turn ends: OK cancels it,
    /// and so does the time running out.
    /// </summary>
    public partial class PlayerTakingTurn(VondaGameMode mode) : VondaState(mode)
    {
        private const float OpponentRainInterval = 0.075f;
        private const float LetterRainInterval = 0.1f;
        private const float HighlightRainInterval = 0.1f;
        private const float SaveInterval = 1;

        protected readonly ExecutingCollection executingCollection = new();

        /// <summary>Cleared by a tutorial's turn; the crossword's own turn does not use it.</summary>
        protected bool hasPendingOkClick;

        private CoroutineTask? playerTakingTurnCoroutineTask;
        private readonly SignupTurnTracker signup = new();
        private bool opponentHighlightsAreVisible = true;

        /// <summary>The turn has been evaluated and written into the match.</summary>
        private bool hasEndedTurn;

        private Bexil.UI.Timer Timer => Screen.Timer;

        public override void TransitionTo(int previousState)
        {
            var match = vondaGameMode.Challenge;
            BeginTurn(match);
            if (!match.Opponent.Ai)
                PlayFabManager.ChallengeTurnStarted(match.Id);

            opponentHighlightsAreVisible = true;
            hasEndedTurn = false;

            // The screen's timer keeps its last task, which says nothing about a turn that has not started its own.
            Timer.TurnTimerCoroutineTask = null;
            HoldTurn(OnFirstLetterDragged, OnOkClick, OnCheatClick);
            vondaGameMode.SetBackActive(false);
            vondaGameMode.SetChatActive(false);
            if (!currentChallengeVersion.IsFTUEVx())
                TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Player);
            Shelf.DimAnimator.AnimateClear();

            var hasFlownIn = previousState == (int)GameState.DisplayingTutorial && vondaGameMode.didTutorialFlyInLetters;
            StartPlayerTakingTurnCoroutineTask(
                skipFlyInLetters: hasFlownIn, showYourTurnText: previousState != (int)GameState.WaitingForStartPress);
            ChallengePollingManager.PollingRate = ChallengePollingManager.PausedPollingRate;
        }

        public override void TransitionFrom(int nextState)
        {
            LetGoOfTurn(opponentHighlightsAreVisible, OnFirstLetterDragged, OnOkClick, OnCheatClick);
            StopSavingPowerupUses();
            CutTurnOff(playerTakingTurnCoroutineTask);
            ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
            executingCollection.CancelCollection();
            if (!vondaGameMode.Challenge.Opponent.Ai)
                PopupDirector.SingleTrigger("took_non_ai_turn");
        }

        public CoroutineTask StartPlayerTakingTurnCoroutineTask(bool skipFlyInLetters, bool showYourTurnText)
        {
            return RunTurn(
                ref playerTakingTurnCoroutineTask,
                PlayTurn(skipFlyInLetters, showYourTurnText),
                executingCollection,
                () => signup.Stop(Shelf));
        }

        public void OnOkClick() => EndTurnClick();

        public void EndTurnClick()
        {
            Analytics.FirstOkOrLeave("OK", "FTUE");
            Timer.TurnTimerCoroutineTask?.Cancel();
        }

        public void OnFirstLetterDragged()
        {
            GameBoard.HighlightOpponentPlacements(false, executingCollection);
            opponentHighlightsAreVisible = false;
        }

        /// <summary>Evaluates the tiles on the board, and writes the turn into the match.</summary>
        public void EndTurn()
        {
            AudioHelper.PlayPlayerEndTurn();
            if (PowerupShelf is { } bar)
            {
                bar.IsPlayerTakingTurn = false;
                if (vondaGameMode.EnablePowerups)
                    bar.Show();
            }

            Shelf.SetDragableLettersCanDrag(false);
            Shelf.SnapDraggedLetterHome();
            Powerups?.RemovePowerupListener();

            // A turn that cannot be evaluated is logged and counts for nothing; the game goes on to the next state.
            try
            {
                GameController.EndPlayerTurn(
                    currentChallengeVersion, vondaGameMode.Challenge, out vondaGameMode.endTurnData, isFtue: false);
            }
            catch (Exception exception)
            {
                Console.LogException(exception);
                vondaGameMode.endTurnData = new GameController.EndTurnData();
            }

            Screen.Scoreboard.ClearPowerupHighlight();
            TopBar.SetOkActive(false);
            vondaGameMode.didTakeTurn = true;
            hasEndedTurn = true;
            AnimatePowerups(PowerupAnimState.StopWhenAnimsFinish);
        }

        /// <summary>A developer's aid: lays each tile on an open cell that wants it, and ends the turn.</summary>
        public void OnCheatClick() => RunBlocking(PlaceAnswers(Shelf, GameBoard), 0, EndTurnClick);

        /// <remarks>
        /// A match that ends while the turn is still open, as when the opponent resigns, ends the turn at once: its clock stops,
        /// and what lies on the board counts for nothing.
        /// </remarks>
        protected override GameState Evaluate(GameState desired)
        {
            if (desired == GameState.Uninitialized)
                return desired;
            if (desired == GameState.GameEnded && !hasEndedTurn)
            {
                ClearOngoingTurn();
                return desired;
            }

            return Once(playerTakingTurnCoroutineTask, GameState.PlayerTurnTaken);
        }

        // Places at which a tutorial's turn adds a step; the turn waits for a task that is returned.
        protected virtual CoroutineTask? StartPreLetterRain(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPreLettersDraggableStart(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPreTimerStart(ExecutingCollection tasks) => null;

        protected virtual CoroutineTask? StartPostTimerStart(ExecutingCollection tasks) => null;

        /// <summary>This step alone is not waited for.</summary>
        protected virtual CoroutineTask? PostLetterFlyIn(ExecutingCollection tasks) => null;

        private IEnumerator PlayTurn(bool skipFlyInLetters, bool showYourTurnText)
        {
            var match = currentChallengeVersion;
            Analytics.StartedTurn(match);
            foreach (var type in (string[])[nameof(Powerup_Reveal), nameof(Powerup_Replace), nameof(Powerup_Timer)])
                PowerupShelf?.GetPowerupShelfButton(type)?.FTUELocked = false;

            signup.TrackShelfTouch(currentChallengeVersion, Shelf);
            var powerupsAllowed = vondaGameMode.EnablePowerups;
            yield return IdlePowerupsAndLiftBlur(powerupsAllowed);
            // In a guided match the opponent's move is still being shown under his news that he is playing: the status
            // does not claim the turn beside that news.
            if (showYourTurnText && !(match.IsFTUEVx() && TopBar.opponentInfoText.Node.ActiveSelf))
            {
                TopBar.SetSmoothStatusText(() => Localization.Get("its_your_turn"), executingCollection);
                yield return new WaitForSeconds(0.25f);
            }

            if (!skipFlyInLetters)
                Shelf.SyncDragableLettersWithChallengeShelf(match, true);
            if (!Screen.IsShowGameDesired)
                yield return Screen.ShowGame();

            // The board may be studied from the start of the turn on, whatever the last state forbade.
            GameBoard.IsZoomAllowed = true;
            if (match.GetAnsweredCellsLastTurn().Count > 0)
            {
                GameBoard.UpdateBoardLastTurn(match);
                Powerups?.SyncPowerupData(match);
                yield return OpponentLetterRain();
            }

            GameBoard.UpdateBoard(match);
            OfferPowerups(powerupsAllowed, match);

            var rainInterval = LetterRainInterval / GlobalAnimationSpeed;
            if (StartPreLetterRain(executingCollection) is { } beforeRain)
            {
                rainInterval = OpponentRainInterval / GlobalAnimationSpeed;
                yield return beforeRain;
            }

            var letterRain = Turn() is 0 or 1
                ? CoroutineRunner.StartCoroutineTask(LetterRain(rainInterval), executingCollection)
                : null;

            if (Turn() >= 1)
            {
                yield return TopBar.StartShowOpponentTurn(
                    match.GetOpponentTotalScore(), match.GetOpponentLastBonusScore(), int.MinValue, null, executingCollection);
            }
            else
            {
                TopBar.SetSmoothStatusText("", executingCollection);
            }

            if ((IsQuickPlay || vondaGameMode.Challenge.IsFTUEVx()) && Turn() != 0)
                Screen.StartYourTurnAnimation(false, true, match.IsLastTurnForLocalPlayer());
            yield return new WaitForSeconds(0.6f);

            if (match.IsFTUEVx())
            {
                TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Player);
                TopBar.ShowOpponentName();
            }

            if (powerupsAllowed)
                ShowPowerups(isPlayerTakingTurn: true);
            AnimatePowerups(PowerupAnimState.PlayerTurnIdle);

            var totalSeconds = (int)match.GetTurnDuration();
            var record = OngoingTurnUserData.AppliesTo(match) ? OngoingTurnUserData.OngoingTurn.Value : null;
            var timeUsed = record is null ? 0 : ReadTimeUsed(record);
            if (record is null)
                Analytics.TurnWaitTime(match);

            if (letterRain is { IsRunning: true })
                yield return letterRain;
            AudioHelper.PlayPlayerStartTurn();
            if (!skipFlyInLetters)
            {
                yield return Shelf.StartFlyInNewLetters();
                yield return new WaitForSeconds(0.4f);
            }

            PostLetterFlyIn(executingCollection);
            var restoredExtraSeconds = 0;
            if (powerupsAllowed && Powerups is { } manager)
            {
                SaveEachPowerupUse(manager, timeUsed);
                if (record is not null)
                    restoredExtraSeconds = RestorePowerups(manager, record);
                manager.HandleLatePowerups();
            }

            if (record is not null && !match.IsFTUEVx())
                RestorePlacements(record);
            yield return ReleaseTiles(StartPreLettersDraggableStart, StartPreTimerStart, executingCollection);

            // A quick turn's clock starts once its player sees the board: not while a popup that came up before the match, as
            // during the search, still covers it. The notice of a lost connection is no such popup: the clock runs under it.
            if (IsQuickPlay && IsBoardCovered())
                yield return Wait.While(IsBoardCovered);

            // Time added before the interruption was paid for then: it joins the turn's length, so the time used stands.
            TopBar.SetOkActive(true);
            Timer.InitializeTimer(totalSeconds + restoredExtraSeconds, timeUsed);
            Timer.StartTurnTimerCoroutineTask();
            var periodicSave = vondaGameMode.Challenge.IsFTUE()
                ? null
                : StartPeriodicSaveOngoingTurn(SaveInterval, executingCollection);
            if (StartPostTimerStart(executingCollection) is { } afterTimer)
                yield return afterTimer;

            var turnEnded = signup.TrackFirstMoves(currentChallengeVersion, Shelf);
            yield return Timer.TurnTimerCoroutineTask;

            periodicSave?.Cancel();
            signup.Stop(Shelf);
            turnEnded?.EndEvent();
            ClearOngoingTurn();
            EndTurn();
            yield return executingCollection;
        }

        private static bool IsBoardCovered() =>
            Popup.PopupStack is [{ ShowPopup.IsRunning: true } shown, ..] && !PopupManager.IsNoConnection(shown);

        /// <summary>Shows the opponent's last letters coming in, and gives them two seconds.</summary>
        private IEnumerator OpponentLetterRain()
        {
            var interval = OpponentRainInterval / GlobalAnimationSpeed;
            var transform = Screen.LetterAnimationTransform;
            CoroutineRunner.StartCoroutineTask(Rain(), executingCollection);
            yield return new WaitForSeconds(2);

            IEnumerator Rain()
            {
                yield return OnceLetterRain(() => GameBoard.StartLetterRainAnimation2(transform, interval, executingCollection));
                yield return GameBoard.HighlightOpponentPlacementsWithLetterRainAnim(
                    transform, HighlightRainInterval, executingCollection);
            }
        }

        private IEnumerator LetterRain(float interval)
        {
            var transform = Screen.LetterAnimationTransform;
            yield return OnceLetterRain(() => GameBoard.StartLetterRainAnimation(transform, interval, executingCollection));
            yield return GameBoard.HighlightOpponentPlacementsWithLetterRainAnim(
                transform, HighlightRainInterval, executingCollection);
        }

        /// <summary>The first sight of a quick or tutorial match rains its letters in, once.</summary>
        private CoroutineTask? OnceLetterRain(Func<CoroutineTask> rain)
        {
            var live = vondaGameMode.Challenge;
            if (live.HasSeenLetterRain || !(IsQuickPlay || currentChallengeVersion.IsFTUEVx()))
                return null;

            live.HasSeenLetterRain = true;
            return rain();
        }
    }
}
