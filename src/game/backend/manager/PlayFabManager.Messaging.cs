using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    public const string LOG_CATEGORY_MESSAGING = "PlayFab_Manager_Messaging";

    public static event Action<PushNotification>? OnNotificationRecieved;

    public static event Action<IReadOnlyDictionary<string, string>>? OnDataMessageRecieved;

    /// <summary>Only iOS asks for that permission through this client, so no subscriber is ever called here.</summary>
    public static event Action? OnIOSNotificationPermissionsGiven { add { } remove { } }

    /// <summary>Asks for the socket's address, which carries its access token.</summary>
    public static Operation<object> GetWebsocketToken() =>
        QueueFunction(FunctionRequest("WebSocket", new() { ["Function"] = "GetAccessToken" }), keepAcrossRestarts: true);

    public static void OnPfFail(PlayFabError error) =>
        Console.LogError($"PlayFab: api error: {error.GenerateErrorReport()}", LOG_CATEGORY_MESSAGING);

    public static void OnMessageReceived(object? sender, PushMessage message)
    {
        Console.Log($"PlayFab: Received a new message from: {message.From}", LOG_CATEGORY_MESSAGING);
        if (message.Data is { } data)
        {
            Console.Verbose("PlayFab: Received a message with data:", LOG_CATEGORY_MESSAGING);
            foreach (var (key, value) in data)
                Console.Verbose($"PlayFab data element: {key},{value}");
            OnDataMessageRecieved.SaferInvoke(data);
        }

        if (message.Notification is { } notification)
        {
            Console.Verbose("PlayFab: Received a notification:", LOG_CATEGORY_MESSAGING);
            OnNotificationRecieved.SaferInvoke(notification);
        }
    }

    // Push tokens are not this client's concern: the push-token manager registers them.
    private static void ListenForPushMessages() => PushMessaging.MessageReceived += OnMessageReceived;
}
