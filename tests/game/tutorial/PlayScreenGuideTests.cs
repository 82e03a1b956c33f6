/*
 * Opens the play screen's menu as a player would and follows what its two teaching entries show,
 * by waiting for their words. The guide must hide the top bar's parts and give them back, whether
 * it is skipped or runs out. The tips must come in turn, one for each opening, and take their
 * raised cells and the blocking backdrop away with them.
 */
using Bexil.UI;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>The crossword play screen's menu: the guide to a turn, and the tips one after the other.</summary>
public sealed class PlayScreenGuideTests
{
    private static readonly SandboxOptions vonda = new() { Game = "vonda", Width = 360, Height = 640 };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void How_to_play_runs_the_guide_and_gives_the_top_bar_back_as_it_was(bool skip) => Sandbox.Run(vonda, app =>
    {
        var screen = CrosswordScreenTests.Lay(app, CrosswordFixture.Medium);
        var bar = screen.GameScreenTopbar;
        // Chat and text are switched on first, so that finding them active at the end shows that
        // the guide restored them.
        bar.SetChatActive(true);
        bar.SetTextActive(true);
        app.Tap("Menu");
        app.Advance(0.5);
        app.Tap("How to play");

        app.Until("Tap the board to zoom in. Tap again to zoom out.", seconds: 10);
        Assert.False(bar.buttonBack!.Node.ActiveSelf);
        Assert.False(bar.buttonChat!.Node.ActiveSelf);
        Assert.False(bar.textDefault.Node.ActiveSelf);
        // The OK button is only checked for a point that can be pressed, not for being inactive as
        // the other three are.
        Assert.Null(HeadlessApp.FindPointOn(bar.buttonOk!.Node));
        if (skip)
        {
            app.Tap("Skip");
        }
        else
        {
            app.Until("Drag your letters onto the grid.", seconds: 10);
            app.SavePicture("guide-360");
            app.Until("That's all there is to it. Let's play!", seconds: 15);
            // Nobody taps here: after its last words the guide has to close by itself within this
            // time.
            app.Advance(3.5);
        }

        app.Step();
        Assert.False(screen.TutorialOverlay!.Node.ActiveSelf);
        Assert.Equal([true, true, true], new[] { bar.buttonBack.Node, bar.buttonChat.Node, bar.textDefault.Node }.Select(node => node.ActiveSelf));
        Assert.NotNull(HeadlessApp.FindPointOn(bar.buttonOk.Node));
    });

    [Fact]
    public void Tips_come_one_after_the_other_and_the_first_raises_every_double_up_cell_until_it_goes() => Sandbox.Run(vonda, app =>
    {
        var screen = CrosswordScreenTests.Lay(app, CrosswordFixture.Medium);
        var overlay = FTUEManager.instance.Overlay;
        app.Tap("Menu");
        app.Advance(0.5);
        app.SavePicture("play-menu-360");
        app.Tap("Tips");

        app.Until("A right letter on a double-up cell doubles your whole turn.", seconds: 3);
        app.Advance(0.5);
        app.SavePicture("tip-double-ups-360");
        var raised = screen.GameBoard.Node.GetAllInChildren<FTUEHighlight>().Select(mark => mark.Node.Require<CellSolution>())
            .Select(cell => (cell.X, cell.Y));
        // Tuples sort by X and then Y, so the order of the cells in the tree does not matter,
        // while a missing or an extra cell fails.
        Assert.Equal([(2, 2), (4, 5), (5, 7)], raised.Order());
        Assert.True(overlay.backgroundCanvasGroup.BlocksHits);

        app.Advance(VondaTipShownSeconds + 1);
        Assert.Empty(screen.GameBoard.Node.GetAllInChildren<FTUEHighlight>());
        Assert.False(overlay.backgroundCanvasGroup.BlocksHits);

        app.Tap("Menu");
        app.Advance(0.5);
        app.Tap("Tips");
        // The second opening must go on to the next tip and not repeat the first.
        app.Until("Finish a word to score a point for each of its letters.", seconds: 3);
    });

    /// <summary>
    /// Has to keep pace with the tip's real showing time: the test allows this and one second more
    /// before it expects the marks to be gone.
    /// </summary>
    private const float VondaTipShownSeconds = 4;
}
