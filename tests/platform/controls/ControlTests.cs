/*
 * Checks how buttons, toggles, toggle groups and sliders answer simulated taps and drags, and how
 * the groups around a control switch it off. Each test runs its body in Sandbox.Run, builds a
 * small scene under Stage.Root(), drives it through the app's pointer calls and compares recorded
 * events or states with the expected ones. Steps within a test build on each other, so reordering
 * them changes the expected values.
 */
namespace Tallix.Platform.Tests;

public class ControlTests
{
    private static readonly Vector2 inside = new(50, 50);

    [Fact]
    public void Listeners_run_in_order_past_one_that_throws_until_they_are_cleared() => Sandbox.Run(app =>
    {
        var heard = "";
        var button = Stage.Root().Area("button", 0, 0).Add<Button>()
            .OnClick(() => heard += "a").OnClick(() => throw new InvalidOperationException()).OnClick(() => heard += "b");

        // The first tap yields "ab" and one logged exception. If the second still reached the
        // listeners, the result would be "abab" with two exceptions.
        app.Tap(button);
        button.ClearListeners();
        app.Tap(button);

        Assert.Equal("ab", heard);
        Assert.Single(app.TakeLog(), message => message.Severity == LogSeverity.Exception);
    });

    [Fact]
    public void Sliding_off_a_button_lifts_it_and_releasing_there_is_no_click() => Sandbox.Run(app =>
    {
        List<ControlState> states = [];
        var button = Stage.Root().Area("button", 0, 0).Add<Button>().OnClick(() => Assert.Fail("Clicked."));
        button.StateChanged += states.Add;

        // The press at x = 50 lands on the button and the release at x = 300 lies beyond it, so
        // the state must drop from Pressed straight to Normal.
        app.Drag(inside, new Vector2(300, 50));

        Assert.Equal([ControlState.Hovered, ControlState.Pressed, ControlState.Normal], states);
    });

    [Fact]
    public void A_group_disables_the_controls_inside_unless_a_nearer_one_has_the_last_word() => Sandbox.Run(app =>
    {
        var clicks = 0;
        var root = Stage.Root();
        var button = root.Area("button", 0, 0).Add<Button>().OnClick(() => clicks++);
        root.Add(new Group { Interactable = false });

        // A tap and a direct Click() are separate routes to the listener, and a disabled button
        // has to refuse both.
        app.Tap(inside);
        button.Click();
        Assert.Equal((0, ControlState.Disabled), (clicks, button.State));

        // This group sits on the button itself with Interactable left at its default, so cutting
        // off the root's group is enough to enable the button.
        button.Add(new Group { IgnoreParentGroups = true });
        app.Tap(inside);
        Assert.Equal((1, ControlState.Normal), (clicks, button.State));
    });

    [Fact]
    public void A_control_follows_the_groups_around_it_as_soon_as_they_change() => Sandbox.Run(app =>
    {
        var root = Stage.Root();
        var shelf = root.Area("shelf", 0, 0);
        var locked = root.Area("locked", 200, 0);
        locked.Add(new Group { Interactable = false });
        var button = shelf.Area("button", 0, 0).Add<Button>();
        // A frame passes before the shelf gets its group, so the button has to notice one that
        // arrives later.
        app.Step();
        var group = shelf.Add(new Group());

        // No frame runs between a change and its check.
        var steps = new (string What, Action Change, ControlState State)[]
        {
            ("switched off", () => group.Interactable = false, ControlState.Disabled),
            ("switched on", () => group.Interactable = true, ControlState.Normal),
            ("disabled while off", () => (group.Interactable, group.Enabled) = (false, false), ControlState.Normal),
            ("enabled again", () => group.Enabled = true, ControlState.Disabled),
            ("overruled nearer", () => button.Add(new Group { IgnoreParentGroups = true }), ControlState.Normal),
            ("nearer one gone", () => button.Get<Group>()!.DestroyNow(), ControlState.Disabled),
            ("destroyed", group.DestroyNow, ControlState.Normal),
            ("moved under a locked one", () => button.Node.SetParent(locked), ControlState.Disabled),
            ("moved back", () => button.Node.SetParent(shelf), ControlState.Normal),
        };
        // Each step starts where the one before left the scene: "enabled again" expects Disabled
        // because Interactable is still false from "disabled while off", and "nearer one gone"
        // falls back to that same group.
        foreach (var (what, change, state) in steps)
        {
            change();
            Assert.True(state == button.State, $"{what}: {button.State}");
        }
    });

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on_unless_it_allows_none() => Sandbox.Run(app =>
    {
        List<string> heard = [];
        var group = Stage.Root().Add<ToggleGroup>();
        var first = group.Node.Area("first", 0, 0).Add(new Toggle { Group = group });
        var second = group.Node.Area("second", 100, 0).Add(new Toggle { Group = group });
        first.ValueChanged += on => heard.Add($"first {on}");
        second.ValueChanged += on => heard.Add($"second {on}");
        app.Step();

        app.Tap(second);
        // Tapping the toggle that is on changes nothing while AllowSwitchOff is false, so no
        // fourth entry is heard. The leading "first True" is the group's own doing, as no tap
        // touched that toggle.
        app.Tap(second);
        Assert.Equal(["first True", "first False", "second True"], heard);

        // Setting first silently still turns second off, but neither change is reported, so the
        // count stays at 3.
        first.SetSilently(true);
        Assert.Equal((false, 3), (second.IsOn, heard.Count));

        group.AllowSwitchOff = true;
        app.Tap(first);
        Assert.Null(group.Current);
    });

    [Fact]
    public void A_slider_jumps_to_a_press_on_its_track_but_not_on_its_handle_and_stays_in_range() => Sandbox.Run(app =>
    {
        List<float> heard = [];
        var track = Stage.Root().Area("track", 100, 0, 200);
        var handle = new Node("handle").Size(60).Under(track);
        var slider = track.Add(new Slider { Handle = handle, Max = 10, WholeNumbers = true });
        slider.ValueChanged += heard.Add;

        // The track runs from x = 100 to 300, so 204 is 104 / 200 of the way, or 5.2 out of 10,
        // which rounds to 5 and centres the handle on 200.
        app.Tap(new Vector2(204, 50));
        Assert.Equal(200, handle.Position.X);
        // The handle now covers 170 to 230, so a press at 225 grabs it 25 off its centre and
        // reports nothing. The offset is kept: 245 counts as 220, value 6. A jump on the press
        // would give 6 and then 7.
        app.Hold(new Vector2(225, 50));
        app.MovePointer(new Vector2(245, 50));
        app.MovePointer(new Vector2(500, 400));
        app.Release();

        Assert.Equal([5f, 6f, 10f], heard);
    });
}
