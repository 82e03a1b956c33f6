using Newtonsoft.Json;

namespace Tallix.Platform.Services;

/// <summary>
/// Keeps the schedule in the preferences and has the app show what falls due while it runs. What fell due between two runs is
/// dropped: it would call back a player who is already here.
/// </summary>
public sealed class LocalNotificationCenter : INotificationCenter
{
    private const string ScheduleKey = "local_notification_schedule";
    private const string LastIdKey = "local_notification_last_id";
    private const string BlockedKey = "local_notifications_blocked";
    private const float CheckSeconds = 1;

    private bool isWatching;

    /// <summary>For the app, which draws the notification in its window.</summary>
    public static event Action<DeviceNotification>? Due;

    /// <summary>For the app, which says so; true when notifications are now allowed.</summary>
    public static event Action<bool>? Switched;

    public NotificationPermission Permission =>
        Preferences.Has(BlockedKey) ? NotificationPermission.NotificationsBlockedForApp : NotificationPermission.Allowed;

    /// <summary>Always null: a notification appears only in a window that is already open.</summary>
    public DeviceNotification? LastOpened => null;

    public IReadOnlyDictionary<int, DeviceNotification> Scheduled => Schedule;

    private Dictionary<int, DeviceNotification> Schedule => field ??= Load();

    public void RegisterChannel(NotificationChannel channel)
    {
        if (isWatching)
            return;

        isWatching = true;
        Routines.After(CheckSeconds, Watch);
    }

    public int Send(DeviceNotification notification, string channelId)
    {
        var id = Preferences.GetInt(LastIdKey) + 1;
        Preferences.SetInt(LastIdKey, id);
        Schedule[id] = notification with { FireTime = notification.FireTime.ToUniversalTime() };
        Save();
        return id;
    }

    public void Cancel(int id)
    {
        if (Schedule.Remove(id))
            Save();
    }

    /// <summary>What the app has drawn goes away by itself.</summary>
    public void CancelAllDisplayed() { }

    /// <summary>The settings would hold one switch, and the player has just asked to flip it.</summary>
    public void OpenSettings()
    {
        var allow = Permission != NotificationPermission.Allowed;
        if (allow)
            Preferences.Delete(BlockedKey);
        else
            Preferences.SetInt(BlockedKey, 1);
        EngineLog.Guard(Switched, allow);
    }

    private static Dictionary<int, DeviceNotification> Load()
    {
        try
        {
            var stored = JsonConvert.DeserializeObject<Dictionary<int, DeviceNotification?>>(Preferences.GetString(ScheduleKey));
            return stored?.Where(entry => entry.Value?.FireTime > Clock.UtcNow).ToDictionary(e => e.Key, e => e.Value!) ?? [];
        }
        catch (JsonException exception)
        {
            EngineLog.Warning($"The schedule of notifications is unreadable and starts afresh: {exception.Message}");
            return [];
        }
    }

    private void Save() => Preferences.SetString(ScheduleKey, JsonConvert.SerializeObject(Schedule));

    private void Watch()
    {
        Routines.After(CheckSeconds, Watch);
        foreach (var (id, notification) in Schedule)
        {
            if (notification.FireTime > Clock.UtcNow)
                continue;

            Cancel(id);
            if (Permission == NotificationPermission.Allowed)
                EngineLog.Guard(Due, notification);

            // One at a time; a listener may also have changed the schedule.
            return;
        }
    }
}
