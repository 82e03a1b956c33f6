using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>The application's state for code without a component, and the clock of focused time.</summary>
public static class AppUtils
{
    private static float focusedTimeOffset;
    private static float focusedLostStart;

    public static bool IsQuitting => Lifecycle.IsQuitting;
    public static bool IsFocused { get; private set; } = true;

    /// <summary>Real seconds since start-up that the app has had the focus; stands still without it.</summary>
    public static float FocusedTime => (IsFocused ? Clock.RealTime : focusedLostStart) - focusedTimeOffset;

    /// <summary>False where the game's code runs without the engine, as in a tool.</summary>
    public static bool IsApplicationPlaying() => Host.IsStarted;

    [StartupHook]
    private static void Initialize()
    {
        Lifecycle.Quitting += () => Analytics.LogInfo(nameof(AppUtils), "ApplicationIsQuitting");
        AppEvents.OnApplicationFocus += OnApplicationFocus;
        IsFocused = Lifecycle.IsFocused;
        focusedLostStart = Clock.RealTime;
    }

    private static void OnApplicationFocus(bool focus)
    {
        Console.Log($"OnApplicationFocus-> focus: '{focus}'.");
        if (focus == IsFocused)
            return;

        IsFocused = focus;
        if (focus)
        {
            var away = Clock.RealTime - focusedLostStart;
            focusedTimeOffset += away;
            Console.Log($"OnApplicationFocus-> offset add: '{away}'.");
            Console.Log($"OnApplicationFocus-> focusedTimeOffset: '{focusedTimeOffset}'.");
        }
        else
        {
            focusedLostStart = Clock.RealTime;
            Console.Log($"OnApplicationFocus-> focusedLostStart: '{focusedLostStart}'.");
        }
    }
}
