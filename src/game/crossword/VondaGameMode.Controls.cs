using static Tallix.Board.QZN_PowerupShelfAnimController;

namespace Tallix.Crossword;

// The controls that lead out of the match: chat and back.
public partial class VondaGameMode
{
    // What was last applied to each control, so that no handler is added twice; empty until the first.
    private bool? chatActive;
    private bool? backActive;
    private bool? lobbyActive;

    private GameScreenTopbar TopBar => gameScreen.GameScreenTopbar;

    public void SetChatActive(bool active) => WireChat(TopBar, ref chatActive, active, OnChatClick);

    public virtual void SetBackActive(bool active) => Wire(
        ref backActive,
        active,
        shown => TopBar.SetBackActive(shown, IsBackQuickPlay()),
        () =>
        {
            TopBar.OnBackEvent += OnBack;
            TopBar.OnResignEvent += OnBack;
        },
        () =>
        {
            TopBar.OnBackEvent -= OnBack;
            TopBar.OnResignEvent -= OnBack;
        });

    /// <summary>This mode has no lobby control.</summary>
    public void SetLobbyActive(bool active) => lobbyActive = active;

    private bool IsBackQuickPlay() => Challenge.Mode == Challenge.ChallengeMode.QuickPlay && !Challenge.IsComplete()
        || Challenge.IsFTUE();

    private void OnChatClick()
    {
        (shouldExit, shouldExitToChat) = (true, true);
        UpdateStateMachine();
    }

    private void OnBack()
    {
        if (OffersQuickPlayResign())
            return;

        if (Challenge.IsFTUE() && !Challenge.IsFinalized())
        {
            Analytics.ShowedPopUp("FTUEPopup", "Resign");
            PopupManager.ShowFTUEResign(Challenge, GoBack);
            return;
        }

        // A start-up game numbered within the configured count cannot be left.
        var data = Challenge.Data;
        if (data.SafeGetJValueAt("scriptData.tutorialGameNumber", 0, JsonObjectUtility.LogType.None) < 1
            || FirebaseRemoteConfigManager.DataOrDefault.StartUpGames.numberOfGames
                < data.SafeGetJValueAt("scriptData.tutorialGameNumber", 100, JsonObjectUtility.LogType.None))
        {
            GoBack();
        }
    }

    private void GoBack()
    {
        // A popup's answer may come after the match has left the screen by itself.
        if (gameScreen.GameMode != this || !gameScreen.IsShowing)
            return;

        // The flags come first, since a screen that hides without a slide runs the machine at once.
        (shouldExit, shouldExitToChat, wasBackButtonPressedFlag) = (true, false, true);
        LeaveScreen();
        gameScreen.PowerupShelfAnimController.SetAnimState(PowerupAnimState.Stop);
        UpdateStateMachine();
    }
}
