using Bexil.Controller;
using Bexil.UI;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Tutorial;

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
            app.PassDailyPopups();
            if (!display.IsPresenting && Popup.PopupStack.FirstOrDefault()?.Popup is MissionPopup { IsLive: true })
                Popup.ClearPopups();

            app.Step();
        }

        app.Advance(1);
        app.PassDailyPopups();

        // The director offers the day's wheel on its next round, a few seconds into the lobby.
        for (var frames = 0; frames < 5 * 60 && WheelIsDue; frames++)
        {
            app.PassDailyPopups();
            app.Step();
        }
    }

    private static bool WheelIsDue => !FortuneWheelManager.AlreadyShownThisLogin
        && FortuneWheelManager.WheelDataResponse is not null && FortuneWheelManager.WheelDataIsValid
        && PopupDirector.Popups.Any(rule => rule.Name == "daily_spin")
        && PopupDirector.DirectorData is { } data && (Clock.UtcNow - data.LastSpin).TotalHours >= 24;

    /// <summary>
    /// Collects the day's log-in and takes the day's spin of the wheel, skipping its second, if the lobby shows them now, as
    /// a player does who comes on a new day.
    /// </summary>
    public static void PassDailyPopups(this HeadlessApp app)
    {
        // A lesson's overlay over the popup takes the taps first.
        if (Popup.PopupStack.FirstOrDefault()?.Popup is not VondaPopup { IsFocused: true } popup || popup.IsDestroyed
            || FTUEManager.IsLessonRunning)
            return;

        if (popup.Node.GetInChildren<DailyLoginRewardContent>() is not null)
        {
            app.Advance(1.5);
            app.Tap(popup.Node.GetAllInChildren<GenericPopupButton>()[^1]);
            app.Until(() => popup.IsDestroyed, seconds: 10, "the log-in week's popup to close");
        }
        else if (popup.Node.GetInChildren<FortuneWheelManager>() is { } wheel)
        {
            app.Advance(1.5);
            app.Tap(wheel.FirstSpinButton);
            app.Until(() => !wheel.IsSpinning, seconds: 12, "the wheel to stop");
            app.Advance(2);
            if (!wheel.IsDestroyed)
                app.Tap(wheel.ButtonClose);
            app.Until(() => popup.IsDestroyed, seconds: 10, "the wheel to close");
        }
    }

    /// <summary>Waits, as a player does, until the toasts of missions that moved on have slid away by themselves.</summary>
    public static void AwaitToasts(this HeadlessApp app) =>
        app.Until(() => Scenes.FindAll<MissionToast>().Count == 0, seconds: 30, "the mission toasts to go");
}
