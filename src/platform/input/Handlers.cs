namespace Tallix.Platform;

// A pointer event goes to the nearest node, from the one that was hit upwards, with a live component that handles it, and there
// to every such component in the order added. A release sends up, then click or drop, then drag end.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Goes to the pressed node, wherever the pointer is by then, and early when another node takes the drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>A press and its release, both over this node.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Goes to every node that the pointer has come over, innermost first.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Makes a node draggable. Only the node that takes the drag hears of its beginning and its end.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);

    /// <summary>False leaves a drag that is about to begin to a draggable ancestor, if one wants it.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    /// <summary>A press has landed that may become a drag of this node.</summary>
    void OnPrepareDrag(PointerEvent pointer) { }
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>A drag has been released over this node; <see cref="PointerEvent.Dragged"/> says of what.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>A node that takes the keyboard focus when it is pressed. See <see cref="Input.Selected"/>.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}

/// <summary>Hears the keyboard while its node is <see cref="Input.Selected"/>.</summary>
public interface IKeyboardHandler
{
    /// <returns>Whether the key was used. An Escape that was used is not the back key.</returns>
    bool OnKey(Key key, KeyModifiers modifiers);

    void OnText(string text);
}
