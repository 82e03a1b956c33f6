using Console = Bexil.Manager.Console;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEGameMode
{
    /// <summary>The scripted match before its tutorial has started: the crossword's start press, and the match handed over.</summary>
    public class WaitingForFTUEStart(FTUEGameMode mode) : WaitingForStartPress(mode)
    {
        public override void TransitionTo(int previousState)
        {
            Warn("FTUEGameMode.WaitingForFTUEStart.TransitionTo({0})", previousState);
            mode.ftue?.SetFTUEChallenge(mode.Challenge);
            base.TransitionTo(previousState);
        }

        public override void OnStartClick() => base.OnStartClick();

        // A press is recorded, but only the tutorial's start moves the script on.
        protected override GameState Evaluate(GameState desired) =>
            desired == GameState.WaitingForStartPress ? GameState.None : desired;
    }

    /// <summary>
    /// The script's turn: the start button lays the word by itself and its points are counted; then the board is cleared and
    /// the real match is asked for.
    /// </summary>
    public class FTUEState : ScoreCountingState
    {
        private readonly FTUEGameMode ftueGameMode;
        private bool started;

        public FTUEState(FTUEGameMode mode) : base(mode)
        {
            ftueGameMode = mode;
            currentChallengeVersion = mode.Challenge;
            IsFTUEActive = mode.Challenge.IsFTUE();
        }

        /// <summary>The match as the mode was built with it, from which the scripted turn is scored.</summary>
        public Challenge ScriptedMatch => currentChallengeVersion;

        public override void TransitionTo(int previousState)
        {
            Screen.Scoreboard.TextYourScore.Text = "0";
            ftueGameMode.SetBackActive(true);
            if (started)
                return;

            Screen.StartButton.AddButtonListeners(OnScriptedStart);
            Screen.SetStartButtonVisibility(visible: true, animate: true);
            Screen.StartButton.SetLocalizationKey("start_upper_case");
            TopBar.SetSmoothStatusText(() => Localization.Get("its_your_turn"));
        }

        public override void TransitionFrom(int nextState)
        {
            Warn("FTUEGameMode.FTUEState.TransitionFrom({0})", nextState);
            if (ftueGameMode.ftue is { Skipped: true })
                ftueGameMode.ClearFTUE(null);
            Screen.StartButton.RemoveButtonListeners(OnScriptedStart);
            playerTurnTakenCoroutineTask?.Cancel();
            finishEndTurnScoresCoroutineTask?.Cancel();

            // The script's points pill would otherwise stay over the real match's shelf.
            if (Screen.wrapupInfoDisplay.Node.ActiveSelf)
                Screen.wrapupInfoDisplay.PlayHideAnim();
            base.TransitionFrom(nextState);
        }

        /// <summary>Counts the points of the scripted turn; its end asks for the real match.</summary>
        public void StartScoringAnimation()
        {
            playerTurnTakenCoroutineTask = StartPlayerTurnTaken();
            playerTurnTakenCoroutineTask.ContinueWithOnComplete(() =>
            {
                ftueGameMode.UpdateStateMachine();
                if (ftueGameMode.ftue is { } tutorial)
                    tutorial.InitializeAIChallenge();
                else
                    ftueGameMode.InitializeAIChallenge(_ => { });
            });
        }

        protected override GameState Evaluate(GameState desired) => desired switch
        {
            GameState.Uninitialized => desired,
            (GameState)FTUEModeState.FTUE => GameState.None,
            _ => Once(playerTurnTakenCoroutineTask, Once(finishEndTurnScoresCoroutineTask, desired)),
        };

        private void OnScriptedStart()
        {
            if (started)
                return;

            started = true;
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
            Screen.StartButton.RemoveButtonListeners(OnScriptedStart);
            Screen.SetStartButtonVisibility(visible: false, animate: true);
            Screen.ShowGame();
            Shelf.StartFlyInNewLetters().ContinueWithOnComplete(() =>
            {
                if (ftueGameMode.ftue is { } tutorial && tutorial.hierarchyReference.vondaFTUEController == ftueGameMode)
                    tutorial.StartScoringAnimation();
                else
                    ftueGameMode.StartScoringAnimation();
            });
        }
    }

    /// <summary>The real match's first turn, on the same screen: from here on the mode is the crossword's.</summary>
    public class PlayerTakingTurnAfterFTUE(FTUEGameMode mode) : PlayerTakingTurn(mode)
    {
        private readonly FTUEGameMode ftueGameMode = mode;

        public override void TransitionTo(int previousState)
        {
            var mode = ftueGameMode;
            mode.States[(int)GameState.WaitingForStartPress] = new WaitingForStartPress(mode);
            var match = mode.Challenge;
            GameController.CellStateSettings = QZN_ConfigManager.instance.config.GetCellSettings(match.Opponent.Ai);
            GameBoard.Setup(mode.Board, match.Data);
            GameBoard.UpdateBoard(match);
            Shelf.ResetShelf(GameBoard);
            Shelf.LetterParentCount = match.ShelfSize;
            Shelf.SyncDragableLettersWithChallengeShelf(match, false);
            Shelf.DimAnimator.AnimateClear();
            Screen.Scoreboard.InitialiseWithChallenge(match);
            Screen.Scoreboard.TextYourScore.Text = "0";
            match.UpdateProperties(Challenge.ChangeCause.Created);
            Powerups?.Challenge = match;
            Console.Log("EndedFTUE.TransitionTo", LOG_CATEGORY_FTUE);
            mode.realGame = true;
            match.OnChallengeChanged += mode.OnChallengeChanged;
            base.TransitionTo(previousState);
            mode.SetBackActive(true);
        }
    }
}
