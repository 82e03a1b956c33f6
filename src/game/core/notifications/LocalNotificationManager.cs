using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>Schedules the device's notifications under identifiers of the caller's choosing, which hold across runs.</summary>
public sealed class LocalNotificationManager : SceneSingleton<LocalNotificationManager>
{
    private const string LogCategory = nameof(LocalNotificationManager);
    private const string TableKey = "local_notification_id_dictionary";

    private static readonly NotificationChannel channel =
        new("vonda_main_channel", "Vonda", "Vonda notifications", new("main_vonda_group", "Main vonda group"));

    // The service's id for each identifier.
    private Dictionary<string, int> lastScheduledNotification = [];

    static LocalNotificationManager() => forceCreation = true;

    /// <summary>Shows the notification now.</summary>
    public static void ScheduleNotification(string title, string body, string? identifier) =>
        ScheduleNotification(title, body, Clock.LocalNow, identifier);

    /// <summary>Replaces the identifier's earlier notification, once the backend's configuration is known to allow it.</summary>
    public static void ScheduleNotification(string title, string body, DateTime fireTime, string? identifier) =>
        PlayFabConfig.RemoteValidated.ContinueWithOnComplete(() =>
        {
            if (PlayFabConfig.Data.GameSettings.useLocalNotification)
                instance.AsNonEmpty()?.Schedule(new DeviceNotification(title, body, fireTime, "open_application"), identifier);
        });

    public static void UnscheduleNotification(string? identifier) => instance.AsNonEmpty()?.Unschedule(identifier);

    protected override void OnInitialized()
    {
        LoadTable();
        DeviceServices.Notifications.RegisterChannel(channel);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused || string.IsNullOrEmpty(DeviceServices.Notifications.LastOpened?.IntentData))
            return;

        Analytics.TappedNotification(DeviceFacts.Platform.ToString());
        Console.Verbose("App was launched as a result of pressing an notification", LogCategory);
    }

    private void Schedule(DeviceNotification notification, string? identifier)
    {
        Unschedule(identifier);
        Console.Verbose(
            $"Scheduling local notification for android.\n\tTitle: {notification.Title}, Text: {notification.Text}", LogCategory);
        var id = DeviceServices.Notifications.Send(notification, channel.Id);
        if (identifier is not null)
            lastScheduledNotification[identifier] = id;
        SaveTable();
    }

    private void Unschedule(string? identifier)
    {
        if (identifier is not null && lastScheduledNotification.Remove(identifier, out var id))
        {
            Console.Verbose("Unscheduling local notification for android", LogCategory);
            DeviceServices.Notifications.Cancel(id);
        }

        SaveTable();
    }

    private void SaveTable() => Preferences.SetString(TableKey, JsonConvert.SerializeObject(lastScheduledNotification));

    private void LoadTable()
    {
        try
        {
            var stored = Preferences.GetString(TableKey);
            lastScheduledNotification = JsonConvert.DeserializeObject<Dictionary<string, int>>(stored) ?? [];
        }
        catch (JsonException exception)
        {
            Console.LogError($"Error in loading scheduled notification dictionary. Exception: {exception}", LogCategory);
        }
    }
}
