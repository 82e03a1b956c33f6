/*
 * Checks where rows, columns and grids put their children and how fitted containers follow them.
 * Each test builds a small tree, lets one app step run the layout, and compares rectangles or
 * sizes worked out by hand. Changes made afterwards show up after another step, or at once through
 * Layout.Rebuild.
 */
namespace Tallix.Platform.Tests;

public class LayoutTests
{
    /// <summary>
    /// At 200 there are 100 units above the minimums, half of the 50 and 150 still wanted, which
    /// gives 75 and 125. At 700 the 400 left over after the preferences are split 1 to 3, which
    /// gives 200 and 500.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 50)]
    [InlineData(200, 75, 125)]
    [InlineData(300, 100, 200)]
    [InlineData(700, 200, 500)]
    public void A_row_serves_minimums_then_preferences_then_flexibility(
        float room, float first, float second) => Sandbox.Run(app =>
    {
        var a = new Node().Add(new LayoutElement { MinWidth = 50, PreferredWidth = 100, FlexibleWidth = 1 }).Node;
        var b = new Node().Add(new LayoutElement { MinWidth = 50, PreferredWidth = 200, FlexibleWidth = 3 }).Node;
        // The extra 30 is the padding of 10 on both sides and the spacing of 10, so room is
        // exactly what the children share.
        new Node().Size(room + 30, 100).At(Align.BottomLeft).Row(spacing: 10, padding: 10).With(a, b).Spawn();
        app.Step();

        Assert.Equal((10, first), (a.WorldRect.Left, a.Width));
        Assert.Equal((20 + first, second), (b.WorldRect.Left, b.Width));
    });

    /// <summary>
    /// Padding leaves 180 by 180 for a child of 40 by 20. Centred, it starts at 10 + 140 / 2 = 80
    /// and 10 + 160 / 2 = 90.
    /// </summary>
    [Theory]
    [InlineData(Align.TopLeft, 10, 170)]
    [InlineData(Align.Center, 80, 90)]
    [InlineData(Align.BottomRight, 150, 10)]
    public void Spare_room_is_left_where_the_alignment_says(Align align, float left, float bottom) => Sandbox.Run(app =>
    {
        var child = new Node().Fixed(40, 20);
        new Node().Size(200).At(Align.BottomLeft).Column(padding: 10, align: align, stretch: false).With(child).Spawn();
        app.Step();

        Assert.Equal(new Rect(left, bottom, 40, 20), child.WorldRect);
    });

    [Fact]
    public void A_fitted_column_follows_its_nested_children_within_the_frame() => Sandbox.Run(app =>
    {
        var (first, second) = (new Node().Fixed(height: 30), new Node().Fixed(height: 50));
        var column = new Node().Column(spacing: 5).FitHeight()
            .With(first, new Node().Column().With(second), new Node().Fixed(height: 999).Floating()).Spawn();
        app.Step();
        // 30 + 5 + 50. The floating child of 999 takes no part.
        Assert.Equal(85, column.Height);

        second.Fixed(height: 70);
        first.SetActive(false);
        app.Step();
        // An inactive child gives up its spacing as well as its height, which leaves just the 70.
        Assert.Equal(70, column.Height);

        first.SetActive(true);
        Layout.Rebuild(column);
        Assert.Equal(105, column.Height);

        first.Destroy();
        app.Step();
        Assert.Equal(70, column.Height);
    });

    [Fact]
    public void A_grid_fills_rows_from_the_top_and_wraps_again_when_resized() => Sandbox.Run(app =>
    {
        // Three cells and two gaps need exactly 320. The fifth cell is then second in the second
        // row, with its bottom at -(100 + 10 + 100).
        var grid = new Node().Size(320, 0).At(Align.TopLeft).Grid(0, new Vector2(100), spacing: 10, Align.TopLeft).FitHeight()
            .With(Enumerable.Range(0, 5).Select(_ => new Node())).Spawn();
        app.Step();
        Assert.Equal(new Rect(110, -210, 100, 100), grid.Children[4].WorldRect);

        // Only two cells fit into 215, so the fifth opens a third row and the height becomes 3 *
        // 100 + 2 * 10.
        grid.Width = 215;
        app.Step();
        Assert.Equal(new Rect(0, -320, 100, 100), grid.Children[4].WorldRect);
        Assert.Equal(320, grid.Height);
    });

    [Fact]
    public void A_settled_layout_asks_for_no_redraw() => Sandbox.Run(app =>
    {
        // Fractional sizes invite rounding differences. A layout that kept rewriting them would
        // ask for a redraw in each frame.
        new Node().Size(333.3f).Column(7.7f).FitHeight()
            .With(new Node().Row().With(new Node().GrowWidth().Fixed(height: 9.1f))).Spawn();
        app.Step();
        Engine.MarkDrawn();
        app.Step();

        Assert.False(Engine.NeedsRedraw);
    });
}
