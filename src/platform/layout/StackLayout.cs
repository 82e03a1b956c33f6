/*
 * Sizes and places children in a row or column, treating the two axes differently. Along Direction
 * the children's sizes add up and share the room; across it the largest child counts and each is
 * placed alone. Both measuring and arranging get a child's wishes from SizeOf, and both ways of
 * arranging end in PlaceWithin, so the Control and Expand settings act alike in them.
 */
namespace Tallix.Platform;

/// <summary>
/// Lines the children up along one axis. Room goes first to their minimum sizes, then towards the preferred ones, and what is
/// left is shared by flexibility.
/// </summary>
public class StackLayout : LayoutGroup
{
    public Axis Direction { get; set => Relayout(ref field, value); }
    public float Spacing { get; set => Relayout(ref field, value); }

    /// <summary>Off: each child keeps the width it has, and is aligned in the room it is given.</summary>
    public bool ControlWidth { get; set => Relayout(ref field, value); } = true;

    public bool ControlHeight { get; set => Relayout(ref field, value); } = true;

    /// <summary>Makes every child flexible in width.</summary>
    public bool ExpandWidth { get; set => Relayout(ref field, value); }

    public bool ExpandHeight { get; set => Relayout(ref field, value); }

    /// <summary>Puts the last child first.</summary>
    public bool Reverse { get; set => Relayout(ref field, value); }

    protected override LayoutSize MeasureItems(Axis axis)
    {
        // X, Y and Z carry minimum, preferred and flexible.
        var total = Vector3.Zero;
        for (var i = 0; i < Items.Count; i++)
        {
            var (min, preferred, flexible) = SizeOf(Items[i], axis);
            var size = new Vector3(min, preferred, flexible);
            total = axis == Direction ? total + size : Vector3.Max(total, size);
        }

        var gaps = PaddingAlong(axis) + (axis == Direction ? Spacing * Math.Max(0, Items.Count - 1) : 0);
        return new LayoutSize(total.X + gaps, total.Y + gaps, total.Z);
    }

    protected override void ArrangeItems(Axis axis)
    {
        if (axis == Direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    private void ArrangeAlong(Axis axis)
    {
        // Padding stays in, since the totals compared with it include padding too.
        var room = Node.Rect.Size[(int)axis];
        var total = MeasureItems(axis);
        var spare = MathF.Max(0, room - total.Preferred);
        // Between the totals every child moves the same fraction from minimum to preferred. Two
        // children of 50 to 100 with spacing 10 total 110 to 210, so room 160 gives 0.5 and 75
        // each.
        var towardsPreferred = Maths.InverseLerp(total.Min, total.Preferred, room);
        var perFlexible = total.Flexible > 0 ? spare / total.Flexible : 0;
        // Content that fills or overflows the room starts at the padding; passing its preferred
        // size on overflow would let the alignment push it out past that edge. Only unclaimed
        // spare room is left to alignment.
        var start = StartOf(axis, (total.Flexible > 0 || spare == 0 ? room : total.Preferred) - PaddingAlong(axis));

        for (var i = 0; i < Items.Count; i++)
        {
            var child = Items[Reverse ? Items.Count - 1 - i : i];
            var size = SizeOf(child, axis);
            var share = float.Lerp(size.Min, size.Preferred, towardsPreferred) + size.Flexible * perFlexible;
            PlaceWithin(child, axis, start, share);
            start += share + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        var room = Node.Rect.Size[(int)axis] - PaddingAlong(axis);
        for (var i = 0; i < Items.Count; i++)
        {
            var size = SizeOf(Items[i], axis);
            // The minimum wins even over the room: in 100, a preferred 150 is cut to 100, but a
            // minimum of 120 stays 120.
            var share = MathF.Max(size.Min, size.Flexible > 0 ? room : MathF.Min(room, size.Preferred));
            PlaceWithin(Items[i], axis, StartOf(axis, share), share);
        }
    }

    private void PlaceWithin(Node child, Axis axis, float start, float room)
    {
        // An uncontrolled child keeps its size, and the alignment divides the difference; for a
        // controlled one that difference is 0.
        var size = Controls(axis) ? room : child.SizeDelta[(int)axis];
        Place(child, axis, start + (room - size) * AlignmentAlong(axis), size);
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlWidth : ControlHeight;

    /// <summary>
    /// An uncontrolled child's present size serves as both minimum and preferred, so it is never
    /// squeezed. Expanding raises the weight to at least 1 and keeps a larger one.
    /// </summary>
    private LayoutSize SizeOf(Node child, Axis axis)
    {
        var own = child.SizeDelta[(int)axis];
        var size = Controls(axis) ? Layout.Measure(child, axis) : new LayoutSize(own, own, 0);
        var expands = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        return expands ? size with { Flexible = MathF.Max(1, size.Flexible) } : size;
    }
}
