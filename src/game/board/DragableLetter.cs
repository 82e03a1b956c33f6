// PENDING
namespace Tallix.Boards;

/// <summary>A letter tile.</summary>
public class DragableLetter : Component
{
    public bool canDrag;
    public bool insideTray;

    /// <summary>
    /// Non-null from the start, so HasCorrectDragableLetter can read a tile's letter before any
    /// assignment.
    /// </summary>
    public virtual ShelfLetter ShelfLetter { get; set; } = new("", false);
}
