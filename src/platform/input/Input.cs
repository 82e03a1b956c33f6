namespace Tallix.Platform;

/// <summary>
/// The pointer and the keyboard. The host reports what happens, on the main thread; it is queued and takes effect at the start
/// of the next frame, before any update. Positions are world units.
/// </summary>
public static class Input
{
    private const float DragThresholdInches = 0.04f;
    private const float PinchPerNotch = 1.15f;

    private static readonly Queue<Action> queue = [];
    private static readonly Hover hover = new();
    private static Gesture? gesture;
    private static Gesture? lastGesture;
    private static bool isInWindow;

    // The pointer's place and the arrangement that the hovered node was found for.
    private static (Vector2 Pointer, long Arrangement, Vector2 Display)? hoveredFor;
    private static ISelectHandler[] selectHandlers = [];

    /// <summary>Raised with true when a press becomes a drag, and with false when that drag ends.</summary>
    public static event Action<bool>? DraggingChanged;

    /// <summary>Off: a press is cancelled and no event, key or pinch gets through. The pointer can still be polled.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>How far the pointer must travel, in world units, before a press becomes a drag.</summary>
    public static float DragThreshold { get => field > 0 ? field : Display.Dpi * DragThresholdInches; set; }

    public static Vector2 PointerPosition { get; private set; }
    public static bool IsPointerHeld { get; private set; }

    /// <summary>True for the frame of the press, even if the release came in the same frame.</summary>
    public static bool PointerWentDown { get; private set; }

    public static bool PointerWentUp { get; private set; }

    /// <summary>Escape was pressed in this frame and the selected node had no use for it.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>Raised as input is dispatched, before any update, when <see cref="BackPressed"/> turns true.</summary>
    public static event Action? BackKeyPressed;

    /// <summary>A file was dropped on the window, with its path; raised as input is dispatched.</summary>
    public static event Action<string>? FileDrop;

    /// <summary>While set, this takes the back key from everybody else: for a dialog that lies above the whole app.</summary>
    public static Action? BackKeyCapture { get; set; }

    /// <summary>This frame's zoom factor about the pointer, from Ctrl and the wheel; 1 without a pinch.</summary>
    public static float Pinch { get; private set; } = 1;

    /// <summary>The topmost node under the pointer.</summary>
    public static Node? Hovered => hover.Hit;

    /// <summary>
    /// The node with the keyboard focus. A press selects the nearest <see cref="ISelectHandler"/> under it, or nothing; a node
    /// that is deactivated loses the focus.
    /// </summary>
    public static Node? Selected
    {
        get;
        set
        {
            if (field == value)
                return;

            // Told directly, because a handler that has been switched off must still learn that it has lost the focus.
            var losers = selectHandlers;
            selectHandlers = [];
            field = value;
            foreach (var loser in losers.Where(handler => ((Component)handler).IsAlive()))
                EngineLog.Guard(loser.OnDeselect);

            if (field != value)
                return;

            Events.Send<ISelectHandler>(value, handler =>
            {
                selectHandlers = [.. selectHandlers, handler];
                handler.OnSelect();
            });
        }
    }

    public static void PointerMoved(Vector2 world) => Enqueue(() => MoveTo(world));

    /// <summary>The primary button went down, where the pointer was last moved to.</summary>
    public static void PointerPressed() => Enqueue(Press);

    public static void PointerReleased() => Enqueue(() => Release(cancelled: false));

    /// <summary>The pointer has left the window, so nothing is hovered. A press goes on.</summary>
    public static void PointerLeft() => Enqueue(() => isInWindow = false);

    /// <summary>Positive notches are up and to the right.</summary>
    public static void Scrolled(Vector2 notches, bool ctrl = false, bool shift = false) =>
        Enqueue(() => Scroll(notches, ctrl, shift));

    public static void KeyPressed(Key key, KeyModifiers modifiers = KeyModifiers.None) => Enqueue(() => SendKey(key, modifiers));

    public static void FileDropped(string path) => Enqueue(() => EngineLog.Guard(FileDrop, path));

    public static void TextTyped(string text) =>
        Enqueue(() => Events.Send<IKeyboardHandler>(Enabled ? Selected : null, handler => handler.OnText(text)));

    /// <summary>The window has lost the focus, so the release may never be reported.</summary>
    internal static void Interrupt() => Enqueue(() => Release(cancelled: true));

    internal static void Dispatch()
    {
        PointerWentDown = PointerWentUp = BackPressed = false;
        Pinch = 1;
        if (Selected is { ActiveInHierarchy: false })
            Selected = null;

        for (var left = queue.Count; left > 0; left--)
        {
            CancelIfDisabled();
            EngineLog.Guard(queue.Dequeue());
        }

        // Things move under a resting pointer too.
        CancelIfDisabled();
        RefreshHover();
    }

    /// <summary>The topmost node that the pointer would hit at that point.</summary>
    internal static Node? HitAt(Vector2 world) => HitTest.Top(world)?.Node;

    internal static void AnnounceDragging(bool isDragging) => EngineLog.Guard(DraggingChanged, isDragging);

    private static void Enqueue(Action action)
    {
        queue.Enqueue(action);
        Engine.KeepMoving();
    }

    /// <summary>
    /// Finds the node under the pointer again, unless neither the pointer nor the arrangement under it has moved since: a
    /// frame in which only looks change, as an idle lobby's, needs no hit test.
    /// </summary>
    private static void RefreshHover()
    {
        if (!Enabled || !isInWindow)
        {
            hoveredFor = null;
            hover.MoveTo(null, PointerPosition);
            return;
        }

        // Read first, so that whatever the enter and exit events rearrange is looked at again in the next frame.
        var now = (PointerPosition, Arrangement.Revision, Display.Size);
        if (hoveredFor == now)
            return;

        hoveredFor = now;
        hover.MoveTo(HitAt(PointerPosition), PointerPosition);
    }

    private static void MoveTo(Vector2 world)
    {
        PointerPosition = world;
        isInWindow = true;
        gesture?.MoveTo(world);
    }

    private static void Press()
    {
        Release(cancelled: true);
        IsPointerHeld = PointerWentDown = isInWindow = true;
        if (!Enabled)
            return;

        hoveredFor = null;
        RefreshHover();
        gesture = lastGesture = new Gesture(PointerPosition, hover.Hit, lastGesture);
        Selected = Events.Receiver<ISelectHandler>(hover.Hit);
        gesture.Begin();
    }

    private static void Release(bool cancelled)
    {
        PointerWentUp |= IsPointerHeld;
        IsPointerHeld = false;
        EndGesture(cancelled);
    }

    private static void CancelIfDisabled()
    {
        if (!Enabled)
            EndGesture(cancelled: true);
    }

    private static void EndGesture(bool cancelled)
    {
        var ending = gesture;
        gesture = null;
        ending?.End(cancelled);
    }

    private static void Scroll(Vector2 notches, bool ctrl, bool shift)
    {
        if (!Enabled)
            return;

        if (ctrl)
        {
            Pinch *= MathF.Pow(PinchPerNotch, notches.Y);
            return;
        }

        var pointer = new PointerEvent
        {
            Position = PointerPosition,
            Scroll = notches,
            Shift = shift,
            Hit = HitAt(PointerPosition),
        };
        Events.Bubble<IScrollHandler>(pointer.Hit, handler => handler.OnScroll(pointer));
    }

    private static void SendKey(Key key, KeyModifiers modifiers)
    {
        if (!Enabled)
            return;

        var used = false;
        Events.Send<IKeyboardHandler>(Selected, handler => used |= handler.OnKey(key, modifiers));
        if (key != Key.Escape || used)
            return;

        if (BackKeyCapture is { } capture)
            capture();
        else
            PressBack();
    }

    private static void PressBack()
    {
        BackPressed = true;
        EngineLog.Guard(BackKeyPressed);
    }
}
