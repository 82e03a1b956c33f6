/*
 * Changes of focus, pause and quitting are stored before anyone is told, so a listener that reads
 * the properties sees the new value, and a repeated state is ignored. Tell reaches the components,
 * then EngineLog.Guard runs the event's handlers, logging one that throws. Quit only passes a
 * request to the shell; AnnounceQuit is what spreads the news.
 */
namespace Tallix.Platform;

/// <summary>
/// Focus, pause (the window is minimised) and quit. Active components hear of each before the events' subscribers.
/// </summary>
public static class Lifecycle
{
    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitting { get; private set; }

    public static void Quit() => Host.Shell.RequestQuit();

    /// <summary>For the host.</summary>
    public static void SetFocused(bool focused)
    {
        if (focused == IsFocused)
            return;

        IsFocused = focused;
        if (!focused)
            Input.Interrupt();
        Tell(component => component.NotifyFocusChanged(focused));
        EngineLog.Guard(FocusChanged, focused);
    }

    /// <summary>For the host.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Tell(component => component.NotifyPauseChanged(paused));
        EngineLog.Guard(PauseChanged, paused);
    }

    internal static void AnnounceQuit()
    {
        if (IsQuitting)
            return;

        // Nothing sets this back, so the news goes out once.
        IsQuitting = true;
        Tell(component => component.NotifyQuit());
        EngineLog.Guard(Quitting);
    }

    private static void Tell(Action<Component> news)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            // Checked just before each call, so a component that an earlier one's reaction left
            // dying is skipped.
            if (component is { HasWoken: true, IsDying: false })
                news(component);
        }
    }
}
