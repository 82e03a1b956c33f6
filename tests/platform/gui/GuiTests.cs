/*
 * Checks the layout, input and text of an immediate-mode interface. Run calls the drawing function
 * for a given area and leaves a list of commands, from which the tests read where things were
 * placed. Input is queued between two runs and takes effect in the next one, so the interaction
 * tests run once to lay things out, feed the input and run again. The last test paints a real
 * layer and counts the pixels in the captured picture.
 */
namespace Tallix.Platform.Tests;

public class GuiTests
{
    private static readonly GuiStyle text = new(20) { Padding = 4 };
    private static readonly GuiStyle button = new(20) { Padding = 4, Background = Color.White };

    /// <summary>
    /// Finds the place of a text by its exact wording in the last run; First throws if it was not
    /// drawn.
    /// </summary>
    private static Rect RectOf(Gui gui, string shown) =>
        gui.Commands.First(command => command.What == GuiCommand.Kind.Text && command.Text == shown).Rect;

    [Fact]
    public void Flexible_spaces_share_a_rows_room_and_give_way_to_a_growing_part() => Sandbox.Run(_ =>
    {
        var gui = new Gui();
        gui.Run(new Rect(0, 0, 400, 600), g =>
        {
            g.BeginHorizontal();
            g.FlexibleSpace();
            g.Button("Middle", button, GuiOptions.Wide(100));
            g.FlexibleSpace();
            g.EndHorizontal();
            g.BeginScrollView(Vector2.Zero);
            g.Label("inside", text);
            g.EndScrollView();
            g.FlexibleSpace();
            g.Button("Bottom", button, GuiOptions.Wide(100));
        });

        // The two spaces share 400 - 100 = 300 equally, which puts the button at 150.
        Assert.Equal(150, RectOf(gui, "Middle").X, 0.01f);
        var bottom = RectOf(gui, "Bottom");
        Assert.Equal(600, bottom.Y + bottom.Height, 0.01f);
        var view = gui.Commands.First(command => command.What == GuiCommand.Kind.PushClip).Rect;
        // The scroll view grows into the free height and the flexible space after it gets none, so
        // the view ends where the button begins.
        Assert.Equal(bottom.Y, view.Y + view.Height, 0.01f);
    });

    [Fact]
    public void A_long_label_wraps_to_its_column_and_pushes_the_next_one_down() => Sandbox.Run(_ =>
    {
        var gui = new Gui();
        var words = string.Join(" ", Enumerable.Repeat("word", 40));
        gui.Run(new Rect(0, 0, 200, 2000), g =>
        {
            g.Label(words, text);
            g.Label("after", text);
        });

        var first = RectOf(gui, words);
        Assert.Equal(Gui.MeasureHeight(words, text, 200), first.Height, 0.01f);
        // Guards the test itself: the text must really have wrapped over several lines.
        Assert.True(first.Height > 3 * text.LineHeight);
        Assert.Equal(first.Y + first.Height, RectOf(gui, "after").Y, 0.01f);
    });

    [Fact]
    public void A_click_presses_the_button_under_it_once_and_a_drag_scrolls_instead() => Sandbox.Run(_ =>
    {
        var gui = new Gui();
        var presses = new List<string>();
        var scroll = Vector2.Zero;
        void Draw(Gui g)
        {
            // The position returned is handed in again at the next run, since the caller keeps it.
            scroll = g.BeginScrollView(scroll, null, GuiOptions.Tall(100));
            for (var row = 0; row < 20; row++)
            {
                if (g.Button($"Row {row}", button, GuiOptions.Tall(40)))
                    presses.Add($"Row {row}");
            }

            g.EndScrollView();
        }

        gui.Run(new Rect(0, 0, 300, 400), Draw);
        // Rows are 40 high, so 50 lies in row 1, which spans 40 to 80.
        gui.Input.Press(new Vector2(50, 50));
        gui.Input.Release(new Vector2(50, 50));
        gui.Run(new Rect(0, 0, 300, 400), Draw);
        Assert.Equal(["Row 1"], presses);

        // Row 3 lies below the view, under the point pressed.
        gui.Input.Press(new Vector2(50, 150));
        gui.Input.Release(new Vector2(50, 150));
        gui.Run(new Rect(0, 0, 300, 400), Draw);
        Assert.Equal(["Row 1"], presses);

        gui.Input.Press(new Vector2(50, 90));
        // Moves 80 upwards, far past the threshold of 5, which turns the press on row 2 into a
        // drag; the release then presses nothing.
        gui.Input.Move(new Vector2(50, 10), held: true, dragThreshold: 5);
        gui.Input.Release(new Vector2(50, 10));
        gui.Run(new Rect(0, 0, 300, 400), Draw);
        Assert.Equal(["Row 1"], presses);
        Assert.Equal(80, scroll.Y, 0.01f);

        gui.Input.Wheel = -1000;
        gui.Input.Pointer = new Vector2(50, 50);
        gui.Run(new Rect(0, 0, 300, 400), Draw);
        // The content is 20 * 40 = 800 high in a view of 100, so the scroll stops at 700 however
        // far the wheel turns.
        Assert.Equal(20 * 40 - 100, scroll.Y, 0.01f);
    });

    [Fact]
    public void Typing_reaches_only_the_focused_field_and_enter_lets_go_of_it() => Sandbox.Run(_ =>
    {
        var gui = new Gui();
        var (first, second) = ("", "ab");
        void Draw(Gui g)
        {
            first = g.TextField(first, button);
            second = g.TextField(second, button);
        }

        gui.Run(new Rect(0, 0, 300, 400), Draw);
        // The fields are found by their text, so the second one starts with "ab" to have something
        // to look for.
        var at = RectOf(gui, "ab").Center;
        gui.Input.Press(at);
        gui.Input.Release(at);
        gui.Run(new Rect(0, 0, 300, 400), Draw);
        // Focus is the field's index in drawing order, and -1 when no field has it.
        Assert.Equal(1, gui.Focus);

        gui.Input.Type("c");
        gui.Input.Key(Key.Backspace);
        gui.Input.Key(Key.Enter);
        gui.Run(new Rect(0, 0, 300, 400), Draw);

        // One run handles all three inputs. The Backspace takes the b from "ab" before the typed c
        // is added, though it was queued after it, and Enter then drops the focus.
        Assert.Equal(("", "ac", -1), (first, second, gui.Focus));
    });

    /// <summary>
    /// Known tags vanish, even around nothing. An unknown tag stays as text, while a closing tag
    /// without its opening one is still dropped.
    /// </summary>
    [Theory]
    [InlineData("<color=#719ff5>Mission</color> refused", "Mission refused")]
    [InlineData("<size=20>Mission</size> <i></i>refused", "Mission refused")]
    [InlineData("<unknown>Mission</color>", "<unknown>Mission")]
    public void A_label_that_reads_markup_is_measured_by_the_text_that_it_shows(string written, string shown) =>
        Sandbox.Run(_ =>
        {
            var rich = text with { RichText = true };
            Assert.Equal(Gui.MeasureWidth(shown, text), Gui.MeasureWidth(written, rich), 0.01f);

            // The same words wrap the same way, with or without their tags.
            var words = string.Concat(Enumerable.Repeat(written + " ", 12));
            var plain = string.Concat(Enumerable.Repeat(shown + " ", 12));
            Assert.Equal(Gui.MeasureHeight(plain, text, 180), Gui.MeasureHeight(words, rich, 180), 0.01f);
            // Without RichText the tags count as text, which shows that the equal widths above
            // come from reading them.
            Assert.True(Gui.MeasureWidth(written, text) > Gui.MeasureWidth(written, rich));
        });

    [Fact]
    public void A_label_that_reads_markup_paints_each_run_in_its_colour_and_shows_no_tags() =>
        Sandbox.Run(new SandboxOptions { Width = 200, Height = 100 }, _ =>
        {
            var layer = GuiLayer.Create("Gui", 0, 0.05f);
            var style = new GuiStyle(40, FontWeight.ExtraBold) { Padding = 0, TextColor = new Color(1, 0, 0), RichText = true };
            // Both runs hold the same letters, so they should cover about the same number of
            // pixels; the second takes its red from the style.
            layer.OnGui = g => g.Label("<color=#0000FF>MMM</color>MMM", style);
            layer.Node.Spawn();
            // The layer has to step before the capture, so that its commands exist to be painted.
            layer.Step();

            var frame = Renderer.Capture();
            var (blue, red) = (0, 0);
            for (var x = 0; x < 200; x++)
                for (var y = 0; y < 100; y++)
                {
                    var seen = frame.GetPixel(x, y);
                    // Counts only clearly blue or clearly red pixels, which leaves out the
                    // background and blended edges.
                    if (seen.B > 0.5f && seen.R < 0.1f)
                        blue++;
                    else if (seen.R > 0.5f && seen.B < 0.1f)
                        red++;
                }

            // The tag takes no room: the blue run is as wide as the red one that follows it.
            Assert.True(blue > 200, $"{blue} blue pixels, {red} red");
            Assert.InRange(red, blue * 0.8, blue * 1.25);
            // A tag is no text on screen, so looking for it finds no place.
            Assert.Null(layer.WorldPointOf("<color=#0000FF>"));
        });
}
