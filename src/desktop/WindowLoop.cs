using System.Diagnostics;
using System.Numerics;

namespace Tallix.Desktop;

/// <summary>Runs the engine in a window: sleeps until a frame is due or something happens, and draws only what changed.</summary>
internal sealed unsafe class WindowLoop(Window window) : IShell
{
    private static readonly TimeSpan pumpAtLeastEvery = TimeSpan.FromSeconds(1);

    private bool typing;
    private long lastPump;
    private volatile bool quitRequested;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        Display.RefreshRate = window.RefreshRate;
        while (!quitRequested)
        {
            var frameStart = Stopwatch.GetTimestamp();
            Engine.Frame();
            if (Engine.NeedsRedraw && !Lifecycle.IsPaused)
                window.Draw();

            Background.EndFrame();
            Engine.Rest(Engine.FrameInterval - Stopwatch.GetElapsedTime(frameStart));
            HandleEventsUntilNextFrame(frameStart);
        }
    }

    public void Wake()
    {
        if (window.X11 is { } x11)
        {
            x11.Wake();
            return;
        }

        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }

    public void OpenLink(Uri link)
    {
        if (Host.MayOpen(link))
            SDL_OpenURL(link.AbsoluteUri);
    }

    public void Minimize() => window.Minimize();

    public void RequestQuit() => quitRequested = true;

    public void SetTextInput(bool active)
    {
        typing = active;
        window.SetTextInput(active);
    }

    public void ChooseFile(IReadOnlyList<FileKind> kinds, Action<string?> chosen, Action<string>? failed = null) =>
        window.ChooseFile(kinds, chosen, failed);

    /// <summary>The first signal quits as closing the window does, saving everything; a second one ends the process.</summary>
    private void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !quitRequested;
        RequestQuit();
        Wake();
    }

    private void HandleEventsUntilNextFrame(long frameStart)
    {
        if (Display.KeepAwake == SDL_ScreenSaverEnabled())
            _ = Display.KeepAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();

        var interval = Engine.FrameInterval;
        while (!quitRequested)
        {
            // A rest ends no sooner than what it waits for is due, since waking a hair early runs a frame for nothing and
            // another just after it. Frames at the display's rate keep their spacing on average.
            var rests = interval.TotalSeconds > 1.0 / Display.RefreshRate;
            var leftMs = (interval - Stopwatch.GetElapsedTime(frameStart)).TotalMilliseconds;
            var left = Math.Max(0, (int)(rests ? Math.Ceiling(leftMs) : Math.Round(leftMs)));
            var waited = window.X11 is { } x11 ? WaitOnServer(x11, left, rests) : WaitThroughSdl(left);
            if (waited == Waited.TimeIsUp)
                return;

            // An event ends an idle wait, but a flood of them never drives the loop faster than the display.
            if (waited == Waited.Event)
                interval = TimeSpan.FromSeconds(1.0 / Display.RefreshRate);
        }
    }

    private Waited WaitThroughSdl(int milliseconds)
    {
        SDL_Event happened;
        if (!SDL_WaitEventTimeout(&happened, milliseconds))
            return Waited.TimeIsUp;

        Handle(happened);
        return Waited.Event;
    }

    /// <summary>
    /// SDL's queue is read without a pump, which is only due when the server has sent something. Other threads' events are in
    /// the queue already, and an input method's answers, which come another way, are taken in at every wake while text is
    /// typed, as SDL's own wait did; a pump now and then keeps SDL's timed housekeeping going.
    /// </summary>
    /// <param name="resting">
    /// Whether the next frame is due later than at the display's rate, so that an event may bring it forward. Otherwise
    /// nothing can, and what the server sends meanwhile is read when the time is up: the game sees it before the same frame
    /// either way, and the server's note that the last frame is shown wakes nobody.
    /// </param>
    private Waited WaitOnServer(X11Connection x11, int milliseconds, bool resting)
    {
        var woken = x11.Wait(milliseconds, watchingServer: resting);
        var timeIsUp = woken == X11Connection.Woken.TimedOut;
        var sent = woken == X11Connection.Woken.ByServer || (timeIsUp && !resting && x11.HasSent());
        if (sent || typing || Stopwatch.GetElapsedTime(lastPump) >= pumpAtLeastEvery)
        {
            x11.TakeNotes();
            SDL_PumpEvents();
            lastPump = Stopwatch.GetTimestamp();
        }

        var any = false;
        SDL_Event happened;
        while (!quitRequested && SDL_PeepEvents(&happened, 1, SDL_EventAction.SDL_GETEVENT, AnyEvent.First, AnyEvent.Last) > 0)
        {
            Handle(happened);
            any = true;
        }

        // What the server sends is not always an event for the game (a note, a property that SDL keeps track of).
        return timeIsUp ? Waited.TimeIsUp
            : any || woken == X11Connection.Woken.ByWake ? Waited.Event
            : Waited.Nothing;
    }

    private static class AnyEvent
    {
        public const uint First = (uint)SDL_EventType.SDL_EVENT_FIRST, Last = (uint)SDL_EventType.SDL_EVENT_LAST;
    }

    private enum Waited
    {
        TimeIsUp,
        Event,
        Nothing,
    }

    private void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                quitRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Display.Resize(window.PixelSize);
                window.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                Display.RefreshRate = window.RefreshRate;
                window.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                window.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Lifecycle.SetFocused(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Lifecycle.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Lifecycle.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.PointerMoved(window.ToWorld(happened.motion.x, happened.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerMoved(window.ToWorld(happened.button.x, happened.button.y));
                Input.PointerPressed();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerMoved(window.ToWorld(happened.button.x, happened.button.y));
                Input.PointerReleased();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.PointerLeft();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var held = SDL_GetModState();
                Input.Scrolled(
                    new Vector2(happened.wheel.x, happened.wheel.y),
                    (held & SDL_Keymod.SDL_KMOD_CTRL) != 0,
                    (held & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyMap.KeyOf(happened.key) is { } key:
                Input.KeyPressed(key, KeyMap.ModifiersOf(happened.key.mod));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when happened.text.GetText() is { } text:
                Input.TextTyped(text);
                break;
            case SDL_EventType.SDL_EVENT_DROP_FILE when happened.drop.GetData() is { Length: > 0 } path:
                Input.FileDropped(path);
                break;
        }
    }
}
