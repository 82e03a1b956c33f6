/*
 * Tests the console's window as a player's device would meet it: what it costs when off or closed,
 * how it opens, blocks input and closes, and how the log page filters and copies. Enable switches
 * the console on and runs a frame, after which Window exists; Press and PointOf then find captions
 * by their drawn text. Some tests set drawConsole or the search text directly, and a frame must
 * pass before the window follows. Positions taken from the window are only good for the layout
 * last drawn.
 */
using Tallix.Backend;
using Tallix.Debug;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Screens;
using Console = Bexil.Manager.Console;

namespace Tallix.Tests;

public class ConsoleWindowTests
{
    /// <summary>
    /// The step is needed because the window is absent while the console is off; tests that use
    /// Window right after this rely on it.
    /// </summary>
    private static MobileDebugConsole Enable(HeadlessApp app)
    {
        var console = MobileDebugConsole.instance;
        console.SetFlag(MobileDebugConsole.EnabledFlag, true);
        app.Step();
        return console;
    }

    private static Vector2 PointOf(MobileDebugConsole console, string text) =>
        console.Window!.WorldPointOf(text) ?? throw new InvalidOperationException($"\"{text}\" is not on screen.");

    private static void Press(HeadlessApp app, MobileDebugConsole console, string text)
    {
        app.Tap(PointOf(console, text));
        app.Step(2);
    }

    [Fact]
    public void A_console_that_is_off_draws_nothing_allocates_nothing_and_cannot_open() => Sandbox.Run(app =>
    {
        var console = MobileDebugConsole.instance;
        console.drawConsole = true;
        app.Step();
        // One call before measuring, so that whatever happens only on the first call is not
        // counted.
        console.DrawFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            console.DrawFrame();

        // The limit is exactly zero over 100 calls. The counter covers this thread alone, so
        // allocations on other threads do not disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(console.drawConsole);
        Assert.Null(console.Window);
    });

    [Fact]
    public void An_idle_frame_allocates_no_more_with_the_console_closed_than_with_it_off() => Sandbox.Run(app =>
    {
        var console = MobileDebugConsole.instance;
        app.Advance(2);
        // Measured first, in the same app and after the same settling time, so that the two
        // figures differ by the console alone.
        var off = IdleFrames(app);

        console.SetFlag(MobileDebugConsole.EnabledFlag, true);
        app.Advance(2);
        // Proves that the closed console does draw its bar; otherwise the comparison would set
        // nothing against nothing.
        Assert.NotNull(console.Window!.WorldPointOf("Show Console"));
        var closed = IdleFrames(app);

        // The closed console may cost the same or less, but no more. Both figures are whole bytes
        // per frame, so 600 bytes more over the 300 frames would show as 2 and fail.
        Assert.InRange(closed - off, long.MinValue, 0);

        // As the bench idles: a frame at a time, each after the work in the background.
        static long IdleFrames(HeadlessApp app)
        {
            const int frames = 300;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                Background.WaitUntilIdle(TimeSpan.FromSeconds(10));
                app.Time.Advance(Engine.FrameInterval);
                app.RunFrame();
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        }
    });

    [Fact]
    public void The_bar_opens_the_window_which_then_keeps_presses_and_escape_from_the_screens_below() => Sandbox.Run(app =>
    {
        var console = Enable(app);
        // Counts the presses that get through to a button lying under the console.
        var pressedBelow = 0;
        var below = Ui.Root("Below").With(Ui.HitArea("Sheet").Fill());
        below.Add(new Button()).Clicked += () => pressedBelow++;
        below.Spawn();
        app.Step();
        Assert.Null(console.Window!.WorldPointOf("POPUPDIRECTOR <-"));

        Press(app, console, "Show Console");
        Assert.True(console.drawConsole);
        Assert.True(console.screenBlocker!.ActiveInHierarchy);
        Assert.Equal("-> CATEGORIES", console.Window.Gui.Commands.Last(command => command.Text?.StartsWith("->") == true).Text);
        // The tap goes to the middle of the display, where the button below lies. With the window
        // open neither the tap nor Escape may reach the game.
        app.Tap(new Vector2(Display.Width / 2f, Display.Height / 2f));
        app.Press(Key.Escape);
        app.Step();
        Assert.Equal(0, pressedBelow);
        Assert.False(Input.BackPressed);
        app.SavePicture("console-log-page");

        Press(app, console, "Hide Console");
        Assert.False(console.drawConsole);
        app.Tap(new Vector2(Display.Width / 2f, Display.Height / 2f));
        // The same tap now counts once, which shows that the button could be hit all along and
        // that the window was what held back the earlier press.
        Assert.Equal(1, pressedBelow);
    });

    [Fact]
    public void Folded_away_the_console_s_button_stands_over_the_tabs_and_covers_no_caption() => Sandbox.Run(app =>
    {
        TestScene.Load(app, SampleScreen.In(new ScreenFrame(ScreenNames.Menu).WithBars()));
        TestScene.Show<SampleScreen>(app, ScreenNames.Menu);
        var console = Enable(app);
        foreach (var (width, height) in WindowSizes.Each)
        {
            Display.Resize(new Int2(width, height));
            TestScene.Settle(app);
            app.SavePicture($"console-folded-{width}");
            var button = Assert.Single(console.Window!.Gui.Commands, command => command.Text == "Show Console");
            // The command's rectangle is measured downwards from the top in the window's own
            // units. The larger edge is therefore the foot; scaled and taken from the display's
            // height, it becomes a distance from the bottom, as WorldRect uses. With height 1920,
            // foot 800 and scale 2 that is 1920 - 1600 = 320.
            var bottom = Display.Height - MathF.Max(button.Rect.Top, button.Rect.Bottom) * console.Window.Scale;
            var tabs = NavigationBar.instance!.barGroup.WorldRect;
            // One pixel of overlap is allowed for rounding.
            Assert.True(bottom >= tabs.Top - 1, $"{width}x{height}: the button's foot at {bottom:0} is below the tabs' top at {tabs.Top:0}");
        }
    });

    [Fact]
    public void Switching_the_console_off_while_it_is_open_closes_it_and_lifts_its_blocker() => Sandbox.Run(app =>
    {
        var console = Enable(app);
        console.drawConsole = true;
        app.Step();
        Assert.True(console.screenBlocker!.ActiveInHierarchy);

        // The window is still open here on purpose: clearing the flag alone must close it on the
        // next frame and release the blocker, or the game would stay without input.
        console.SetFlag(MobileDebugConsole.EnabledFlag, false);
        app.Step();

        Assert.False(console.drawConsole);
        Assert.False(console.screenBlocker!.ActiveInHierarchy);
        Assert.False(console.Window!.Node.ActiveInHierarchy);
    });

    /// <summary>
    /// Steps wrap round at both ends, so one back from LOG is TALLIXBALANCE. WATCH lies between
    /// ACTIONS and POPUPS and is passed over in both directions until a watch has been added.
    /// </summary>
    [Theory]
    [InlineData(MobileDebugConsole.Mode.LOG, -1, false, MobileDebugConsole.Mode.TALLIXBALANCE)]
    [InlineData(MobileDebugConsole.Mode.TALLIXBALANCE, 1, false, MobileDebugConsole.Mode.LOG)]
    [InlineData(MobileDebugConsole.Mode.POPUPS, 1, false, MobileDebugConsole.Mode.NOTIFICATIONS)]
    [InlineData(MobileDebugConsole.Mode.ACTIONS, 1, false, MobileDebugConsole.Mode.POPUPS)]
    [InlineData(MobileDebugConsole.Mode.POPUPS, -1, false, MobileDebugConsole.Mode.ACTIONS)]
    [InlineData(MobileDebugConsole.Mode.ACTIONS, 1, true, MobileDebugConsole.Mode.WATCH)]
    public void The_page_buttons_cycle_and_skip_an_empty_watch_page(
        MobileDebugConsole.Mode from, int step, bool watching, MobileDebugConsole.Mode expected) => Sandbox.Run(_ =>
    {
        var console = MobileDebugConsole.instance;
        if (watching)
            console.AddWatch("Frame", () => Clock.FrameCount);
        Assert.Equal(expected, console.Step(from, step));
    });

    [Fact]
    public void The_log_page_filters_by_search_category_and_level_and_copies_only_exact_matches() => Sandbox.Run(app =>
    {
        var console = Enable(app);
        Console.Log("Board LOADED", "Boards");
        Console.Log("board loaded again", "Other");
        Console.Verbose("board details", "Boards");
        Console.Log("unrelated", null);
        // The search ignores case, so "Board LOADED" is listed. The verbose entry would not match
        // this text, and it stays hidden anyway until showVerbose is set.
        console.logSearchString = "board loaded";

        // Evaluates the filter anew on each call, so it reflects the settings changed between the
        // assertions.
        string Listed() => string.Join("|", console.Entries.Where(console.IsListed).Select(entry => entry.text));
        Assert.Equal("Board LOADED|board loaded again", Listed());

        console.showVerbose = true;
        console.logSearchString = "board";
        console.SetCategoryVisibility("Other", visible: false);
        Assert.Equal("Board LOADED|board details", Listed());

        // Copying compares case where the list does not: "Board LOADED" is listed for "board" but
        // not copied. "board loaded again" matches exactly, yet its category is hidden, so one
        // line remains.
        console.CopyToClipboard(includeAll: false);
        var copied = Host.Shell.Clipboard.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.EndsWith(": (VERBOSE) [Boards] board details", Assert.Single(copied));

        // Copying everything passes over the search as well, which is why "unrelated" turns up.
        console.CopyToClipboard(includeAll: true);
        Assert.Contains("unrelated", Host.Shell.Clipboard);
        Assert.Contains("LOADED", Host.Shell.Clipboard);
    });

    [Fact]
    public void Typing_into_the_search_field_filters_the_drawn_log_and_reaches_nothing_else() => Sandbox.Run(app =>
    {
        var console = Enable(app);
        Console.Log("apple pie");
        Console.Log("banana split");
        console.drawConsole = true;
        app.Step();

        // The field lies to the right of its caption, so the tap is moved by half the display's
        // width to land in it and give it the focus.
        app.Tap(PointOf(console, "Search:") + new Vector2(Display.Width / 2f, 0));
        app.Type("BAN");
        app.Step(2);

        Assert.Equal("BAN", console.logSearchString);
        var drawn = console.Window!.Gui.Commands.Select(command => command.Text ?? "").ToList();
        // Compares only the ends of the drawn texts, so whatever precedes the message in a log
        // line does not matter.
        Assert.Contains(drawn, text => text.EndsWith("banana split", StringComparison.Ordinal));
        Assert.DoesNotContain(drawn, text => text.EndsWith("apple pie", StringComparison.Ordinal));
        app.SavePicture("console-log-search");
    });

    [Fact]
    public void Disable_all_hides_the_categories_seen_so_far_and_long_names_are_cut() => Sandbox.Run(_ =>
    {
        var console = MobileDebugConsole.instance;
        Console.Log("before", "Early");
        console.SetCategoryVisibility("Early", visible: false);
        Console.Log("after", "Late");

        Assert.False(console.IsListed(console.Entries[0]));
        // A category first seen after the others were hidden starts out visible.
        Assert.True(console.IsListed(console.Entries[1]));
        // Of a name of 60 letters the first 50 are kept, followed by three dots; the state is
        // added after the cut and so stays readable.
        Assert.Equal(new string('c', 50) + "... [Enabled]", console.CategoryLabel(new string('c', 60)));
        Assert.Equal("Early [Disabled]", console.CategoryLabel("Early"));
    });

    [Fact]
    public void A_fake_age_that_is_not_a_whole_number_is_refused_with_a_warning() => Sandbox.Run(_ =>
    {
        var console = MobileDebugConsole.instance;
        // Sets a known value first, so that the check after the refused text shows it was left
        // untouched.
        FortuneWheelManager.FictionAge = -1;

        console.SetFakeAge("twelve");
        Assert.Equal(-1, FortuneWheelManager.FictionAge);
        Assert.Contains(console.Entries, entry => entry.type == MobileDebugConsole.ConsoleEntry.Type.WARNING
            && entry.text.Contains("\"twelve\" is not a whole number", StringComparison.Ordinal));

        // Spaces around the number are accepted.
        console.SetFakeAge(" 30 ");
        Assert.Equal(30, FortuneWheelManager.FictionAge);
    });
}
