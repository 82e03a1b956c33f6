namespace Tallix.Desktop;

/// <summary>
/// The window's connection to an X server, waited on directly: one poll of its socket and of a wake-up counter. Waiting
/// through SDL reads every event source it has, the socket several times over, before and after each wait, which at the
/// display's rate was the costliest part of an idle frame outside the engine.
/// </summary>
internal sealed unsafe partial class X11Connection
{
    private const string Xlib = "libX11.so.6";
    private const string C = "libc";

    // XEventsQueued: sends what is buffered, then takes in whatever the server has sent, without blocking.
    private const int QueuedAlready = 0, QueuedAfterFlush = 2;
    private const short PollIn = 0x1;
    private const int NonBlocking = 0x800, CloseOnExec = 0x80000;

    private readonly nint display;
    private readonly int socket;

    // Kept open for the life of the process: a late wake-up from another thread must never write into a file that has
    // been given the same number.
    private readonly int wakeUp;

    private X11Connection(nint display, int wakeUp)
    {
        this.display = display;
        socket = XConnectionNumber(display);
        this.wakeUp = wakeUp;
    }

    public enum Woken
    {
        TimedOut,
        ByServer,
        ByWake,

        // By a signal, or by the server's note that a frame is shown, which is nobody else's business.
        ForNothing,
    }

    /// <summary>The window's pixels, if the server shares them.</summary>
    public X11Frame? Frame { get; set; }

    public nint Display => display;

    /// <summary>Null where the window is not on an X server, or the system does not have what this needs.</summary>
    public static X11Connection? Of(SDL_Window* window)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return null;

        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display == 0)
            return null;

        try
        {
            var wakeUp = eventfd(0, NonBlocking | CloseOnExec);
            return wakeUp < 0 ? null : new X11Connection(display, wakeUp);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Ends the current or next <see cref="Wait"/> early. Any thread may call it.</summary>
    public void Wake()
    {
        ulong one = 1;
        _ = write(wakeUp, &one, sizeof(ulong));
    }

    /// <summary>
    /// Sleeps until <see cref="Wake"/> is called or the time is up, or, if <paramref name="watchingServer"/>, the server
    /// sends something. A signal can end it early too, after which the caller waits again for what is left.
    /// </summary>
    public Woken Wait(int milliseconds, bool watchingServer)
    {
        // What the last calls took in with their replies sits in Xlib's queue, where no poll of the socket would see it.
        if (watchingServer && XEventsQueued(display, QueuedAfterFlush) > 0)
            return Sorted();

        var waited = stackalloc PollFd[2];
        waited[0] = new PollFd { Fd = wakeUp, Events = PollIn };
        waited[1] = new PollFd { Fd = socket, Events = PollIn };
        var ready = poll(waited, watchingServer ? 2u : 1u, milliseconds);
        if (ready == 0)
            return Woken.TimedOut;
        if (ready < 0)
            return Woken.ForNothing;

        if (waited[0].Returned != 0)
        {
            ulong count;
            _ = read(wakeUp, &count, sizeof(ulong));
            return Woken.ByWake;
        }

        return XEventsQueued(display, QueuedAfterFlush) > 0 ? Sorted() : Woken.ForNothing;
    }

    /// <summary>Whether the server has sent events since the socket was last read, its notes to the frame aside.</summary>
    public bool HasSent() => XEventsQueued(display, QueuedAfterFlush) > 0 && Sorted() == Woken.ByServer;

    /// <summary>Takes the frame's notes out of what the server has sent; whatever is left is SDL's.</summary>
    public void TakeNotes() => Frame?.TakeNotes();

    private Woken Sorted()
    {
        TakeNotes();
        return XEventsQueued(display, QueuedAlready) > 0 ? Woken.ByServer : Woken.ForNothing;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [LibraryImport(Xlib)]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport(Xlib)]
    private static partial int XEventsQueued(nint display, int mode);

    [LibraryImport(C, SetLastError = true)]
    private static partial int eventfd(uint initial, int flags);

    [LibraryImport(C)]
    private static partial int poll(PollFd* fds, nuint count, int milliseconds);

    [LibraryImport(C)]
    private static partial nint read(int fd, void* buffer, nuint count);

    [LibraryImport(C)]
    private static partial nint write(int fd, void* buffer, nuint count);
}
