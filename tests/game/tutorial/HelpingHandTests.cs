/*
 * Checks the tutorial's pointing hand and its letter hints by running them in a sandboxed app
 * whose time moves on through Step and Advance. The hand tests run the SplashScene hooks, call
 * ShowHand and read the hand's transform, image and flags. The letter tests lay the medium
 * crossword, mark cells as answered to steer which ones may be offered, then ask LetterTileHelper
 * for placements, a pair or a pulse. Several waits add a small margin to the tested class's own
 * duration constants, so they follow when a constant changes.
 */
using Bexil.UI;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using Tallix.Tutorial;
using static Tallix.Tutorial.HelpingHand;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tests;

/// <summary>The pointing hand, and the pulse of a tile and a cell that take the same letter.</summary>
public sealed class HelpingHandTests
{
    private static readonly SandboxOptions vonda = new() { Game = "vonda" };

    [Fact]
    public void A_repeating_hand_glides_to_the_end_rests_two_seconds_and_starts_again_from_the_start() =>
        Sandbox.Run(vonda, app =>
    {
        app.RunHooks(typeof(SplashScene));
        var (from, to) = (new Vector2(100, 300), new Vector2(700, 900));
        var hand = ShowHand(from, to, Settings.REPEAT);
        app.Step();
        // REPEAT without AUTO_START leaves the hand inactive until Execute is called.
        Assert.False(hand.handTransform.ActiveSelf);

        hand.Execute();
        // This second call lands on a hand already started; the positions and times below must
        // come out as for a single call.
        hand.Execute();
        app.Step();
        Assert.True(hand.handTransform.ActiveSelf);
        Assert.Equal(from, hand.handTransform.Position);
        app.Advance(TRANSLATION_START_DELAY + TRANSLATION_DURATION + 0.1);
        Assert.Equal(to, hand.handTransform.Position);
        Assert.Equal(0.2f, hand.handImage.Alpha, 0.01f);

        app.Advance(1.5);
        Assert.Equal(to, hand.handTransform.Position);
        // That makes 0.1 + 1.5 + 0.6 = 2.2 s since arrival, just past the rest; the check before
        // it was at 1.6 s.
        app.Advance(0.6);
        Assert.Equal(from, hand.handTransform.Position);
        Assert.Equal(1, hand.handImage.Alpha);
        Assert.True(hand.Executing);

        hand.Stop();
        app.Advance(END_FADE_DURATION + 0.1);
        Assert.True(hand.IsDestroyed);
    });

    /// <summary>
    /// Each row drops the flag that won in the row before, which proves the order: destroy beats
    /// repeat, and repeat beats hide. With none of them the hand stays in view, no longer
    /// executing.
    /// </summary>
    [Theory]
    [InlineData(Settings.AUTO_DESTROY | Settings.REPEAT | Settings.AUTO_HIDE, "gone")]
    [InlineData(Settings.REPEAT | Settings.AUTO_HIDE, "again")]
    [InlineData(Settings.AUTO_HIDE, "hidden")]
    [InlineData(Settings.NONE, "resting")]
    public void At_the_end_of_a_bounce_the_first_setting_decides(Settings settings, string outcome) =>
        Sandbox.Run(vonda, app =>
    {
        app.RunHooks(typeof(SplashScene));
        var hand = ShowHand(new Vector2(400, 400), settings | Settings.AUTO_START);
        app.Advance(BOUNCE_DURATION / 2);
        Assert.True(hand.handTransform.Scale.X > 1.05f);

        // Out and back, the rest, and the fade of a hand that goes.
        app.Advance(2 * BOUNCE_DURATION + 0.3 + END_FADE_DURATION + 0.1);
        // The order of these questions matters: a destroyed hand is not asked for its transform,
        // and a hidden one is told apart before Executing separates a new round from a rest.
        var state = hand.IsDestroyed ? "gone"
            : !hand.handTransform.ActiveSelf ? "hidden"
            : hand.Executing ? "again"
            : "resting";
        Assert.Equal(outcome, state);
    });

    [Fact]
    public void A_hand_never_shown_goes_at_once_when_stopped() => Sandbox.Run(vonda, app =>
    {
        app.RunHooks(typeof(SplashScene));
        var hand = ShowHand(Vector2.Zero, new Vector2(10, 10), Settings.NONE);
        // Execute was not called, so there is nothing to fade and one step is enough, without the
        // END_FADE_DURATION wait.
        hand.Stop();
        app.Step();
        Assert.True(hand.IsDestroyed);
    });

    [Fact]
    public void Placements_skip_answered_cells_and_offer_a_cell_under_a_tile_only_when_no_open_cell_fits() =>
        Sandbox.Run(vonda, app =>
    {
        // Row 1 is "#PLANET"; its P and L are answered.
        var screen = CrosswordScreenTests.Lay(app, CrosswordFixture.Medium);
        var board = screen.GameBoard;
        // Column 0 of the row is the "#", so column 1 holds the P.
        var p = (CellSolution)board.GetCell(1, 1)!;
        p.Answered = true;
        // Allowing filled cells does not bring back an answered one. Other cells may still take a
        // P, hence no check for an empty list.
        Assert.DoesNotContain(p, LetterTileHelper.GetPossiblePlacements("P", board, allowFilledCells: true));

        var cells = LetterTileHelper.GetPossiblePlacements("W", board, allowFilledCells: false);
        var w = Assert.Single(cells);
        Assert.Equal((1, 6), (w.X, w.Y));

        var tile = screen.Shelf.DraggableLettersOnShelf[0];
        // The cell now holds a tile but is not marked as answered. As the sole home for a W it is
        // still offered, even with allowFilledCells false.
        Assert.True(w.TryToDropLetterInCell(tile));
        Assert.Equal([w], LetterTileHelper.GetPossiblePlacements("W", board, allowFilledCells: false));
        Assert.Empty(LetterTileHelper.GetPossiblePlacements("Q", board, allowFilledCells: false));

        // In visiting order: column by column, each from the top.
        var es = LetterTileHelper.GetPossiblePlacements("E", board, allowFilledCells: false);
        // Sorting by X first puts a cell at (1, 6) before one at (2, 0).
        Assert.Equal(es.OrderBy(cell => cell.X).ThenBy(cell => cell.Y), es);
    });

    [Fact]
    public void A_pair_takes_the_one_cell_that_fits_and_its_pulse_gives_tile_and_cell_their_colours_back() =>
        Sandbox.Run(vonda, app =>
    {
        var screen = CrosswordScreenTests.Lay(app, CrosswordFixture.Medium);
        var (board, shelf) = (screen.GameBoard, screen.Shelf);
        KeepOneFit(board, shelf, out var only);

        // Repeated draws would expose a choice that varies from call to call.
        for (var draw = 0; draw < 10; draw++)
        {
            var (tile, cell) = LetterTileHelper.GetPossibleLetterPairOnShelf(shelf, board);
            Assert.Equal(only, cell);
            Assert.Equal(only.Answer, tile!.ShelfLetter.letter);
            Assert.Equal(tile, LetterTileHelper.GetPossibleLetterPair(shelf, board).Tile);
        }

        var (pairTile, pairCell) = LetterTileHelper.GetPossibleLetterPairOnShelf(shelf, board);
        // Read before the hint starts, because the pulse overwrites both colours and Stop has to
        // restore exactly these.
        var (tileColour, cellColour) = (pairTile!.Background.Color, pairCell!.background.Color);
        var hint = LetterTileHelper.ShowPossiblePlacement(board, shelf, pairCell, pairTile);
        app.Step();
        Near(new Color(215 / 255f, 215 / 255f, 215 / 255f, 0.5f), pairCell.background.Color);
        // Stepping frame by frame stops close to the peak, which the colour checks and the timing
        // below both start from.
        while (hint.letterTileAnimator < 0.98f)
            app.Step();
        Near(LetterTileHelper.highlightColor, pairCell.background.Color, 0.1f);
        Near(LetterTileHelper.highlightColor, pairTile.Background.Color, 0.1f);
        app.SavePicture("letter-tile-helper");

        // It keeps pulsing, back and forth, until it is stopped.
        app.Advance(LetterTileHelper.PULSE_DURATION);
        // One PULSE_DURATION is one way only: from about 0.98 the value turns at 1 and comes down
        // near 0, and a second one brings it back up.
        Assert.True(hint.letterTileAnimator < 0.1f, $"{hint.letterTileAnimator}");
        app.Advance(LetterTileHelper.PULSE_DURATION + 0.05);
        Assert.True(hint.letterTileAnimator > 0.9f, $"{hint.letterTileAnimator}");
        hint.Stop();
        app.Step();
        Assert.Equal(cellColour, pairCell.background.Color);
        Assert.Equal(tileColour, pairTile.Background.Color);
        Assert.DoesNotContain(board.Node.GetAllInChildren<Box>(), box => box.Node.Name == "TileOverlayBoard");
    });

    [Fact]
    public void With_no_cell_for_the_rack_there_is_no_pair_and_no_hint() => Sandbox.Run(vonda, app =>
    {
        var screen = CrosswordScreenTests.Lay(app, CrosswordFixture.Medium);
        var (board, shelf) = (screen.GameBoard, screen.Shelf);
        foreach (var cell in board.AnswerCells())
            cell.Answered = true;

        // No match gives a pair of nulls, which callers can take apart without a null check on the
        // pair itself.
        Assert.Equal((null, null), LetterTileHelper.GetPossibleLetterPairOnShelf(shelf, board));
        Assert.Null(LetterTileHelper.ShowPossiblePlacement(shelf.DraggableLettersOnShelf, board, shelf, out var none, out _));
        Assert.Null(none);
    });

    /// <summary>
    /// The tolerance covers the sum of all four channel differences: 0.01 off in each of three
    /// channels makes 0.03 and fails the default.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance = 0.02f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B)
            + MathF.Abs(expected.A - actual.A) < tolerance, $"{actual} is not {expected}");

    /// <summary>Answers every cell but one whose letter is on the rack.</summary>
    private static void KeepOneFit(GameBoard board, Shelf shelf, out CellSolution only)
    {
        var letters = shelf.LettersOnShelf;
        // First throws when no cell's answer is on the rack, so the fixture must supply at least
        // one match.
        only = board.AnswerCells().First(cell => letters.Contains(cell.Answer!));
        foreach (var cell in board.AnswerCells())
            cell.Answered = cell != only;
    }
}
