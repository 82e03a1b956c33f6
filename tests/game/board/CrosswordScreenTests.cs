/*
 * Lays a crossword match on the whole play screen and checks its layout and behaviour at several
 * window sizes. Every test calls Lay, which builds document and match from the same
 * CrosswordFixture rows and returns once the opening animations have had two seconds to run; the
 * test then puts the screen into one state, advances the clock, and in most cases saves a picture
 * before comparing rectangles. World rectangles have y growing upwards, so "below" means a smaller
 * Top, and comparisons allow one unit of slack.
 */
using Bexil.UI;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

/// <summary>The crossword's composition of the play screen, with a match laid out on it by hand.</summary>
public sealed class CrosswordScreenTests
{
    /// <summary>
    /// Shared by the tests; "with" makes a copy for each window size, so this one stays unchanged.
    /// </summary>
    private static readonly SandboxOptions vonda = new() { Game = "vonda" };

    [Theory]
    [InlineData("medium", 360, 640)]
    [InlineData("medium", 540, 960)]
    [InlineData("medium", 1080, 1920)]
    [InlineData("medium", 1600, 1200)]
    [InlineData("hard", 360, 640)]
    [InlineData("hard", 1600, 1200)]
    [InlineData("quick", 360, 640)]
    public void Board_rack_and_power_ups_fit_the_window_without_overlapping(string size, int width, int height) =>
        Sandbox.Run(vonda with { Width = width, Height = height }, app =>
    {
        // Any name other than "hard" or "quick" gives the medium board, so a misspelt size would
        // test medium again.
        var rows = size switch
        {
            "hard" => CrosswordFixture.Hard,
            "quick" => CrosswordFixture.Quick,
            _ => CrosswordFixture.Medium,
        };
        var screen = Lay(app, rows);
        app.SavePicture($"crossword-screen-{size}-{width}x{height}");

        var board = screen.GameBoard.Node.WorldRect;
        var top = screen.GameScreenTopbar.Node.WorldRect;
        var rack = screen.Shelf.Node.WorldRect;
        // The board's top may not rise above the top bar's lower edge, nor its bottom sink below
        // the rack's upper edge.
        Assert.True(board.Top <= top.Bottom + 1 && board.Bottom >= rack.Top - 1, $"{board} between {top} and {rack}");
        Assert.True(board.Left >= -1 && board.Right <= Display.Width + 1, $"{board} in {Display.Width}");
        // Only labels that are shown and have text count, and the failure message names the label
        // whose text spills out.
        var clues = screen.GameBoard.Node.GetAllInChildren<Label>()
            .Where(label => label.Node.ActiveInHierarchy && label.Text != "");
        Assert.All(clues, label => Assert.False(label.IsOverflowing, $"{label.Node.Path}: {label.Text}"));
        Assert.Equal(["Powerup_Reveal", "Powerup_Timer", "Powerup_Replace"],
            screen.Shelf.PowerupShelf!.PowerupShelfButtons.Select(button => button.buttonData.Type));
    });

    [Theory]
    [InlineData(360, 640, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(1600, 1200, true)]
    public void Between_turns_the_start_panel_covers_the_rack_and_the_banner_stands_over_the_board(
        int width, int height, bool lastTurn) => Sandbox.Run(vonda with { Width = width, Height = height }, app =>
    {
        var screen = Lay(app, CrosswordFixture.Medium);
        // Lay leaves OK switched on, as within a turn; the state between turns needs it off before
        // the start panel comes up.
        screen.GameScreenTopbar.SetOkActive(false);
        screen.GameScreenTopbar.InitialiseWithChallenge(new Challenge(CrosswordFixture.Match("m", CrosswordFixture.Medium)));
        screen.SetStartButtonVisibility(true, animate: true);
        screen.StartYourTurnAnimation(gameStart: true, quickPlay: false, lastTurn);
        app.Advance(1);
        app.SavePicture($"crossword-start-{width}x{height}");

        var start = screen.StartButton.clickArea.Node.WorldRect;
        var rack = screen.Shelf.Node.WorldRect;
        var banner = (lastTurn ? screen.lastTurnAnimation : screen.yourTurnAnimation).Node.WorldRect;
        // The panel must reach at least as high as the rack and as far to both sides; its lower
        // edge is not checked.
        Assert.True(start.Top >= rack.Top - 1 && start.Left <= rack.Left + 1 && start.Right >= rack.Right - 1, $"{start}");
        Assert.True(banner.Top <= screen.GameScreenTopbar.Node.WorldRect.Bottom && banner.Bottom >= rack.Top, $"{banner}");
        Assert.Equal(lastTurn, screen.lastTurnWarning!.ActiveInHierarchy);
        Assert.Equal(Localization.Get("its_your_turn"), screen.GameScreenTopbar.textDefault.Text);
        // Null means that no point on the first tile can be reached, so the panel blocks touches
        // as well as covering the rack.
        Assert.Null(HeadlessApp.FindPointOn(screen.Shelf.GetDragableLettersOnShelf()[0]));

        // Before a match's first start the board is hidden, and a picture takes its place.
        var placeholder = screen.Node.Require<BoardPlaceholder>().picture;
        // Lay has shown the game, so the picture must be off here; otherwise the check after
        // SetGameHidden would prove nothing.
        Assert.False(placeholder.ActiveSelf);
        screen.SetGameHidden();
        app.Advance(0.5f);
        app.SavePicture($"crossword-start-hidden-{width}x{height}");
        Assert.True(placeholder.ActiveSelf);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_turns_warning_leaves_the_board_with_its_banner(bool hidesByItself) =>
        Sandbox.Run(vonda, app =>
    {
        var screen = Lay(app, CrosswordFixture.Medium);
        screen.StartYourTurnAnimation(gameStart: false, quickPlay: hidesByItself, lastTurnForPlayer: true);
        app.Advance(1);
        Assert.True(screen.lastTurnAnimation.Node.ActiveInHierarchy);
        Assert.True(screen.lastTurnWarning!.ActiveInHierarchy);

        // A quick or guided turn's banner goes by itself; another goes at START.
        if (!hidesByItself)
        {
            // Six seconds after it appeared the banner's warning must still stand, which shows
            // that only the call below takes it away.
            app.Advance(5);
            Assert.True(screen.lastTurnWarning.ActiveInHierarchy);
            screen.PlayYourTurnAnimationHide(lastTurnForPlayer: true);
        }

        // Enough for either way of leaving: the quick turn's banner has had four seconds in all,
        // the other three since it was told to hide. The warning must not outlive its banner.
        app.Advance(3);
        Assert.False(screen.lastTurnAnimation.Node.ActiveInHierarchy);
        Assert.False(screen.lastTurnWarning.ActiveInHierarchy);
    });

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    public void In_a_turn_tiles_sit_on_their_cells_under_the_running_clock_and_a_double_tap_zooms_in(int width, int height) =>
        Sandbox.Run(vonda with { Width = width, Height = height }, app =>
    {
        var screen = Lay(app, CrosswordFixture.Hard);
        // Lay fills the rack but starts no turn, so touch, dragging and the clock are switched on
        // here.
        screen.Shelf.SetDragableLettersInteractable(true);
        screen.Shelf.SetDragableLettersCanDrag(true);
        screen.GameScreenTopbar.SetActiveTurnSelector(GameScreenTopbar.Participant.Player);
        screen.Timer.InitializeTimer(120, 0);
        screen.Timer.StartTurnTimerCoroutineTask();
        var tiles = screen.Shelf.GetDragableLettersOnShelf();
        // The fixture's pot runs down the columns, so on the hard board the rack begins B, C, D.
        // Tiles 0 and 2 are therefore B and D, the very letters that belong at (1,1) and (1,3).
        foreach (var (tile, x, y) in new[] { (tiles[0], 1, 1), (tiles[2], 1, 3) })
        {
            app.Drag(tile, screen.GameBoard.GetCell(x, y)!.Node.WorldRect.Center);
            app.Advance(0.7f);
        }

        app.Advance(3);
        app.SavePicture($"crossword-turn-{width}x{height}");
        Assert.Equal(("B", "D"), (Placed(screen, 1, 1), Placed(screen, 1, 3)));
        // Two waits of 0.7 s and one of 3 s take 4.4 s from 120, leaving 115.6 less the time of
        // the drags themselves, which the clock shows as 115.
        Assert.Equal("115", screen.Timer.textTimer.Text);

        // Measured before the taps, since the zoom is checked as a ratio: 1.5 times this width.
        var width1 = screen.GameBoard.Node.WorldRect.Width;
        var cell = screen.GameBoard.GetCell(5, 6)!.Node;
        app.Tap(cell.WorldRect.Center);
        app.Advance(0.1f);
        app.Tap(cell.WorldRect.Center);
        app.Advance(1);
        app.SavePicture($"crossword-turn-zoomed-{width}x{height}");
        Assert.Equal(1.5f * width1, screen.GameBoard.Node.WorldRect.Width, tolerance: 1f);
    });

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void While_a_cell_is_picked_the_power_up_description_covers_the_dimmed_rack_and_no_cell(int width, int height) =>
        Sandbox.Run(vonda with { Width = width, Height = height }, app =>
    {
        var screen = Lay(app, CrosswordFixture.Medium);
        var bar = screen.Shelf.PowerupShelf!;
        bar.SetPowerupVisuals(nameof(Powerup_Reveal));
        app.Advance(0.5f);
        app.SavePicture($"crossword-reveal-description-{width}x{height}");

        var description = bar.powerupDescriptionContainer.Node.WorldRect;
        var board = screen.GameBoard.Node.WorldRect;
        var rack = screen.Shelf.Node.WorldRect;
        Assert.True(bar.powerupDescriptionContainer.Node.Require<Group>().Alpha > 0);
        // The description may touch the board's lower edge but not cover a cell, and it must end
        // above the power-up bar so that the buttons stay visible.
        Assert.True(description.Top <= board.Bottom + 1 && description.Top <= rack.Top + 1, $"{description} under {board}");
        Assert.True(description.Bottom >= bar.Node.WorldRect.Top - 1, $"{description} over {bar.Node.WorldRect}");
    });

    /// <summary>
    /// Null when the cell holds no tile; a cell that is not open fails the test instead.
    /// </summary>
    private static string? Placed(GameScreen screen, int x, int y) =>
        Assert.IsType<CellSolution>(screen.GameBoard.GetCell(x, y)).placedLetter?.ShelfLetter.letter;

    /// <summary>Shows the screen with the match's board, its rack filled and the bar up, as a turn in play shows it.</summary>
    internal static GameScreen Lay(HeadlessApp app, string[] rows) => Lay(app, rows, out _);

    /// <inheritdoc cref="Lay(HeadlessApp, string[])"/>
    internal static GameScreen Lay(HeadlessApp app, string[] rows, out Challenge match)
    {
        // The splash scene's hooks run before the game screen is shown.
        app.RunHooks(typeof(SplashScene));
        var screen = TestScene.Show<GameScreen>(app, ScreenNames.Game);
        var document = CrosswordFixture.Board(rows, CrosswordFixture.PlainClues(rows));
        // Cells are given from 0 here and written from 1 by the fixture, so (2,2) goes into the
        // match as x 3, y 3.
        match = new Challenge(CrosswordFixture.Match("m", rows, doubleUps: [new(2, 2), new(4, 5), new(5, 7)]));
        // Setup creates the cells from the document, and only then can UpdateBoard apply the
        // match's progress to them.
        screen.GameBoard.Setup(document, match.Data);
        screen.GameBoard.UpdateBoard(match);
        screen.Shelf.ResetShelf(screen.GameBoard);
        // Set before the sync, so that there are five places when the match's letters are dealt to
        // the rack.
        screen.Shelf.LetterParentCount = 5;
        screen.Shelf.SyncDragableLettersWithChallengeShelf(match, false);
        screen.Shelf.StartFlyInNewLetters();
        screen.ShowGame(true);
        screen.GameScreenTopbar.SetOkActive(true);
        screen.Shelf.PowerupShelf!.Show();
        // Lets the letters fly in and the bar rise; rectangles measured earlier could catch them
        // on the move.
        app.Advance(2);
        return screen;
    }
}
