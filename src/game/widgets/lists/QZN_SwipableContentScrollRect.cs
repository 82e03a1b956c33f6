/*
 * Gives each drag to one of two receivers. OnPrepareDrag stores the item under the pointer in
 * current, along with the press position. OnBeginDrag keeps that item for a sideways swipe or lets
 * it go for a scroll, and OnDrag then goes by whether current is still set. The last item let go
 * stays in previous, so that it can be closed when another one is used.
 */
namespace Tallix.Widgets;

/// <summary>A list that decides at the start of each drag whether it scrolls, or the item under the pointer slides.</summary>
public class QZN_SwipableContentScrollRect : ScrollView
{
    public bool forceClosePreviousItem = true;

    private QZN_SwipableContent? current;
    private QZN_SwipableContent? previous;
    private Vector2 initialDragPosition;

    public void SetSwipableContent(QZN_SwipableContent? item, Vector2 initialPosition) =>
        (current, initialDragPosition) = (item, initialPosition);

    public void ValidatePreviousContentState()
    {
        if (forceClosePreviousItem && previous != current && previous.IsAlive())
            previous.Close();
    }

    // The list finds the item itself, since a button on the item takes the press.
    public override void OnPrepareDrag(PointerEvent pointer)
    {
        base.OnPrepareDrag(pointer);
        SetSwipableContent(pointer.Hit?.GetInParents<QZN_SwipableContent>(), pointer.Position);
        // A press beside the items closes nothing yet; OnBeginDrag does so if the press becomes a
        // drag.
        if (current is not null)
            ValidatePreviousContentState();
    }

    public override bool WantsDrag(PointerEvent pointer) => IsSwipe(pointer) || base.WantsDrag(pointer);

    public override void OnBeginDrag(PointerEvent pointer)
    {
        ValidatePreviousContentState();
        if (IsSwipe(pointer))
        {
            current?.BeginSwipe();
        }
        else
        {
            current?.ValidateCloseStatus();
            LetGo();
        }

        base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (current is null)
            base.OnDrag(pointer);
        else
            current.Swipe(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (current.IsAlive())
            current.EndSwipe();
        LetGo();
        base.OnEndDrag(pointer);
    }

    protected override void Start() => forceClosePreviousItem = QZN_ConfigManager.instance.config.forceClosePreviousItem;

    private bool IsSwipe(PointerEvent pointer)
    {
        var distance = Vector2.Abs(pointer.Position - initialDragPosition);
        // A tie goes to the swipe: a move of (8, 8) slides the item, (5, 8) scrolls the list.
        return current is { isSwipable: true } && distance.X >= distance.Y;
    }

    /// <summary>
    /// Without a current item, previous is kept.
    /// </summary>
    private void LetGo() => (previous, current) = (current ?? previous, null);
}
