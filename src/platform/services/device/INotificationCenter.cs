namespace Tallix.Platform.Services;

public enum NotificationPermission
{
    NotRequested,
    Allowed,
    Denied,
    DeniedDontAskAgain,
    RequestPending,
    NotificationsBlockedForApp,
}

public sealed record NotificationChannelGroup(string Id, string Name);

/// <summary>A channel of default importance, private on the lock screen, without badge, lights or vibration.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationChannelGroup Group);

/// <param name="IntentData">What the app is handed when the player opens it through the notification.</param>
public sealed record DeviceNotification(string Title, string Text, DateTime FireTime, string? IntentData);

/// <summary>Keeps the app's scheduled notifications, also between runs, and shows each when it is due.</summary>
public interface INotificationCenter
{
    NotificationPermission Permission { get; }

    /// <summary>The notification through which the player last came to the app.</summary>
    DeviceNotification? LastOpened { get; }

    /// <summary>Nothing is shown before its channel is registered.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <returns>The id by which it can be cancelled.</returns>
    int Send(DeviceNotification notification, string channelId);

    void Cancel(int id);

    void CancelAllDisplayed();

    /// <summary>Takes the player to where the app's notifications are switched on and off.</summary>
    void OpenSettings();
}
