/*
 * Checks the tutorial's cut-out highlighter, and the area blocker and progress bar of the play
 * screen. The highlighter tests build a small scene with Stage: four buttons in a row under the
 * highlighter, with one click counter each. They then open holes over some of the buttons, tap
 * real screen positions and read the counters, so what is measured is where a press ends up. The
 * last test lays out a real crossword screen and looks for points that a touch can still reach.
 */
using Bexil.UI;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>
/// The cut-out highlighter: what a press in each kind of hole does, and how holes go; and the play screen's area blocker and
/// tutorial bar.
/// </summary>
public sealed class ElementHighlighterTests
{
    [Fact]
    public void A_hole_passes_a_press_on_calls_its_own_action_or_swallows_it_and_the_rest_takes_none() => Sandbox.Run(app =>
    {
        var (highlighter, buttons, clicks) = Stage(app);
        var custom = 0;
        highlighter.AddToHighlight(buttons[0].Node, FTUE_ElementHighlighter.InteractionMode.Transfer);
        highlighter.AddToHighlight(buttons[1].Node, FTUE_ElementHighlighter.InteractionMode.Custom, () => custom++);
        highlighter.AddToHighlight(buttons[2].Node, FTUE_ElementHighlighter.InteractionMode.None);
        app.Advance(0.5);
        app.SavePicture("element-highlighter");

        // The fourth button has no hole and is tapped as well. Only the first counter rises:
        // Transfer passes the press on, Custom runs its own action in place of the button's, None
        // swallows it, and the cover takes the rest.
        foreach (var button in buttons)
            app.Tap(button.Node.WorldRect.Center);

        Assert.Equal([1, 0, 0, 0], clicks);
        Assert.Equal(1, custom);
        Assert.Equal(3, highlighter.background.Holes.Count);
    });

    [Fact]
    public void A_target_loses_all_its_holes_and_a_hide_that_clears_does_so_after_its_fade() => Sandbox.Run(app =>
    {
        var (highlighter, buttons, clicks) = Stage(app);
        // The first button is given twice and so gets two holes. One removal must take both,
        // leaving only the second button's hole.
        highlighter.AddToHighlight([buttons[0].Node, buttons[0].Node, buttons[1].Node], FTUE_ElementHighlighter.InteractionMode.None);
        app.Step();
        highlighter.RemoveFromHighlight(buttons[0].Node);
        app.Step();
        Assert.Single(highlighter.background.Holes);

        highlighter.Hide(clear: true);
        app.Step();
        // A frame after the hide the hole is still there, because clearing waits for the fade;
        // half a second later it is gone.
        Assert.Single(highlighter.maskHolder.Children);
        app.Advance(0.5);
        Assert.Empty(highlighter.maskHolder.Children);
        Assert.False(highlighter.IsShowing);

        // Hidden, the highlighter lets every press through.
        app.Tap(buttons[3].Node.WorldRect.Center);
        Assert.Equal([0, 0, 0, 1], clicks);
    });

    [Fact]
    public void The_play_screens_area_blocker_lets_every_touch_through_and_its_bar_goes_out_when_the_screen_has_gone() =>
        Sandbox.Run(new SandboxOptions { Game = "vonda" }, app =>
        {
            var screen = CrosswordScreenTests.Lay(app, ["#####", "#HALO", "#IDEA"]);
            var references = screen.ftueReferences!;
            var blocker = references.AreaBlocker!;
            foreach (var area in Enum.GetValues<FTUE_areaBlocker.BlockArea>())
            {
                // Whatever area is asked for, both a shelf tile and the OK button must still have
                // a point that a touch reaches.
                blocker.Block(area);
                app.Step();
                Assert.NotNull(HeadlessApp.FindPointOn(screen.Shelf.DraggableLettersOnShelf[0].Node));
                Assert.NotNull(HeadlessApp.FindPointOn(screen.GameScreenTopbar.buttonOk!.Node));
            }

            // The board's blocker covers the height that the shelf's blocker leaves, compared to
            // one decimal.
            Assert.Equal(blocker.Node.Height - blocker.shelfBlocker.Node.Height, blocker.boardBlocker.Node.Height, 1);
            Assert.All([blocker.boardBlocker, blocker.shelfBlocker], group => Assert.Equal(0, group.Alpha));

            // The bar stays through other events of the screen, and goes out at once when its hiding is done.
            var bar = references.ProgresBar!;
            // Made visible by hand, so that going out can be told from having been invisible from
            // the start.
            bar.Node.GetOrAdd<Group>().Alpha = 1;
            screen.OnEvent!(BaseScreen.Event.Hide);
            app.Step();
            Assert.True(bar.Visible);
            screen.OnEvent!(BaseScreen.Event.HideComplete);
            app.Step();
            Assert.Equal(0, bar.Node.GetOrAdd<Group>().Alpha);
        });

    /// <summary>
    /// Lays out the scene and returns the counters that the click handlers write to, so a test
    /// reads them after tapping.
    /// </summary>
    private static (FTUE_ElementHighlighter Highlighter, Button[] Buttons, int[] Clicks) Stage(HeadlessApp app)
    {
        var clicks = new int[4];
        // The buttons are 200 wide and centred at -330, -110, 110 and 330, which leaves gaps of
        // 20. Each handler has its own index, so a click raises only its own counter.
        var buttons = Enumerable.Range(0, 4).Select(index =>
            Ui.Button($"Button {index}", Theme.Action, $"{index}").Size(200, Theme.ButtonHeight)
                .At(Align.Center, -330 + 220 * index, 0).OnClick(() => clicks[index]++)).ToArray();
        var highlighter = ElementHighlighterTemplate.Create();
        // The highlighter is added last so that it lies over the buttons and gets the presses
        // first.
        Ui.Root("Stage").With(Ui.Backdrop()).With(buttons).With(highlighter).Spawn();
        // One frame lays the scene out; the tests read the buttons' rectangles after it.
        app.Step();
        return (highlighter, buttons, clicks);
    }
}
