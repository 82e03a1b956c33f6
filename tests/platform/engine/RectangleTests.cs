/*
 * Checks the geometry of nodes: how anchors and margins turn a parent's size into a child's
 * rectangle, how scale and rotation carry over to children, and what a change of parent keeps.
 * Trees are spawned in a sandbox and their world rectangles are compared with numbers worked out
 * by hand, with y growing upwards. Results that pass through a rotation are compared with a small
 * tolerance.
 */
namespace Tallix.Platform.Tests;

public class RectangleTests
{
    [Fact]
    public void Anchored_children_follow_their_parents_size() => Sandbox.Run(app =>
    {
        var parent = new Node().At(Align.BottomLeft).Size(400, 200).With(
            new Node().Fill(10, 20, 30, 40).As(out var filling),
            new Node().At(Align.TopRight, -5, -5).Size(50).As(out var corner),
            new Node().DockTop(30, gap: 10, sides: 20).As(out var band)).Spawn();
        // Fill takes left, top, right and bottom: 400 - 10 - 30 = 360 wide and 200 - 20 - 40 = 140
        // high, starting at (10, 40).
        Assert.Equal(new Rect(10, 40, 360, 140), filling.WorldRect);

        parent.SetSize(new Vector2(600, 300));
        Assert.Equal(new Rect(10, 40, 560, 240), filling.WorldRect);
        // 600 - 5 - 50 = 545 and 300 - 5 - 50 = 245.
        Assert.Equal(new Rect(545, 245, 50, 50), corner.WorldRect);
        // The band's lower edge is at 300 - 10 - 30 = 260, and its width is 600 - 2 * 20 = 560.
        Assert.Equal(new Rect(20, 260, 560, 30), band.WorldRect);

        // Moves only the left and bottom edges; the right and top margins of 30 and 20 stay, which
        // leaves 570 by 280.
        filling.OffsetMin = Vector2.Zero;
        Assert.Equal(new Rect(0, 0, 570, 280), filling.WorldRect);
    });

    [Fact]
    public void Rotation_is_counter_clockwise_and_a_node_scaled_to_nothing_holds_no_point() => Sandbox.Run(app =>
    {
        var parent = new Node().Scaled(2).Rotated(90).With(new Node().At(Align.Center, 100).As(out var child)).Spawn();
        // 100 to the right, doubled and turned by a quarter, becomes 200 upwards.
        AssertNear(new Vector2(0, 200), child.Position);
        Assert.True(child.ContainsWorldPoint(new Vector2(90, 290)));

        parent.Scale = Vector2.Zero;
        // A scale of zero cannot be undone to find a local place, so the assignment leaves the
        // anchored position as it was.
        child.Position = new Vector2(5, 5);
        Assert.False(child.ContainsWorldPoint(Vector2.Zero));
        Assert.Equal(new Vector2(100, 0), child.AnchoredPosition);
    });

    [Fact]
    public void Re_parenting_keeps_either_the_settings_or_the_place_on_screen() => Sandbox.Run(app =>
    {
        var from = new Node().Size(200).With(new Node().Fill(10).As(out var kept), new Node().Fill(10).As(out var moved)).Spawn();
        var to = new Node().At(Align.Center, 300, 100).Size(400).Scaled(2).Rotated(30).Spawn();
        var before = kept.WorldRect;

        kept.SetParent(to, keepWorld: true);
        moved.SetParent(to);
        AssertNear(before.Min, kept.WorldRect.Min);
        AssertNear(before.Max, kept.WorldRect.Max);
        // The settings are kept: a margin of 10 inside 400 gives 380, centred on the new parent.
        Assert.Equal((380, Vector2.One, to.Position), (moved.Width, moved.Scale, moved.Position));
        Assert.Empty(from.Children);

        moved.SetAsFirstSibling();
        Assert.Equal([moved, kept], to.Children);
        // kept is by now a child of to, so this would close a circle.
        Assert.Throws<InvalidOperationException>(() => to.SetParent(kept));
    });

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01, $"Expected {expected}, but found {actual}.");
}
