namespace Tallix.Platform;

// The player's hand. Everything goes through the queue and the hit test, as a window's events do, and runs the frames it needs.
public sealed partial class HeadlessApp
{
    private const int DragSteps = 8;

    /// <summary>Places to try in a node's rectangle, as fractions of it; the middle first.</summary>
    private static readonly Vector2[] aims = [new(0.5f), new(0.5f, 0.85f), new(0.5f, 0.15f), new(0.15f, 0.5f), new(0.85f, 0.5f)];

    /// <summary>Taps a node, or the control that it is a part of.</summary>
    /// <exception cref="InvalidOperationException">It is hidden or covered, or nothing there would react.</exception>
    public void Tap(SceneObject target)
    {
        var point = PointOn(target);
        if (!Reacts(point))
            throw new InvalidOperationException($"{target.AsNode().Path} does not react to a tap.");
        Tap(point);
    }

    public void Tap(Vector2 point)
    {
        Hold(point);
        Release();
    }

    /// <summary>Drags from one node to the middle of another, which need not be hittable.</summary>
    public void Drag(SceneObject from, SceneObject to) => Drag(PointOn(from), to.AsNode().WorldRect.Center);

    public void Drag(SceneObject from, Vector2 to) => Drag(PointOn(from), to);

    /// <summary>Drags in a straight line and rests before letting go, unless the drag is to fling.</summary>
    public void Drag(Vector2 from, Vector2 to, bool fling = false)
    {
        Hold(from);
        for (var step = 1; step <= DragSteps; step++)
            MovePointer(Vector2.Lerp(from, to, step / (float)DragSteps));
        if (!fling)
            Advance(0.35);
        Release();
    }

    /// <summary>Presses and holds, for a gesture that goes on with <see cref="MovePointer"/> and <see cref="Release"/>.</summary>
    public void Hold(Vector2 point)
    {
        Input.PointerMoved(point);
        Input.PointerPressed();
        Step();
    }

    public void MovePointer(Vector2 point)
    {
        Input.PointerMoved(point);
        Step();
    }

    /// <summary>Lifts the pointer like a finger, so that nothing stays hovered.</summary>
    public void Release()
    {
        Input.PointerReleased();
        Input.PointerLeft();
        Step();
    }

    /// <summary>Turns the wheel over a node, positive towards the top, and waits for the list to come to rest.</summary>
    public void Scroll(SceneObject target, float notches) => Scroll(PointOn(target), notches);

    /// <inheritdoc cref="Scroll(SceneObject, float)"/>
    public void Scroll(Vector2 point, float notches, bool ctrl = false, bool shift = false)
    {
        Input.PointerMoved(point);
        Input.Scrolled(new Vector2(0, notches), ctrl, shift);
        Input.PointerLeft();
        Step();
        if (!ctrl)
            Advance(0.6);
    }

    /// <exception cref="InvalidOperationException">Nothing has the keyboard focus.</exception>
    public void Type(string text)
    {
        if (Input.Selected?.Get<IKeyboardHandler>() is null)
            throw new InvalidOperationException("Nothing has the keyboard focus.");
        Input.TextTyped(text);
        Step();
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.KeyPressed(key, modifiers);
        Step();
    }

    /// <summary>A point where the pointer reaches the node, or null when it is hidden or covered.</summary>
    public static Vector2? FindPointOn(SceneObject target)
    {
        var node = target.AsNode();
        if (!node.ActiveInHierarchy || !Input.Enabled)
            return null;

        Layout.Flush();
        var window = new Rect(Vector2.Zero, Display.Size);
        return aims.Select(aim => node.ToWorld(node.Rect.Min + node.Rect.Size * aim))
            .Where(point => window.Contains(point) && Reaches(Input.HitAt(point), node))
            .Cast<Vector2?>()
            .FirstOrDefault();
    }

    private static Vector2 PointOn(SceneObject target)
    {
        if (FindPointOn(target) is { } point)
            return point;

        var node = target.AsNode();
        var reason = !node.ActiveInHierarchy ? "it is not active"
            : !Input.Enabled ? "input is switched off"
            : Input.HitAt(node.WorldRect.Center) is { } cover ? $"the pointer hits {cover.Path} there"
            : "nothing can be hit there";
        throw new InvalidOperationException($"{node.Path} is out of reach: {reason}.");
    }

    // A label is not hit itself: it is reached through the control around it or, outside any control, the surface behind it.
    private static bool Reaches(Node? hit, Node node)
    {
        if (hit is null)
            return false;
        if (hit.IsInside(node))
            return true;
        return PressReceiver(node) is { } control ? PressReceiver(hit) == control : node.IsInside(hit);
    }

    private static Node? PressReceiver(Node? from) =>
        Events.Receiver<IPointerDownHandler>(from)
        ?? Events.Receiver<IPointerClickHandler>(from)
        ?? Events.Receiver<IPointerUpHandler>(from);
}
