using System.Runtime.CompilerServices;

namespace Tallix.Desktop;

/// <summary>
/// The window's pixels in memory that the X server shares, shown by asking it to copy a rectangle. Where SDL waits for the
/// server to answer after every copy, this asks the server for a note when it is done and reads the note among the events,
/// so a frame costs no round trip. Until the note comes the pixels are the server's: the next frame waits for it before it
/// draws.
/// </summary>
internal sealed unsafe partial class X11Frame : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string Xext = "libXext.so.6";
    private const string C = "libc";

    private const int ZPixmap = 2;
    private const int QueuedAlready = 0;
    private const int LeastSignificantByteFirst = 0;
    private const int PrivateKey = 0, CreateKey = 0x200, OwnerOnly = 0x180, RemoveId = 0;

    // The completion event's number among the extension's events.
    private const int ShmCompletion = 0;

    private readonly nint display;
    private readonly nuint window;
    private readonly nint visual;
    private readonly int depth;
    private readonly nint context;
    private readonly int completionType;
    private SegmentInfo* segment;
    private XImage* image;
    private static bool refused;
    private bool isShowing;

    private X11Frame(nint display, nuint window, nint visual, int depth)
    {
        this.display = display;
        this.window = window;
        this.visual = visual;
        this.depth = depth;
        context = XCreateGC(display, window, 0, 0);
        completionType = XShmGetEventBase(display) + ShmCompletion;
        segment = (SegmentInfo*)NativeMemory.AllocZeroed((nuint)sizeof(SegmentInfo));
    }

    /// <summary>Whether the pixels have been made anew and not shown since, so that they hold no frame.</summary>
    public bool IsBlank { get; private set; }

    public int Pitch => image->BytesPerLine;
    public nint Pixels => image->Data;

    /// <summary>
    /// Null where the server shares no memory (one across a network) or keeps its pixels in another order than the engine
    /// draws them in, 32 bits of blue, green, red and a spare byte.
    /// </summary>
    public static X11Frame? Of(nint display, nuint window)
    {
        try
        {
            WindowAttributes attributes;
            if (XShmQueryExtension(display) == 0 || XGetWindowAttributes(display, window, &attributes) == 0)
                return null;

            var visual = (VisualHead*)attributes.Visual;
            if (attributes.Depth is not (24 or 32) || visual->RedMask != 0xFF0000 || visual->GreenMask != 0xFF00 ||
                visual->BlueMask != 0xFF)
                return null;

            var frame = new X11Frame(display, window, attributes.Visual, attributes.Depth);
            if (frame.Fit(attributes.Width, attributes.Height))
                return frame;

            frame.Dispose();
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes the pixels as large as the window, which leaves them blank when the size changes.</summary>
    /// <returns>False if the server would not share them.</returns>
    public bool Fit(int width, int height)
    {
        if (image is not null && image->Width == width && image->Height == height)
            return true;

        Release();
        var made = XShmCreateImage(display, visual, (uint)depth, ZPixmap, 0, segment, (uint)width, (uint)height);
        if (made is null)
            return false;

        if (made->BitsPerPixel != 32 || made->ByteOrder != LeastSignificantByteFirst)
        {
            _ = XFree(made);
            return false;
        }

        var id = shmget(PrivateKey, (nuint)(made->BytesPerLine * made->Height), CreateKey | OwnerOnly);
        var memory = id < 0 ? -1 : shmat(id, 0, 0);
        if (memory == -1)
        {
            _ = XFree(made);
            return false;
        }

        segment->Id = id;
        segment->Address = memory;
        segment->ReadOnly = 0;
        made->Data = memory;

        // A server that cannot reach the memory answers with an error, which by default ends the process.
        refused = false;
        var usual = XSetErrorHandler(&Refuse);
        var attached = XShmAttach(display, segment) != 0;
        _ = XSync(display, 0);
        _ = XSetErrorHandler(usual);
        attached &= !refused;

        // Marked for removal now, the segment goes when both sides have let go of it, even if the process dies.
        _ = shmctl(id, RemoveId, 0);
        if (!attached)
        {
            _ = shmdt(memory);
            _ = XFree(made);
            return false;
        }

        image = made;
        IsBlank = true;
        return true;
    }

    /// <summary>Waits until the server has copied the last frame shown, so that the pixels may be drawn on.</summary>
    public void AwaitShown()
    {
        if (!isShowing)
            return;

        // The server handles requests in order: once it answers, it has copied, and its note is in the queue.
        _ = XSync(display, 0);
        TakeNotes();
        isShowing = false;
    }

    /// <summary>Shows a rectangle of the pixels, in the window's coordinates, without waiting.</summary>
    public void Show(int x, int y, int width, int height)
    {
        _ = XShmPutImage(display, window, context, image, x, y, x, y, (uint)width, (uint)height, 1);
        _ = XFlush(display);
        isShowing = true;
        IsBlank = false;
    }

    /// <summary>Takes the server's notes of copies done out of the queue, before anyone else reads it.</summary>
    public void TakeNotes()
    {
        // Looking for an event that is not in the queue reads the socket; one that is there is found without.
        Event note;
        while (XEventsQueued(display, QueuedAlready) > 0 && XCheckTypedEvent(display, completionType, &note) != 0)
            isShowing = false;
    }

    public void Dispose()
    {
        Release();
        _ = XFreeGC(display, context);
        NativeMemory.Free(segment);
        segment = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Refuse(nint display, nint error)
    {
        refused = true;
        return 0;
    }

    private void Release()
    {
        if (image is null)
            return;

        AwaitShown();
        _ = XShmDetach(display, segment);
        _ = XSync(display, 0);
        _ = shmdt(segment->Address);
        _ = XFree(image);
        image = null;
    }

    // The leading members of Xlib's structures, as its documentation gives them, which are all that is read or set here.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SegmentInfo
    {
        public nuint Segment;
        public int Id;
        public nint Address;
        public int ReadOnly;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        private fixed byte rest[104];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct VisualHead
    {
        public nint Extension;
        public nuint Id;
        public int Class;
        public nuint RedMask, GreenMask, BlueMask;
    }

    // An event is a union of 24 longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct Event
    {
        private fixed long pad[24];
    }

    [LibraryImport(Xlib)]
    private static partial int XGetWindowAttributes(nint display, nuint window, WindowAttributes* attributes);

    [LibraryImport(Xlib)]
    private static partial nint XCreateGC(nint display, nuint drawable, nuint mask, nint values);

    [LibraryImport(Xlib)]
    private static partial int XFreeGC(nint display, nint context);

    [LibraryImport(Xlib)]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Xlib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    private static partial int XFree(void* data);

    [LibraryImport(Xlib)]
    private static partial int XEventsQueued(nint display, int mode);

    [LibraryImport(Xlib)]
    private static partial int XCheckTypedEvent(nint display, int type, Event* found);

    [LibraryImport(Xext)]
    private static partial int XShmQueryExtension(nint display);

    [LibraryImport(Xext)]
    private static partial int XShmGetEventBase(nint display);

    [LibraryImport(Xext)]
    private static partial XImage* XShmCreateImage(
        nint display, nint visual, uint depth, int format, nint data, SegmentInfo* segment, uint width, uint height);

    [LibraryImport(Xext)]
    private static partial int XShmAttach(nint display, SegmentInfo* segment);

    [LibraryImport(Xext)]
    private static partial int XShmDetach(nint display, SegmentInfo* segment);

    [LibraryImport(Xext)]
    private static partial int XShmPutImage(
        nint display, nuint drawable, nint context, XImage* image, int sourceX, int sourceY, int x, int y, uint width,
        uint height, int sendEvent);

    [LibraryImport(C)]
    private static partial int shmget(int key, nuint size, int flags);

    [LibraryImport(C)]
    private static partial nint shmat(int id, nint address, int flags);

    [LibraryImport(C)]
    private static partial int shmdt(nint address);

    [LibraryImport(C)]
    private static partial int shmctl(int id, int command, nint buffer);
}
