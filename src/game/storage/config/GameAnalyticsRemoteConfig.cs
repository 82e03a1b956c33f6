namespace Tallix.Persistence;

/// <summary>The remote settings of the GameAnalytics service.</summary>
public static class GameAnalyticsRemoteConfig
{
    private static readonly LocalRemoteConfig service = new("config/game-analytics");

    public static event Action? OnUpdated;

    public static Operation RemoteValidated { get; } = new();

    public static string GetRemoteConfigsContentAsString() =>
        new JObject(service.Keys.Select(key => new JProperty(key, service.GetValue(key).Text))).ToString();

    public static string? GetRemoteConfigsValueAsString(string key, string? defaultValue = null) =>
        service.GetValue(key) is { Source: not ValueSource.Static } value ? value.Text : defaultValue;

    public static T GetRemoteConfigsValue<T>(string key, T defaultValue) where T : struct, INumber<T> =>
        T.TryParse(GetRemoteConfigsValueAsString(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    [StartupHook]
    private static async Task StartUp()
    {
        service.Activated += () =>
        {
            RemoteValidated.Complete();
            OnUpdated.SaferInvoke();
        };
        await service.Fetch(TimeSpan.Zero);
        await service.Activate();
    }
}
