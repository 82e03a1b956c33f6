/*
 * Checks that what is drawn and what the pointer hits agree on order, clipping, layers, groups and
 * masks. Scenes come from DrawingStage, with a window of 200 by 200 and blocks of 100 unless
 * resized. HitsAt lists names from front to back and AssertPixels captures a fresh frame, so most
 * tests put the same question to both. Points count from the bottom-left corner. Later assertions
 * in a test rely on the changes made before them.
 */
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

public class DrawOrderTests
{
    [Fact]
    public void Layers_go_by_sort_order_and_their_trees_by_hierarchy() => Run(app =>
    {
        // The popup is spawned first and still has to come out on top, so it is the sort order
        // that decides and not the order of creation.
        Root(sortOrder: 1).With(Block("Popup", Blue, 80, 80));
        Root().With(Block("Parent", Red).With(Block("Child", Color.White, 20, 20)), Block("Sibling", Green, 40, 40));
        Block("Outside any layer", Color.White).Node.Spawn();

        // All four blocks cover (90, 90). The white one outside any layer covers it too, but is
        // neither hit nor drawn.
        Assert.Equal("Popup Sibling Child Parent", HitsAt(90, 90));
        AssertPixels((10, 10, Red), (30, 30, Color.White), (50, 50, Green), (90, 90, Blue), (10, 190, Color.Black));
    });

    [Fact]
    public void An_overriding_layer_escapes_order_and_clip_but_not_groups() => Run(app =>
    {
        var item = Block("Item", Red, 50, 0);
        var list = Square(new RectMask()).With(item).Under(Root());
        Block("Cover", Green).Size(200, 50).Under(list.Node.Root);
        // Until OverrideSorting is set the layer changes nothing: the item stays under the cover,
        // and its part beyond x = 100 is clipped by the list.
        var layer = item.Add(new Layer { SortOrder = 5 });
        Assert.Equal(("Cover Item", ""), (HitsAt(75, 25), HitsAt(125, 75)));
        AssertPixels((75, 25, Green), (75, 75, Red), (125, 75, Color.Black));

        layer.OverrideSorting = true;
        list.Add(new Group { Alpha = 0.5f });
        Assert.Equal(("Item Cover", "Item"), (HitsAt(75, 25), HitsAt(125, 75)));
        // The list's group still halves the lifted item: red at 0.5 over the green cover gives
        // (0.5, 0.5, 0), and over the black ground (0.5, 0, 0).
        AssertPixels((75, 25, new(0.5f, 0.5f, 0)), (125, 75, new(0.5f, 0, 0)));

        // Disabling the layer does not hand the item back to the list's layer. The item
        // disappears, even at (75, 75) where it showed before the lift.
        layer.Enabled = false;
        Assert.Equal("Cover", HitsAt(75, 25));
        AssertPixels((75, 75, Color.Black));
    });

    [Fact]
    public void A_contained_item_out_of_its_lists_window_is_passed_over_whole_unless_it_is_lifted() => Run(app =>
    {
        // The item lies right of its list's window, but one of its parts reaches back into it.
        var reach = Block("Reach", Green, -100, 0).Size(50);
        var item = Block("Item", Red, 120, 0).Size(50).With(reach);
        Square(new RectMask()).With(item).Under(Root());
        // The item covers x = 120 to 170 and its part 20 to 70, so without Contained the part is
        // found inside the window of 0 to 100.
        Assert.Equal("Reach", HitsAt(45, 25));

        // The item starts 20 beyond the window, more than the margin of 10, so it is skipped
        // together with the part that would be visible.
        item.Add(new Contained { Margin = 10 });
        Assert.Equal("", HitsAt(45, 25));
        AssertPixels((45, 25, Color.Black));

        item.Node.At(Align.BottomLeft, 40, 0);
        Assert.Equal("Item", HitsAt(65, 25));
        AssertPixels((65, 25, Red));

        // Lifted out of the window and off the screen, as one that flies over the rest.
        item.Node.At(Align.BottomLeft, 210, 0);
        item.Add(new Layer { OverrideSorting = true });
        // With the item at 210 the part covers 110 to 160, outside the window but on the screen.
        // Being lifted has to beat both the clip and the skipping.
        Assert.Equal("Reach", HitsAt(135, 25));
        AssertPixels((135, 25, Green));
    });

    [Fact]
    public void Only_the_touch_switches_keep_the_pointer_from_a_graphic() => Run(app =>
    {
        var root = Root();
        var block = Block("Block", Color.Clear);
        var group = Square(new Group { Alpha = 0, Interactable = false }).With(block).Under(root);
        // A clear colour, a group alpha of 0 and Interactable = false are all in force here, and
        // the block is hit all the same.
        Assert.Equal("Block", HitsAt(50, 50));

        group.BlocksHits = false;
        Assert.Equal("", HitsAt(50, 50));
        block.Add(new Group { IgnoreParentGroups = true });
        Assert.Equal("Block", HitsAt(50, 50));

        root.Require<Layer>().Touchable = false;
        Assert.Equal("", HitsAt(50, 50));
        // A layer on the block itself replaces the root's Touchable with its own default, without
        // any OverrideSorting.
        block.Add(new Layer());
        Assert.Equal("Block", HitsAt(50, 50));

        block.Hittable = false;
        Assert.Equal("", HitsAt(50, 50));
    });

    [Fact]
    public void A_turned_graphic_is_hit_where_it_is_drawn() => Run(app =>
    {
        var bar = Block("Bar", Red, 100, 100).Size(80, 20).Rotated(45).Under(Root());
        // The bar turns about its corner at (100, 100). The point (130, 140) is then about 49
        // along it and 7 across, inside 80 by 20. The point (150, 105) lies in the unturned bar
        // but outside the turned one.
        Assert.Equal(("Bar", ""), (HitsAt(130, 140), HitsAt(150, 105)));
        AssertPixels((130, 140, Red), (150, 105, Color.Black));

        // Scaled to nothing, the bar must not be hit even at the corner it shrinks to.
        bar.Scaled(0);
        Assert.Equal("", HitsAt(100, 100));
    });

    [Fact]
    public void Nested_masks_intersect_and_end_with_their_trees() => Run(app =>
    {
        // The padding moves the inner mask's left edge from 40 to 50, and the outer mask ends at
        // 100, so the red block shows only from 50 to 100.
        var inner = Square(new RectMask { Padding = new(10, 0, 0, 0) }, 40, 0).With(Block("Inner", Red, -40, 0).Size(200));
        var outer = Square(new RectMask()).With(inner, Block("Outer", Green).Size(20, 200), Block("Gone", Green, 0, 100));
        Root().With(outer, Block("After", Blue, 150, 150));

        AssertPixels((45, 50, Color.Black), (55, 50, Red), (105, 50, Color.Black), (10, 90, Green), (160, 160, Blue));
        Assert.Equal(("", "Inner", ""), (HitsAt(45, 50), HitsAt(55, 50), HitsAt(105, 50)));
        // The rectangles are cut by the masks and by the window. "Gone" starts at y = 100, where
        // the outer mask ends, so nothing is left of it and it is not listed.
        Assert.Equal(
            [("Inner", new Rect(50, 0, 50, 100)), ("Outer", new Rect(0, 0, 20, 100)), ("After", new Rect(150, 150, 50, 50))],
            HitTest.Visible().Select(seen => (seen.Graphic.Node.Name, seen.Rect)));
    });

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 1)]
    public void What_an_opaque_gradient_over_the_whole_window_hides_is_not_drawn(float lastAlpha, int drawsUnder) => Run(app =>
    {
        var root = Root();
        var under = Square(new CountedGraphic()).Under(root);
        Square(new Image { Gradient = new(Red, Blue.WithAlpha(lastAlpha)) }).Size(200).Under(root);

        Renderer.Capture();
        // One end of the gradient at alpha 0.5 is enough to make the cover see-through, and then
        // the graphic below has to be drawn.
        Assert.Equal(drawsUnder, under.Draws);
        AssertPixels((100, 199, Red));
    });

    [Fact]
    public void A_settled_frame_allocates_nothing_and_asks_for_no_other() => Run(app =>
    {
        var icon = Square(new Image { Sprite = Sprite.Load("art/icons/back"), Color = Red });
        var box = Square(new Box { Radius = 9, LipDepth = 5, BorderWidth = 2, Gradient = new(Red, Blue), Shadow = new(Red, 9) });
        Root(1).With(Square(new RectMask { Radius = 9 }).With(box, icon));
        Root().With(Square(new Ring { FillAmount = 0.4f }));
        // The renderer gets a bare address, so the array is pinned to keep the collector from
        // moving it, and KeepAlive at the end holds it until the last draw is done. A row takes
        // 200 * 4 = 800 bytes.
        var pixels = GC.AllocateArray<int>(200 * 200, pinned: true);
        var address = System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0);

        // The minimum of ten frames leaves out one-off allocations, such as those of a first draw,
        // and fails only if every frame allocates.
        var leanestFrame = Enumerable.Range(0, 10).Min(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Renderer.Draw(address, 200, 200, 800);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, leanestFrame);
        Assert.False(Engine.NeedsRedraw);

        icon.Alpha = 0.5f;
        Renderer.Capture();
        Assert.True(Engine.NeedsRedraw);
        GC.KeepAlive(pixels);
    });

    /// <summary>
    /// Counts its draws and paints nothing, so the pixels the test reads come from the gradient
    /// above it.
    /// </summary>
    private sealed class CountedGraphic : Graphic
    {
        public int Draws { get; private set; }

        internal override void Draw(SkiaSharp.SKCanvas canvas, SkiaSharp.SKRect box, float opacity) => Draws++;
    }
}
