/*
 * Exercises scrolling by drag, fling, wheel and code, along with the spring at the ends, nested
 * lists and the way a view at rest drops out of the frame. Most tests get a 400 by 400 window from
 * List and read the content's AnchoredPosition, whose Y is 0 at the top and grows as the list
 * scrolls down. The normalised position runs the other way, from 1 at the top to 0 at the end.
 * Frames pass only when a test steps, advances or waits on the app, which lets it tie an effect to
 * one frame.
 */
namespace Tallix.Platform.Tests;

public class ScrollViewTests
{
    [Fact]
    public void Content_follows_a_drag_and_glides_on_only_after_a_fling() => Sandbox.Run(app =>
    {
        var list = List(contentHeight: 4400);
        var reported = Vector2.Zero;
        list.ValueChanged += position => reported = position;

        app.Drag(new Vector2(50, 100), new Vector2(50, 300));
        app.Advance(1);
        // Without a fling the content stays where the drag left it, even after more time. Of the
        // 4400 - 400 = 4000 units it can travel it has gone 200, so the reported position is 1 -
        // 200 / 4000 = 0.95.
        Assert.Equal(200, list.Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0.95f, reported.Y, 0.001f);

        app.Drag(new Vector2(50, 100), new Vector2(50, 300), fling: true);
        Assert.True(list.Velocity.Y > 0);
        app.Until(() => !list.IsMoving, 5);
        // The two drags alone account for 400, so at least another 200 has to come from the glide.
        Assert.InRange(list.Content.AnchoredPosition.Y, 600, 1400);
    });

    [Theory]
    [InlineData(1400)]
    [InlineData(100)]
    public void Pulled_past_the_top_it_resists_reads_above_one_and_springs_back(float contentHeight) => Sandbox.Run(app =>
    {
        var list = List(contentHeight);

        app.Hold(new Vector2(50, 350));
        app.MovePointer(new Vector2(50, 250));
        app.MovePointer(new Vector2(50, 150));
        // The pointer has gone down by 200, yet the content follows only about a third to a half
        // of that way. The content of 100, shorter than its window, has to behave the same.
        Assert.InRange(list.Content.AnchoredPosition.Y, -110, -60);
        Assert.True(list.VerticalPosition > 1);

        app.Release();
        app.Until(() => !list.IsMoving, 2);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.1f);
        Assert.Equal(1, list.VerticalPosition, 0.001f);
    });

    [Fact]
    public void The_wheel_and_code_move_it_no_further_than_its_ends() => Sandbox.Run(app =>
    {
        var list = List(contentHeight: 1400);
        var row = list.Content.Area("row", 0, 500);

        app.Scroll(list, -1);
        Assert.Equal(list.WheelStep, list.Content.AnchoredPosition.Y, 0.1f);
        // Fifty notches ask for more than the 1000 units there are, so the list stops at position
        // 0.
        app.Scroll(list, -50);
        Assert.Equal(0, list.VerticalPosition, 0.001f);

        list.VerticalPosition = 1;
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.1f);
        // At the top the content's lower edge is at 400 - 1400 = -1000, which puts the row's
        // bottom at -500. Reveal has to scroll by 520 to lift it to the margin of 20.
        list.Reveal(row, margin: 20);
        Assert.Equal(20, row.WorldRect.Bottom, 0.1f);
    });

    [Fact]
    public void A_sideways_list_leaves_upright_drags_and_the_wheel_to_the_list_around_it() => Sandbox.Run(app =>
    {
        var page = List(contentHeight: 1400);
        var window = page.Content.Area("strip", 0, 1000, 400, 400);
        var cards = window.Area("cards", 0, 0, 900, 400);
        var strip = window.Add(new ScrollView { Content = cards, Horizontal = true, Vertical = false });

        // Mostly sideways, this drag belongs to the strip, and its 20 units of height must not
        // reach the page. The next is mostly upright and goes to the page alone. A leak from the
        // first would make the page's total 100 instead of 80.
        app.Drag(new Vector2(300, 200), new Vector2(200, 220));
        app.Drag(new Vector2(200, 200), new Vector2(220, 280));
        // The page has moved up by 80, so the strip now covers 80 to 480 and the wheel still turns
        // over it.
        app.Scroll(new Vector2(200, 300), -1);

        Assert.Equal(-100, strip.Content.AnchoredPosition.X, 0.5f);
        Assert.Equal(80 + page.WheelStep, page.Content.AnchoredPosition.Y, 0.5f);
    });

    [Fact]
    public void A_list_at_rest_leaves_the_frame_and_answers_every_change_in_the_frame_it_comes() => Sandbox.Run(app =>
    {
        var list = List(contentHeight: 1400);
        var reports = 0;
        list.ValueChanged += _ => reports++;
        // The first layout counts as one report, and the idle frames after it add none.
        app.Step(3);
        Assert.Equal(FramePhases.None, list.PresentIn);
        Assert.Equal(1, reports);

        // Layout's changes to either rectangle are reported in the frame in which they are made.
        list.Viewport.SetSize(new Vector2(400, 300));
        app.Step();
        Assert.Equal(2, reports);
        list.Content.SetSize(new Vector2(400, 1500));
        app.Step();
        Assert.Equal(3, reports);
        app.Step();
        Assert.Equal(FramePhases.None, list.PresentIn);

        // Set going from code, it glides from the next frame on, until it rests again.
        list.Velocity = new Vector2(0, 3000);
        app.Step();
        Assert.True(list.Content.AnchoredPosition.Y > 0);
        app.Until(() => !list.IsMoving, 5);
        app.Step(2);
        Assert.Equal(FramePhases.None, list.PresentIn);

        // Content moved past its end by code springs back.
        list.Content.AnchoredPosition = new Vector2(0, -200);
        app.Step();
        // One frame after the move the content is on its way back but has not arrived, which tells
        // a spring from a jump.
        Assert.InRange(list.Content.AnchoredPosition.Y, -199, -1);
        app.Until(() => !list.IsMoving && list.Content.AnchoredPosition.Y > -0.2f, 2);

        // A clamped one is held inside at once.
        list.Content.AnchoredPosition = new Vector2(0, -200);
        // Two frames leave the content part of the way through its spring, so the switch to
        // Clamped has to end a movement already under way.
        app.Step(2);
        list.Edges = ScrollEdges.Clamped;
        app.Step();
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.1f);
    });

    [Fact]
    public void A_snapping_strip_rests_too_and_still_glides_to_the_page_it_is_sent_to() => Sandbox.Run(app =>
    {
        var viewport = Stage.Root().Area("strip", 0, 0, 400, 200);
        var cards = new Node("cards").Under(viewport).Size(1200, 200);
        for (var index = 0; index < 3; index++)
            cards.Area($"card {index}", index * 400, 0, 400, 200);
        var strip = viewport.Add(new ScrollSnap { Content = cards });
        app.Step(3);
        Assert.Equal(FramePhases.None, strip.PresentIn);

        strip.GoTo(2);
        app.Advance(0.5f);
        // Card 2 starts at x = 800, which is also the furthest the strip can go (1200 - 400),
        // hence a position of 1.
        Assert.Equal(1, strip.HorizontalPosition, 0.001f);
        app.Step(2);
        Assert.Equal(FramePhases.None, strip.PresentIn);
    });

    /// <summary>
    /// Builds a list at the origin whose content hangs from the top of the window. It can scroll by
    /// contentHeight - 400, and not at all if the content is shorter.
    /// </summary>
    private static ScrollView List(float contentHeight)
    {
        var viewport = Stage.Root().Area("list", 0, 0, 400, 400);
        return viewport.Add(new ScrollView { Content = new Node("content").DockTop(contentHeight).Under(viewport) });
    }
}
