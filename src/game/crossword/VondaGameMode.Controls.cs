namespace Tallix.Crossword;

// The controls that lead out of the match: chat and back.
public partial class VondaGameMode
{
    public override void SetChatActive(bool active) => WireChat(active);

    public override void SetBackActive(bool active) => WireBackAndResign(active, OnBack);

    /// <summary>This mode has no lobby control.</summary>
    public void SetLobbyActive(bool active) => lobbyActive = active;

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
}
