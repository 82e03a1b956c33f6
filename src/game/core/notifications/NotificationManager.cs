namespace Tallix.Core;

/// <summary>Answers a pushed message by bringing the player from a secondary screen to the lobby, where the news is.</summary>
public static class NotificationManager
{
    [StartupHook]
    private static void Listen() => PushTokenManager.OnMessageReceived += OnMessageReceived;

    private static void OnMessageReceived(object? sender, PushMessage message)
    {
        const string prefix = "NotificationManager::OnMessageReceived->";
        EngineLog.Info($"{prefix} From: {message.From}");
        EngineLog.Info($"{prefix} Message ID: {message.Id}");
        foreach (var (key, value) in message.Data ?? new Dictionary<string, string>())
            EngineLog.Info($"{prefix} Message data[{key}]: {value}");

        if (ScreenController.HasScreen(ScreenNames.Menu)
            && !string.IsNullOrEmpty(PFAccountManager.PlayFabId)
            && Popup.PopupStack.Count == 0
            && ScreenController.CurrentScreenId is not (ScreenNames.Game or ScreenNames.Menu or ScreenNames.LanguageSettings))
        {
            ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
        }
    }
}
