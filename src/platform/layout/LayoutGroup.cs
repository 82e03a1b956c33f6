namespace Tallix.Platform;

/// <summary>Places a node's active children. It anchors them to the top-left corner and leaves their pivots alone.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutSize
{
    private readonly List<Node> items = [];
    private readonly (int Version, LayoutSize Size)[] measured = [(-1, default), (-1, default)];

    public Insets Padding { get; set => Relayout(ref field, value); }

    /// <summary>Where the children go when they do not fill the node.</summary>
    public Align Alignment { get; set => Relayout(ref field, value); }

    /// <summary>The children that take part, as of the current measuring or arranging.</summary>
    protected IReadOnlyList<Node> Items => items;

    public LayoutSize Measure(Axis axis)
    {
        ref var cache = ref measured[(int)axis];
        if (cache.Version != Layout.Version)
        {
            CollectItems();
            cache = (Layout.Version, MeasureItems(axis));
        }

        return cache.Size;
    }

    public sealed override void Arrange(Axis axis)
    {
        CollectItems();
        ArrangeItems(axis);
    }

    /// <summary>What the items need together, padding included.</summary>
    protected abstract LayoutSize MeasureItems(Axis axis);

    protected abstract void ArrangeItems(Axis axis);

    protected float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0 for left or top, 1 for right or bottom.</summary>
    protected float AlignmentAlong(Axis axis) =>
        axis == Axis.Horizontal ? Alignment.ToFraction().X : 1 - Alignment.ToFraction().Y;

    /// <summary>The distance from the left or top edge at which content of this size, without padding, begins.</summary>
    protected float StartOf(Axis axis, float contentSize)
    {
        var spare = Node.Rect.Size[(int)axis] - PaddingAlong(axis) - contentSize;
        return (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + spare * AlignmentAlong(axis);
    }

    /// <summary>Gives the child a size along the axis, and a distance from this node's left or top edge.</summary>
    protected static void Place(Node child, Axis axis, float start, float size)
    {
        var position = axis == Axis.Horizontal
            ? child.AnchoredPosition.WithX(start + size * child.Pivot.X)
            : child.AnchoredPosition.WithY(-start - size * (1 - child.Pivot.Y));
        child.SetRect(Vector2.UnitY, Vector2.UnitY, position, child.SizeDelta.WithElement((int)axis, size));
    }

    private void CollectItems()
    {
        items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (child.ActiveSelf && child.Get<LayoutElement>() is not { IgnoreLayout: true, Enabled: true })
                items.Add(child);
        }
    }
}
