using static Tallix.Board.QZN_PowerupShelfAnimController;

namespace Tallix.Crossword;

// The controls that lead out of the puzzle: only back, which gives it up.
public partial class PuzzleGameMode
{
    /// <summary>A puzzle has nobody to chat with: the control is only ever hidden.</summary>
    public override void SetChatActive(bool active)
    {
        if (Changes(ref chatActive, active))
            TopBar.SetChatActive(false);
    }

    public override void SetBackActive(bool active) => WireBackAndResign(active, OnBack);

    /// <summary>The puzzle never shows the way to the lobby; back gives it up instead.</summary>
    public void SetLobbyActive(bool active)
    {
        if (Changes(ref lobbyActive, active))
            gameScreen.LobbyButton.Node.SetActive(false);
    }

    /// <summary>Asks whether to give the puzzle up; the clock waits for the answer.</summary>
    private void OnBack()
    {
        gameScreen.Timer.Pause = true;
        PopupManager.ShowDPResign((answer, popup) =>
        {
            var leaves = answer == Localization.Get("leave") || answer == "leave";
            Analytics.ButtonClicked("Puzzle", "AbandonPopup", leaves ? "Exit_Game" : "Cancel");
            if (leaves)
                GiveUp();
            popup.Dismiss();
            gameScreen.Timer.Pause = false;
        }, _ => gameScreen.Timer.Pause = false);
    }

    /// <summary>A puzzle given up while its clock runs is lost; either way the attempt counts and the mode leaves.</summary>
    private void GiveUp()
    {
        Analytics.DailyPuzzle(PuzzleAnalyticsName, Challenge.Language, "Resign", Attempt);
        if (gameScreen.Timer.TurnTimerCoroutineTask is { IsRunning: true })
            ChallengeManager.GiveUp(Challenge, putAway: false);

        if (!string.IsNullOrWhiteSpace(Challenge.MissionId))
            MissionManager.ProgressMissions(Challenge.MissionId, Lost);
        shouldExit = true;
        gameScreen.PowerupShelfAnimController.SetAnimState(PowerupAnimState.Stop);
        UpdateStateMachine();
    }
}
