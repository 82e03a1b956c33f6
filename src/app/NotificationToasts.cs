namespace Tallix.App;

/// <summary>Draws what a phone's system would: the notifications that fall due while the window is open.</summary>
internal static class NotificationToasts
{
    [StartupHook]
    private static void Listen()
    {
        LocalNotificationCenter.Due += notification => ToastMessage.CreateToast($"{notification.Title}\n{notification.Text}");
        LocalNotificationCenter.Switched += allowed => ToastMessage.CreateToast(
            allowed ? Localization.Get("notifications_now_on") : Localization.Get("notifications_now_off"));
    }
}
