/*
 * Checks what a copy takes from its original: settings, references within the copied tree, event
 * handlers and, on request, its place on screen. The nested Widget offers one member of each kind,
 * and Template makes one with a handler attached before spawning. Tests then change or press
 * either side and compare the two.
 */
namespace Tallix.Platform.Tests;

public class CopyTests
{
    [Fact]
    public void A_copy_keeps_settings_remaps_inner_references_and_forgets_private_state() => Sandbox.Run(app =>
    {
        var outside = new Node("Outside").Spawn();
        var inside = new Node("Inside").Fill(10).Inactive();
        var original = new Node().Size(300).With(inside).Spawn().Add(new Widget { Title = "a", Links = [inside, outside] });
        original.Press();

        var copy = original.CopyNode(outside);
        var child = Assert.Single(copy.Node.Children);
        Assert.Equal(("a", 0), (copy.Title, copy.Presses));
        // The link to the inner node now leads to the copy's own child, while the outer node,
        // which was not copied, stays shared.
        Assert.Equal([child, outside], copy.Links);
        Assert.Equal([inside, outside], original.Links);
        // Fill(10) leaves 10 free on either side, so the child is 300 - 20 = 280 wide.
        Assert.Equal((280, false), (child.Width, child.ActiveSelf));
    });

    [Fact]
    public void A_copy_gets_the_templates_handlers_aimed_at_itself_and_none_added_later() => Sandbox.Run(app =>
    {
        var original = Template();
        original.Node.Spawn();
        original.Pressed += () => EngineLog.Info("late");

        // Copying twice shows that a copy serves as a template too and passes the handler on.
        var copy = original.CopyNode().CopyNode();
        copy.Press();
        // The handler sets the title of the widget it captured, so an empty title on the original
        // proves that the capture was aimed at the copy.
        Assert.Equal(("", "pressed"), (original.Title, copy.Title));
        Assert.Empty(app.Log);
    });

    [Fact]
    public void A_copy_can_take_the_originals_place_on_screen_under_another_parent() => Sandbox.Run(app =>
    {
        // The child is 180 wide and shows at 360 through the scale of 2. The new parent has
        // another size and scale, so the copy cannot simply keep its local values.
        new Node().Size(200).Scaled(2).With(new Node().Fill(10).As(out var original)).Spawn();
        var elsewhere = new Node().At(Align.Center, 64, 32).Size(512).Spawn();
        Assert.Equal(original.WorldRect, original.Copy(elsewhere, keepWorld: true).WorldRect);
    });

    private static Widget Template()
    {
        var widget = new Node().Add<Widget>();
        widget.Pressed += () => widget.Title = "pressed";
        return widget;
    }

    private sealed class Widget : Component
    {
        public event Action? Pressed;

        public string Title { get; set; } = "";
        public List<Node> Links { get; init; } = [];
        /// <summary>
        /// Set only from inside, so it counts as private state and starts at 0 in a copy.
        /// </summary>
        public int Presses { get; private set; }

        public void Press()
        {
            Presses++;
            Pressed?.Invoke();
        }
    }
}
