namespace Tallix.Platform;

/// <summary>The pointer as handlers see it, in world units. One instance lasts from a press to its release.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The movement since the drag event before; for the first one, since the press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches; positive is up and to the right.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Shift was held as the wheel turned.</summary>
    public bool Shift { get; set; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; set; } = 1;

    /// <summary>The topmost node under the pointer.</summary>
    public Node? Hit { get; set; }

    /// <summary>The node that took the press and is owed its release.</summary>
    public Node? Pressed { get; set; }

    /// <summary>The node that has taken the drag. A begin-drag handler may hand the rest of the drag to another node.</summary>
    public Node? Dragged { get; set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A down handler clears this to have the drag begin with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether the release can still be a click; not after a drag by another node or an interruption.</summary>
    public bool CanClick { get; set; } = true;
}
