using Bexil.Model;
using Bexil.UI;
using Tallix.Core;
using Tallix.Matches;
using static Tallix.Boards.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>No game runs. Leaving this state sets the match up on the screen.</summary>
    public new class Uninitialized(VondaGameMode mode) : VondaState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            Screen.FTUEMissionBox?.Hide();
            currentChallengeVersion = new Challenge(vondaGameMode.Challenge);
            vondaGameMode.initializedExecutingCollection.CancelCollection();
            vondaGameMode.SetChatActive(false);
            if (!currentChallengeVersion.IsFTUE())
                vondaGameMode.SetBackActive(false);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            Screen.UIBlurController.SetInactive();
            Screen.SetGameHidden();
            AnimatePowerups(PowerupAnimState.PlayerTurnIdle);

            // A hidden screen stays active, and whatever loops on it would keep the lobby at the full frame rate.
            if (!Screen.IsShowing)
            {
                AnimatePowerups(PowerupAnimState.Stop);
                Screen.HideYourTurnAnimation();
            }

            vondaGameMode.Challenge.OnChallengeChanged -= vondaGameMode.OnChallengeChanged;
        }

        public override void TransitionFrom(int nextState)
        {
            var match = vondaGameMode.Challenge;
            var isQuickPlay = match.Mode == Challenge.ChallengeMode.QuickPlay;
            GameController.CellStateSettings = QZN_ConfigManager.instance.config.GetCellSettings(match.Opponent.Ai);
            Powerups?.ClearPowerups();
            Powerups?.Challenge = match;

            GameBoard.Setup(vondaGameMode.Board, match.Data);
            GameBoard.UpdateBoard(match);
            Screen.SetGameHidden();
            Screen.WaitingForOpponentText.Node.SetActive(false);
            SetPowerupHint(false);

            TopBar.SetProfilesActive(true);
            TopBar.SetChatActive(false);
            TopBar.SetOkActive(false);
            Screen.SetSkipButtonVisibility(false);
            Screen.SetStartButtonVisibility(visible: false, animate: false);
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            TopBar.SetActiveGamesNotifierActive(!isQuickPlay);
            Screen.HideYourTurnAnimation();

            Shelf.ResetShelf(GameBoard);
            Shelf.LetterParentCount = match.ShelfSize;
            Shelf.SyncDragableLettersWithChallengeShelf(match, false);
            Shelf.SetDragableLettersInteractable(false);
            Screen.Scoreboard.InitialiseWithChallenge(match);

            vondaGameMode.SetBackActive(true);
            vondaGameMode.didTakeTurn = false;
            match.OnChallengeChanged += vondaGameMode.OnChallengeChanged;
            vondaGameMode.SetBoardTheme();
            if (isQuickPlay)
                QuickGamesData.AlreadyPlayed.Value = true;
        }

        protected override GameState Evaluate(GameState desired) => desired == GameState.Uninitialized ? GameState.None : desired;
    }
}
