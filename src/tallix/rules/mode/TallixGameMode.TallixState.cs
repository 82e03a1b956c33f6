using Tallix.TallixUi;
using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>
    /// What the mode's states share: the snapshot of the match, the screen's parts and the steps they have in common.
    /// </summary>
    public abstract class TallixState(TallixGameMode mode) : ModeState<GameState>(mode, GameState.Exiting)
    {
        private const float LetterRainInterval = 0.13f;

        protected readonly TallixGameMode tallixGameMode = mode;

        protected new TallixGameBoard GameBoard => (TallixGameBoard)base.GameBoard;
        protected new TallixShelf Shelf => (TallixShelf)base.Shelf;
        protected new PowerupShelf PowerupShelf => Shelf.PowerupShelf!;
        protected OpponentWaitDotPlayAnim WaitDots => GameBoard.EndTurnAnimation;

        protected bool AreBothSidesHere =>
            tallixGameMode.Challenge.GetMultiplayerType() == TallixChallengeManager.MultiplayerType.PlayerVsPlayer;

        /// <summary>Between turns, the start-up tutorials keep the power-ups out of sight.</summary>
        protected void ShowIdlePowerups()
        {
            if (tallixGameMode.Challenge.IsFTUEV2())
                PowerupShelf.IsPlayerTakingTurn = false;
            else
                ShowPowerups(isPlayerTakingTurn: false);
        }

        /// <summary>Shows or hides what stands in for the board while the opponent is awaited.</summary>
        protected void SetWaitingPage(bool shown)
        {
            tallixGameMode.SetLobbyActive(shown);
            Screen.WaitingForOpponentText.Node.SetActive(shown);
            SetPowerupHint(shown);
        }

        /// <summary>Rains the last turn's letters onto the board and counts its points.</summary>
        protected IEnumerator ReplayLastTurn(ExecutingCollection tasks)
        {
            var match = currentChallengeVersion;
            var opponent = match.Data.TextAt("scriptData.lastPlayerId");
            var player = match.GetOtherPlayerId(opponent);
            yield return GameBoard.StartTallixLetterRainAnimation(Screen.LetterAnimationTransform, LetterRainInterval, tasks);
            GameBoard.HighlightOpponentPlacements(true, tasks);
            if (GameBoard.lastUpdatedRowPoint is { } point)
            {
                yield return GameBoard.FlyText(point, false);
                yield return Screen.Scoreboard.BounceAnimationCoroutine(yourScore: false);
                yield return TopBar.StartShowOpponentTurn(
                    match.GetTotalScore(opponent), 0, match.GetTotalScore(player), player, tasks);
            }

            if (match.IsComplete())
                TopBar.SetCompleteStatusText(match);
        }
    }
}
