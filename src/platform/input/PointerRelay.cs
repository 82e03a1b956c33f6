/*
 * Turns the pointer handler interfaces into C# events, so that code can subscribe to a node's
 * input without writing a component of its own. Each interface method passes its event's delegate
 * and the pointer to EngineLog.Guard. Handles answers, from the delegates as they stand at that
 * moment, whether the relay wants a given kind of event. Subscribing or unsubscribing is therefore
 * all it takes to change the answer.
 */
namespace Tallix.Platform;

/// <summary>Offers a node's pointer events as plain events. Those that nobody listens to bubble on.</summary>
public sealed class PointerRelay : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public event Action<PointerEvent>? Down;
    public event Action<PointerEvent>? Up;
    public event Action<PointerEvent>? Clicked;
    public event Action<PointerEvent>? Entered;
    public event Action<PointerEvent>? Exited;
    public event Action<PointerEvent>? DragBegan;
    public event Action<PointerEvent>? Dragged;
    public event Action<PointerEvent>? DragEnded;
    public event Action<PointerEvent>? Dropped;
    public event Action<PointerEvent>? Scrolled;

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => EngineLog.Guard(Down, pointer);

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => EngineLog.Guard(Up, pointer);

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => EngineLog.Guard(Clicked, pointer);

    void IPointerEnterHandler.OnPointerEnter(PointerEvent pointer) => EngineLog.Guard(Entered, pointer);

    void IPointerExitHandler.OnPointerExit(PointerEvent pointer) => EngineLog.Guard(Exited, pointer);

    void IBeginDragHandler.OnBeginDrag(PointerEvent pointer) => EngineLog.Guard(DragBegan, pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => EngineLog.Guard(Dragged, pointer);

    void IEndDragHandler.OnEndDrag(PointerEvent pointer) => EngineLog.Guard(DragEnded, pointer);

    void IDropHandler.OnDrop(PointerEvent pointer) => EngineLog.Guard(Dropped, pointer);

    void IScrollHandler.OnScroll(PointerEvent pointer) => EngineLog.Guard(Scrolled, pointer);

    /// <summary>
    /// Matches on the interface's name, and any other type gives false. Some kinds count together:
    /// a listener to Up alone also claims the press, because the release is owed to the node that
    /// took the press. Likewise one listener to any of the three drag events claims them all.
    /// </summary>
    internal bool Handles(Type handler) => handler.Name switch
    {
        nameof(IPointerDownHandler) => Down ?? Up,
        nameof(IPointerUpHandler) => Up,
        nameof(IPointerClickHandler) => Clicked,
        nameof(IPointerEnterHandler) => Entered,
        nameof(IPointerExitHandler) => Exited,
        nameof(IBeginDragHandler) or nameof(IDragHandler) or nameof(IEndDragHandler) => DragBegan ?? Dragged ?? DragEnded,
        nameof(IDropHandler) => Dropped,
        nameof(IScrollHandler) => Scrolled,
        _ => null,
    } is not null;
}
