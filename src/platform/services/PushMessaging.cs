namespace Tallix.Platform.Services;

/// <summary>Where the push service hands messages to the app.</summary>
public static class PushMessaging
{
    /// <summary>Raised with the delivering service and the message.</summary>
    public static event Action<object?, PushMessage>? MessageReceived;

    /// <summary>For the push service.</summary>
    public static void Deliver(object? sender, PushMessage message) => MessageReceived?.Invoke(sender, message);
}

/// <summary>A pushed message, with data for the app, a notification for the player, or both.</summary>
public sealed record PushMessage(
    string From, IReadOnlyDictionary<string, string>? Data = null, PushNotification? Notification = null, string Id = "");

public sealed record PushNotification(string Title, string Body);
