/*
 * Turns one press into down, up, click, drag and drop events. Input creates a Gesture per press
 * and calls Begin once, MoveTo for each pointer move, then End. One PointerEvent serves all of
 * these calls, so a flag cleared during the drag still counts at the release.
 */
namespace Tallix.Platform;

/// <summary>One press, from the button going down to its release, and the events that it causes.</summary>
internal sealed class Gesture
{
    private const float DoubleClickSeconds = 0.4f;

    private readonly float pressedAt = Clock.RealTime;
    private readonly Node? origin;
    private readonly PointerEvent pointer;
    private Node? clickable;
    /// <summary>
    /// Where the last drag event left off. It stays at the press until a drag begins, so the first
    /// Delta covers the whole way: moves of 3 and 3 under a threshold of 4 give one Delta of 6.
    /// </summary>
    private Vector2 draggedTo;

    public Gesture(Vector2 position, Node? hit, Gesture? previous)
    {
        origin = hit;
        draggedTo = position;
        pointer = new PointerEvent { Position = position, PressPosition = position, Hit = hit };
        // Compared with the press just before, not the first of a series, so presses 0.3 seconds
        // apart keep counting up.
        if (previous is not null && pressedAt - previous.pressedAt < DoubleClickSeconds && previous.IsNearPress(position))
            pointer.ClickCount = previous.pointer.ClickCount + 1;
    }

    public void Begin()
    {
        clickable = Events.Receiver<IPointerClickHandler>(origin);
        pointer.Pressed = Events.Receiver<IPointerDownHandler>(origin) ?? clickable ?? Events.Receiver<IPointerUpHandler>(origin);
        Events.Send<IPointerDownHandler>(pointer.Pressed, handler => handler.OnPointerDown(pointer));
        Events.Bubble<IDragHandler>(origin, handler => handler.OnPrepareDrag(pointer));
    }

    public void MoveTo(Vector2 position)
    {
        if (position == draggedTo)
            return;

        pointer.Position = position;
        pointer.Delta = position - draggedTo;
        pointer.Hit = Input.HitAt(position);
        if (!pointer.IsDragging && !TryBeginDrag())
            return;

        draggedTo = position;
        Events.Send<IDragHandler>(pointer.Dragged, handler => handler.OnDrag(pointer));
    }

    /// <summary>A cancelled press sends up and drag end, so that nothing stays held, but no click or drop.</summary>
    public void End(bool cancelled)
    {
        var hit = pointer.Hit = Input.HitAt(pointer.Position);
        pointer.CanClick &= !cancelled;
        // The node is looked up again at the release, so a click needs the same receiver at both
        // ends.
        var isOverClickable = clickable is not null && Events.Receiver<IPointerClickHandler>(hit) == clickable;
        SendUp();

        if (pointer.CanClick && isOverClickable)
            Events.Send<IPointerClickHandler>(clickable, handler => handler.OnPointerClick(pointer));
        else if (pointer.IsDragging && !cancelled && pointer.Dragged.IsAlive())
            Events.Bubble<IDropHandler>(hit, handler => handler.OnDrop(pointer));

        Events.Send<IEndDragHandler>(pointer.Dragged, handler => handler.OnEndDrag(pointer));
        if (pointer.IsDragging)
            Input.AnnounceDragging(false);
    }

    private bool IsNearPress(Vector2 position) => Vector2.Distance(position, pointer.PressPosition) < Input.DragThreshold;

    private bool TryBeginDrag()
    {
        if (pointer.UseDragThreshold && IsNearPress(pointer.Position))
            return false;

        // The nearest handler that wants the drag wins; if none does, the nearest one gets it
        // anyway.
        pointer.Dragged = Events.Receiver<IDragHandler>(origin, handler => handler.WantsDrag(pointer))
            ?? Events.Receiver<IDragHandler>(origin);
        if (pointer.Dragged is null)
            return false;

        pointer.IsDragging = true;
        Input.AnnounceDragging(true);
        Events.Send<IBeginDragHandler>(pointer.Dragged, handler => handler.OnBeginDrag(pointer));
        // Another node took the drag, so the pressed one gets its up now and loses its click.
        // Clearing Pressed keeps End from sending a second up.
        if (pointer.Dragged != pointer.Pressed)
        {
            pointer.CanClick = false;
            SendUp();
            pointer.Pressed = null;
        }

        return true;
    }

    private void SendUp() => Events.Send<IPointerUpHandler>(pointer.Pressed, handler => handler.OnPointerUp(pointer));
}
