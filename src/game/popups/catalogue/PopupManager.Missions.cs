namespace Tallix.Popups;

// What the lobby needs of the missions' popups. The backend has no daily log-in mission, so there is nothing to show.
public sealed partial class PopupManager
{
    public static Popup.PopupToken? ShowDailyLoginRewards(Mission.DailyLoginWrapper mission) => null;
}
