/*
 * Measures and places equal cells from the cell size, the spacing and a column count that is
 * either set or derived from the node's width. Rows follow from the columns, so the width must be
 * settled before heights are measured or arranged.
 */
namespace Tallix.Platform;

/// <summary>Puts the children in cells of one size, row by row from the top left.</summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Relayout(ref field, value); } = new(100);
    public Vector2 Spacing { get; set => Relayout(ref field, value); }

    /// <summary>Zero means as many as fit the width.</summary>
    public int Columns { get; set => Relayout(ref field, value); }

    protected override LayoutSize MeasureItems(Axis axis)
    {
        var padding = PaddingAlong(axis);
        // With free columns the minimum is one cell and the preferred width makes a near square:
        // 10 items ask for 4 columns.
        if (axis == Axis.Horizontal && Columns <= 0)
            return new LayoutSize(padding + CellSize.X, padding + Extent(axis, (int)MathF.Ceiling(MathF.Sqrt(Items.Count))));

        var size = padding + Extent(axis, axis == Axis.Horizontal ? Columns : RowCount());
        return new LayoutSize(size, size);
    }

    protected override void ArrangeItems(Axis axis)
    {
        var columns = ColumnCount();
        // A single row that is not full is aligned by the cells it has, not by all its columns.
        var start = StartOf(axis, Extent(axis, axis == Axis.Horizontal ? Math.Min(columns, Items.Count) : RowCount()));
        var step = (CellSize + Spacing)[(int)axis];
        for (var i = 0; i < Items.Count; i++)
            Place(Items[i], axis, start + step * (axis == Axis.Horizontal ? i % columns : i / columns), CellSize[(int)axis]);
    }

    /// <summary>
    /// N cells have N - 1 gaps, so one spacing is added before dividing: width 320, cells of 100
    /// and spacing 10 give 330 / 110 = 3. The small addition absorbs rounding, and at least 1 keeps
    /// the divisions by it valid.
    /// </summary>
    private int ColumnCount() => Columns > 0
        ? Columns
        : Math.Max(1, (int)((Node.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));

    private int RowCount() => (int)MathF.Ceiling(Items.Count / (float)ColumnCount());

    private float Extent(Axis axis, int cells) => cells * CellSize[(int)axis] + Math.Max(0, cells - 1) * Spacing[(int)axis];
}
