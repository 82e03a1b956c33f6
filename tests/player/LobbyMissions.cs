namespace Tallix.Testing;

/// <summary>What a returning player does about the lobby's missions before he goes on.</summary>
public static class LobbyMissions
{
    /// <summary>
    /// Waits until the lobby's missions have come to rest: the new ones presented, and the popups that the lobby opens on each
    /// arrival, for missions that wait to be collected, put away unanswered, as a returning player who has seen them would.
    /// </summary>
    public static void SettleMissions(this HeadlessApp app)
    {
        if (ScreenController.CurrentScreenId != ScreenNames.Menu
            || ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)?.Node.GetInChildren<MissionDisplay>() is not { } display)
            return;

        for (var frames = 0; display.IsUpdating && frames < 120 * 60; frames++)
        {
            if (!display.IsPresenting && Popup.PopupStack.FirstOrDefault()?.Popup is MissionPopup { IsLive: true })
                Popup.ClearPopups();

            app.Step();
        }

        app.Advance(1);
    }

    /// <summary>Waits, as a player does, until the toasts of missions that moved on have slid away by themselves.</summary>
    public static void AwaitToasts(this HeadlessApp app) =>
        app.Until(() => Scenes.FindAll<MissionToast>().Count == 0, seconds: 30, "the mission toasts to go");
}
