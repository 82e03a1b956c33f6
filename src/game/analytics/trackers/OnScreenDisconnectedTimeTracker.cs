namespace Tallix.Reporting;

/// <summary>Closes and reports a running interval without a connection when the app is paused or quits.</summary>
public static class OnScreenDisconnectedTimeTracker
{
    /// <summary>The real time at which the interval began; NaN while none is running.</summary>
    public static float disconnectedStartTime = float.NaN;

    public static bool? isConnected;

    private static bool initialized;

    [StartupHook]
    public static void Initialization()
    {
        if (initialized)
            return;

        initialized = true;
        AppEvents.OnApplicationPause += OnApplicationPause;
        AppEvents.OnApplicationQuit += () => Conclude("Application_Quit");
    }

    private static void OnApplicationPause(bool pause)
    {
        EngineLog.Info($"{nameof(OnScreenDisconnectedTimeTracker)}::{nameof(OnApplicationPause)}-> pause: {pause}");
        if (pause)
            Conclude("Application_Pause");
    }

    private static void Conclude(string conclusion)
    {
        if (float.IsNaN(disconnectedStartTime))
            return;

        Analytics.OnScreenDisconnectedTime(
            Clock.RealTime - disconnectedStartTime, $"{conclusion} isConnected: {isConnected?.ToString() ?? "n/a"}");
        disconnectedStartTime = float.NaN;
    }
}
