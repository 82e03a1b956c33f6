/*
 * Drives pointer, wheel and keyboard input through a sandboxed app and checks which nodes hear
 * which events, and in what order. Most tests place hittable areas with Stage, let Reporting write
 * "name event" lines into a list, act through the app and compare the list. Reporting skips a line
 * equal to the one before it, so a run of Dragged counts once however many moves caused it.
 * Keyboard focus is checked with Typist, which keeps its own list.
 */
namespace Tallix.Platform.Tests;

public class InputTests
{
    /// <summary>
    /// Reporting splits these at single spaces and finds each PointerRelay event by reflection, so
    /// a misspelt name fails with a null reference.
    /// </summary>
    private const string Presses = "Down Up Clicked";
    private const string Drags = "DragBegan Dragged DragEnded";

    [Fact]
    public void A_tap_bubbles_to_the_nearest_handler_of_the_topmost_hit() => Sandbox.Run(app =>
    {
        List<string> heard = [];
        // The tap at (50, 50) lies in all four areas. The icon handles nothing, so its events
        // climb: Clicked stops at top, while Down and Up, which top does not handle, go on to
        // outer. Entered and Exited reach both. The sibling below stays silent because top, added
        // later, covers it.
        var outer = Stage.Root().Area("outer", 0, 0, 400, 400).Reporting(heard, $"{Presses} Entered Exited");
        outer.Area("below", 0, 0).Reporting(heard, Presses);
        outer.Area("top", 0, 0).Reporting(heard, "Clicked Entered Exited").Area("icon", 0, 0);

        app.Tap(new Vector2(50, 50));

        Assert.Equal(
            ["top Entered", "outer Entered", "outer Down", "outer Up", "top Clicked", "top Exited", "outer Exited"],
            heard);
    });

    /// <summary>
    /// Moving from 50 to 53 is still a click. Moving to 250 is a drag that ends over the tray,
    /// which spans 200 to 300, so Dropped falls between Up and DragEnded and no Clicked follows.
    /// </summary>
    [Theory]
    [InlineData(53, "tile Down, tile Up, tile Clicked")]
    [InlineData(250, "tile Down, tile DragBegan, tile Dragged, tile Up, tray Dropped, tile DragEnded")]
    public void Past_the_threshold_a_press_is_a_drag_and_up_comes_before_its_end(float toX, string expected) => Sandbox.Run(app =>
    {
        List<string> heard = [];
        var root = Stage.Root();
        root.Area("tile", 0, 0).Reporting(heard, $"{Presses} {Drags}");
        root.Area("tray", 200, 0).Reporting(heard, "Dropped");

        app.Drag(new Vector2(50, 50), new Vector2(toX, 50));

        Assert.Equal(expected, string.Join(", ", heard));
    });

    [Fact]
    public void A_drag_taken_by_an_ancestor_releases_the_press_and_cancels_the_click() => Sandbox.Run(app =>
    {
        List<string> heard = [];
        // The row hears only presses and the list only drags. Both ends of the drag, 10 and 90,
        // lie inside the row, so it is the list's drag that costs the row its click, not leaving
        // the row.
        Stage.Root().Area("list", 0, 0, 400, 400).Reporting(heard, Drags).Area("row", 0, 0).Reporting(heard, Presses);

        app.Drag(new Vector2(50, 10), new Vector2(50, 90));

        Assert.Equal(["row Down", "list DragBegan", "row Up", "list Dragged", "list DragEnded"], heard);
    });

    [Theory]
    [InlineData("unfocus", "tile Up, tile DragEnded")]
    [InlineData("switch off", "tile Up, tile DragEnded")]
    [InlineData("destroy", "")]
    [InlineData("deactivate", "tray Dropped")]
    public void An_interrupted_drag_ends_without_a_click(string interruption, string expected) => Sandbox.Run(app =>
    {
        List<string> heard = [];
        var tray = Stage.Root().Area("tray", 0, 0).Reporting(heard, "Dropped");
        var tile = tray.Area("tile", 0, 0).Reporting(heard, $"{Presses} {Drags}");
        app.Hold(new Vector2(10, 10));
        app.MovePointer(new Vector2(60, 60));
        // Drops Down and the start of the drag, so that the expected text holds only what the
        // interruption and the later release cause.
        heard.Clear();

        // Each of these lines sets the normal state unless its own interruption is named, so one
        // case changes one thing.
        Lifecycle.SetFocused(interruption != "unfocus");
        Input.Enabled = interruption != "switch off";
        tile.SetActive(interruption != "deactivate");
        if (interruption == "destroy")
            tile.DestroyNow();
        app.MovePointer(new Vector2(70, 70));
        app.Release();

        Assert.Equal(expected, string.Join(", ", heard));
    });

    [Fact]
    public void A_press_and_release_within_one_frame_click_and_are_polled_for_that_frame() => Sandbox.Run(app =>
    {
        List<string> heard = [];
        Stage.Root().Area("tile", 0, 0).Reporting(heard, "Clicked");
        Input.PointerMoved(new Vector2(50, 50));
        Input.PointerPressed();
        Input.PointerReleased();
        // Raw input is only queued. The events go out in the next step, even when press and
        // release arrive together.
        Assert.Empty(heard);

        app.Step();
        Assert.Equal(["tile Clicked"], heard);
        Assert.Equal((true, false, true), (Input.PointerWentDown, Input.IsPointerHeld, Input.PointerWentUp));
        app.Step();
        Assert.False(Input.PointerWentDown || Input.PointerWentUp);
    });

    [Fact]
    public void The_wheel_with_ctrl_is_a_pinch_and_no_scroll() => Sandbox.Run(app =>
    {
        List<string> heard = [];
        Stage.Root().Area("board", 0, 0).Reporting(heard, "Scrolled");

        // Pinch is a factor with 1 as its resting value, and it falls back to 1 in the next frame.
        app.Scroll(new Vector2(50, 50), 1, ctrl: true);

        Assert.True(Input.Pinch > 1);
        Assert.Empty(heard);
        app.Step();
        Assert.Equal(1, Input.Pinch);
    });

    [Fact]
    public void The_selected_node_hears_the_keyboard_until_it_loses_the_focus() => Sandbox.Run(app =>
    {
        var typist = Stage.Root().Area("field", 0, 0).Add<Typist>();
        var inside = new Vector2(50, 50);

        app.Tap(inside);
        app.Type("hi");
        app.Press(Key.Escape);
        // Typist claims Escape by returning true from OnKey, so it does not count as back.
        Assert.False(Input.BackPressed);

        // This point is outside the 100 by 100 field, so the tap clears the selection and the next
        // Escape becomes back. That Escape is therefore missing from the list below.
        app.Tap(new Vector2(300, 300));
        app.Press(Key.Escape);
        Assert.True(Input.BackPressed);

        app.Tap(inside);
        typist.Node.SetActive(false);
        app.Step();
        Assert.Null(Input.Selected);
        Assert.Equal(["select", "hi", "Escape", "deselect", "select", "deselect"], typist.Heard);
    });

    [Fact]
    public void Tapping_a_node_that_is_covered_hidden_or_dead_fails() => Sandbox.Run(app =>
    {
        var root = Stage.Root();
        var clicks = 0;
        var button = root.Area("button", 0, 0).Add<Button>().OnClick(() => clicks++);
        // The label has no click handler of its own, so the tap on it climbs to the button.
        app.Tap(new Node("label").Fill().Under(button));
        Assert.Equal(1, clicks);

        var cover = root.Area("cover", 0, 0);
        Assert.Contains("Root/cover", Assert.Throws<InvalidOperationException>(() => app.Tap(button)).Message);
        Assert.Throws<InvalidOperationException>(() => app.Tap(cover));
        // With the cover gone, only Interactable can make the last tap on the button fail.
        cover.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => app.Tap(cover));
        button.Interactable = false;
        Assert.Throws<InvalidOperationException>(() => app.Tap(button));
    });

    private sealed class Typist : Component, ISelectHandler, IKeyboardHandler
    {
        public List<string> Heard { get; } = [];

        public void OnSelect() => Heard.Add("select");

        public void OnDeselect() => Heard.Add("deselect");

        public void OnText(string text) => Heard.Add(text);

        public bool OnKey(Key key, KeyModifiers modifiers)
        {
            Heard.Add($"{key}");
            return true;
        }
    }
}
