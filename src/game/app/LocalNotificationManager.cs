// PENDING
namespace Tallix.App;

/// <summary>Schedules the device's notifications.</summary>
public static class LocalNotificationManager
{
    /// <summary>
    /// The body is empty, so the call returns at once and schedules nothing, whatever the
    /// arguments.
    /// </summary>
    public static void ScheduleNotification(string title, string body, DateTime fireTime, string? identifier) { }

    public static void UnscheduleNotification(string identifier) { }
}
