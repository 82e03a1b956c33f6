/*
 * Passes each pointer event on to the delegate of the same kind, so that a template can react
 * without a component class of its own. A delegate that is not set is skipped. They are invoked
 * directly, so an exception thrown by one reaches whoever raised the event.
 */
namespace Tallix.Widgets;

/// <summary>Offers a node's pointer events to a template. The drag events need a drag handler on the same node.</summary>
public sealed class QZN_ClickHandler : Component,
    IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IEndDragHandler
{
    /// <summary>
    /// These are plain delegate fields: assigning with = drops the handlers already there, while +=
    /// adds to them.
    /// </summary>
    public Action<PointerEvent>? onPointerClick;
    public Action<PointerEvent>? onPointerEnter;
    public Action<PointerEvent>? onPointerExit;
    public Action<PointerEvent>? onPointerDown;
    public Action<PointerEvent>? onPointerUp;
    public Action<PointerEvent>? onDragStart;
    public Action<PointerEvent>? onDragEnd;

    public void OnPointerClick(PointerEvent pointer) => onPointerClick?.Invoke(pointer);

    public void OnPointerEnter(PointerEvent pointer) => onPointerEnter?.Invoke(pointer);

    public void OnPointerExit(PointerEvent pointer) => onPointerExit?.Invoke(pointer);

    public void OnPointerDown(PointerEvent pointer) => onPointerDown?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => onPointerUp?.Invoke(pointer);

    public void OnBeginDrag(PointerEvent pointer) => onDragStart?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => onDragEnd?.Invoke(pointer);
}
