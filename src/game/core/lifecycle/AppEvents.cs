namespace Tallix.Core;

/// <summary>The engine's callbacks for code without a component, raised by the <see cref="EventDispatcher"/>.</summary>
public static class AppEvents
{
    public static Action<bool>? OnApplicationFocus;
    public static Action<bool>? OnApplicationPause;
    public static Action? OnApplicationQuit;
    public static Action? OnAwake;
    public static Action? OnStart;
    public static Action? OnUpdate;
    public static Action? OnLateUpdate;

    // Whoever joins a list needs the dispatcher, whichever scenes and start-up hooks have run.
    static AppEvents()
    {
        if (AppUtils.IsApplicationPlaying())
            MainThread.Run(() => _ = EventDispatcher.instance);
    }
}
