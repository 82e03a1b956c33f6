using Pondara.Framework;
using Tallix.Stats;
using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public abstract partial class GameMode
{
    /// <summary>What the states of either game's mode share: the snapshot of the match and the run of the machine.</summary>
    public abstract partial class MatchState(GameMode mode, GameScreen screen) : State
    {
        /// <summary>A copy of the match as it was on entry; the mode's own keeps changing.</summary>
        protected Challenge currentChallengeVersion = mode.Challenge;

        protected static IPowerupManager? Powerups => IPowerupManager.ActiveManager;

        protected GameMode Mode => mode;
        protected GameScreen Screen => screen;
        protected GameScreenTopbar TopBar => screen.GameScreenTopbar;
        protected GameBoard GameBoard => screen.GameBoard;
        protected Shelf Shelf => screen.Shelf;
        protected PowerupShelf? PowerupShelf => screen.Shelf.PowerupShelf;
        protected bool IsQuickPlay => currentChallengeVersion.Mode == Challenge.ChallengeMode.QuickPlay;

        /// <summary>The mode offers power-ups.</summary>
        protected bool PowerupsEnabled => mode.EnablePowerups;

        public override void NoTransitionUpdate() { }

        public override void Update() { }

        public override int Turn() => currentChallengeVersion.GetTurnNumber();

        /// <summary>Copies the match, and hands the copy to the power-up manager.</summary>
        protected void TakeSnapshot()
        {
            currentChallengeVersion = new Challenge(mode.Challenge);
            Powerups?.Challenge = currentChallengeVersion;
        }

        /// <summary>
        /// Puts the match up on the board: the cells' look for its kind of opponent, the power-up manager afresh on it, then
        /// <paramref name="beforeSetup"/>, if any, and the board document laid out with the match's state.
        /// </summary>
        protected void SetUpBoard(Challenge match, JObject board, Action? beforeSetup = null)
        {
            GameController.CellStateSettings = QZN_ConfigManager.instance.config.GetCellSettings(match.Opponent.Ai);
            Powerups?.ClearPowerups();
            Powerups?.Challenge = match;

            beforeSetup?.Invoke();
            GameBoard.Setup(board, match.Data);
            GameBoard.UpdateBoard(match);
        }

        /// <summary>Takes the top bar's and the screen's turn controls away as a match is put up.</summary>
        protected void ClearTurnControls(bool showProfiles, bool showGamesNotifier)
        {
            TopBar.SetProfilesActive(showProfiles);
            TopBar.SetChatActive(false);
            TopBar.SetOkActive(false);
            screen.SetSkipButtonVisibility(false);
            screen.SetStartButtonVisibility(visible: false, animate: false);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            TopBar.SetActiveGamesNotifierActive(showGamesNotifier);
        }

        /// <summary>
        /// Puts the game away as no game runs: no one on turn, the blur off and the game hidden at once, the power-ups idle. A
        /// hidden screen stays active, and whatever loops on it would keep the lobby at the full frame rate: there the power-ups
        /// stop, and so does whatever <paramref name="stopLoops"/> stops.
        /// </summary>
        protected void PutGameAway(Action? stopLoops = null)
        {
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            screen.UIBlurController.SetInactive();
            screen.SetGameHidden();
            AnimatePowerups(PowerupAnimState.PlayerTurnIdle);
            if (screen.IsShowing)
                return;

            AnimatePowerups(PowerupAnimState.Stop);
            stopLoops?.Invoke();
        }

        /// <summary>Fills the shelf afresh by <paramref name="sync"/>, its tiles held, then the match's scoreboard.</summary>
        protected void SetUpShelf(Challenge match, Action sync)
        {
            Shelf.ResetShelf(GameBoard);
            Shelf.LetterParentCount = match.ShelfSize;
            sync();
            Shelf.SetDragableLettersInteractable(false);
            screen.Scoreboard.InitialiseWithChallenge(match);
        }

        /// <summary>Tells the power-up bar whether the player is on turn, and shows it where power-ups are offered.</summary>
        protected void ShowPowerups(bool isPlayerTakingTurn)
        {
            if (PowerupShelf is not { } bar)
                return;

            bar.IsPlayerTakingTurn = isPlayerTakingTurn;
            if (PowerupsEnabled)
                bar.Show();
        }

        protected void SetPowerupHint(bool shown) => screen.SelectOrBuyPowerupText.Node.SetActive(shown && PowerupsEnabled);

        protected void AnimatePowerups(PowerupAnimState state) => screen.PowerupShelfAnimController.SetAnimState(state);

        /// <summary>Runs the work with the screen's input blocked until it ends or times out, then the next step.</summary>
        protected static void RunBlocking(IEnumerator work, float blockSeconds, Action then)
        {
            var blocker = ScreenBlocker.instance.ActiveTokenList;
            TokenList.Token? token = null;
            blocker.RequestVetoToken(ref token, blockSeconds);
            CoroutineRunner.StartCoroutineTask(work).ContinueWithOnEnd(_ =>
            {
                blocker.ReturnVetoToken(token);
                then();
            });
        }

        /// <summary>
        /// Takes the start button and the your-turn banner away as the turn begins: with a delay after a back press, which it
        /// consumes, else with their animations.
        /// </summary>
        protected static void HideStartButton(GameScreen screen, Challenge match, ref bool backPressed)
        {
            if (backPressed)
            {
                backPressed = false;
                screen.StartRoutine(screen.DelayedHideStartButtonAndYourTurn());
            }
            else
            {
                screen.SetStartButtonVisibility(visible: false, animate: true);
                screen.PlayYourTurnAnimationHide(match.IsLastTurnForLocalPlayer());
            }
        }

        /// <summary>
        /// Adds the match's change of rank to the local player's figures, under the difficulty played against this opponent.
        /// A player whose record is not at hand keeps his figures; the match ends all the same.
        /// </summary>
        public static void RecordRanking(Challenge match) =>
            UserManager.GetById(match.GetLocalPlayer())?.AddToStatistic(
                User.StatisticsKey.VondaScore, match.Language, RankingDifficulty(match), match.GetPlayerRankResult().diff);

        /// <summary>The figures of a match against the computer are kept apart, as practice.</summary>
        public static BackendDifficulty RankingDifficulty(Challenge match) => new(
            ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium), match.Mode, ai: match.Opponent.Ai);

        /// <summary>
        /// Records the end of a match not seen before: the change of rank, the match list asked afresh where no live connection
        /// brings it, then <paramref name="finish"/>, then the result for the analytics.
        /// </summary>
        protected static void RecordEnd(Challenge match, Action finish)
        {
            RecordRanking(match);
            if (!PubSubSubscribe.isWebSocketConnected)
                ChallengeManager.ListChallenges(listCompletedGames: false, delta: true);
            finish();

            if (match.Draw())
                Analytics.OnChallengeDrawn(match);
            else if (match.YouWon())
                Analytics.OnChallengeWon(match);
            else
                Analytics.OnChallengeLost(match);
        }

        /// <summary>
        /// Shows the board of a match that has ended: the power-ups idle, the game shown, if not shown already unless
        /// <paramref name="showAgain"/>, the blur lifted, the final status and, with a person, the chat.
        /// </summary>
        protected void DisplayFinalBoard(bool showAgain)
        {
            ShowPowerups(isPlayerTakingTurn: false);
            if (showAgain || !screen.IsShowGameDesired)
                screen.ShowGame();
            if (screen.UIBlurController.IsActive)
                screen.UIBlurController.Deactivate();
            TopBar.SetCompleteStatusText(currentChallengeVersion);
            OfferChat();
        }

        /// <summary>Runs the machine again once the task completes.</summary>
        protected CoroutineTask UpdatingWhenDone(CoroutineTask task)
        {
            task.ContinueWithOnComplete(mode.UpdateStateMachine);
            return task;
        }

        /// <summary>
        /// The exit's first steps: the snapshot, whether a sign-up prompt is due on leaving, then an interstitial when the mode
        /// shows them. <paramref name="showing"/> is told while one is up; once it is over, or at once, <paramref name="leave"/>
        /// starts the way out with the prompt's due flag.
        /// </summary>
        protected void LeaveAfterInterstitial(GameScreen screen, Action<bool> showing, Action<bool> leave)
        {
            TakeSnapshot();
            var invite = AccountInvite.IsDue(currentChallengeVersion);
            var interstitial = mode.ShowInterstitials;
            showing(interstitial);
            if (interstitial)
                screen.TryToShowInterstitial(_ => Proceed());
            else
                Proceed();

            void Proceed()
            {
                showing(false);
                leave(invite);
            }
        }

        /// <summary>
        /// Where an exit goes next: to the first state when that is desired, else nowhere while the interstitial is up or the
        /// way out runs, then to the first state.
        /// </summary>
        protected static int AfterExit(int desiredState, bool isShowingInterstitial, CoroutineTask? wayOut)
        {
            if (desiredState == Uninitialized)
                return desiredState;
            return isShowingInterstitial || wayOut is { IsRunning: true } ? None : Uninitialized;
        }

        /// <summary>
        /// The way out: after <paramref name="delay"/> the mode's own step, then the tasks it waits for, if any, and the frames a
        /// change of screen takes, in which a new mode would put the match up again.
        /// </summary>
        protected static IEnumerator WayOut(GameScreen screen, float delay, Action leave, ExecutingCollection? tasks = null)
        {
            yield return new WaitForSeconds(delay);
            leave();
            if (tasks is not null)
                yield return tasks;

            yield return new WaitForSecondsWhile(delay, CoroutineRunner.TimeType.Time, () => screen.IsShowing);
        }

        /// <summary>
        /// The first steps of leaving a turn: the opponent's highlights go if they are still up, the confirm and cheat controls
        /// and the first drag are let go, and the screen may sleep and lose its focus again, its tiles held in place.
        /// </summary>
        protected void LetGoOfTurn(bool highlightsVisible, Action onFirstLetterDragged, Action onOkClick, Action onCheatClick)
        {
            if (highlightsVisible)
                onFirstLetterDragged();
            TopBar.OnOkClick -= onOkClick;
            TopBar.OnCheatClick -= onCheatClick;
            Display.KeepAwake = false;
            screen.GameScreenBackgroundFocused = false;
            Shelf.SetDragableLettersCanDrag(false);
            Shelf.OnFirstLetterDragged -= onFirstLetterDragged;
        }

        /// <summary>Drags each shelf letter that some open cell wants onto the first such cell, down the columns.</summary>
        protected static IEnumerator PlaceAnswers(Shelf shelf, GameBoard board)
        {
            foreach (var tile in shelf.GetDragableLetters())
            {
                var wanting = tile is null ? null : FirstOpenCellFor(board, tile.ShelfLetter.letter);
                if (wanting is not null)
                {
                    tile!.BeginDrag();
                    yield return new WaitForSeconds(0.1f);
                    tile.EndDrag(wanting);
                }

                yield return new WaitForSeconds(0.15f);
            }
        }

        private static CellSolution? FirstOpenCellFor(GameBoard board, string letter)
        {
            for (var x = 0; x < board.BoardSizeX; x++)
            {
                for (var y = 0; y < board.BoardSizeY; y++)
                {
                    if (board.GetCell(x, y) is CellSolution { Answered: false, placedLetter: null } cell && cell.Answer == letter)
                        return cell;
                }
            }

            return null;
        }
    }
}
