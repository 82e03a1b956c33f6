/*
 * Checks how the Tallix board shows a word before and after it is played. Each test builds up a
 * position with Match.Play, where a call without a word skips the turn and the two sides
 * alternate, starting with the local player. BeginTurn then deals a rack, and Spell changes the
 * word, which makes the board preview it on the rows that take it. Tapping a row's point commits
 * the word there, and the tests read the rows, points and cells through TallixTable.
 */
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.TallixUi;
using CellState = Tallix.TallixUi.TallixCellSolution.CellState;
using PointState = Tallix.TallixUi.TallixPoint.CellState;

namespace Tallix.Tests;

public class TallixBoardTests
{
    /// <summary>
    /// MINT is the local player's and JOKE and CAT are the opponent's, because the third move is a
    /// skip. Of the first six rows, PLANT is offered on 3, 4 and 5. On row 4 it covers CAT until
    /// another row is chosen.
    /// </summary>
    [Fact]
    public void A_word_is_offered_on_the_rows_that_take_it_and_committed_to_the_one_pressed() => TallixTable.Run((app, table) =>
    {
        table.Match.Play("MINT", 2);
        table.Match.Play("JOKE", 0);
        table.Match.Play();
        table.Match.Play("CAT", 4);
        table.BeginTurn("PLANTER");
        table.Spell("PLANT");
        app.SavePicture("board-offer");

        Assert.Equal(["JOKE", "", "MINT", "PLANT", "PLANT", "PLANT"], Enumerable.Range(0, 6).Select(table.Row));
        Assert.Equal(
            [
                PointState.OpponentLocked, PointState.Inactive, PointState.PlayerUnlocked,
                PointState.ActiveLocked, PointState.CanSeize, PointState.ActiveUnlocked,
            ],
            Enumerable.Range(0, 6).Select(y => table.Point(y).State));
        // The player's own word in row 2 cannot be pressed while PLANT is being offered elsewhere.
        Assert.False(table.Point(2).pointsButton.Interactable);
        Assert.Equal(table.Match.GetRowData("PLANT")[3].potentialScore, table.Point(3).pointScore);

        // Besides what the word scores there, the take-over says what the opponent loses with CAT.
        Assert.Equal(
            (table.Match.GetRowData("PLANT")[4].potentialScore, $"-{table.Match.GetRowData()[4].score}"),
            (table.Point(4).pointScore, table.Point(4).versusText.Text));

        // Committing to row 3 must clear the preview from the others, so CAT returns to row 4 and
        // row 5 is empty again.
        app.Tap(table.Point(3));
        app.Advance(0.6f);
        app.SavePicture("board-commit");
        Assert.Equal(["MINT", "PLANT", "CAT", ""], Enumerable.Range(2, 4).Select(table.Row));
        Assert.Equal(CellState.Player1Locked, table.Cell(0, 3).cellstate);
        Assert.Equal(CellState.Player1Owned, table.Cell(0, 2).cellstate);
        Assert.Equal(CellState.Player2Owned, table.Cell(0, 4).cellstate);
        // The values printed on a row's letters must add up to the points shown beside it.
        // Row(y).Length serves as the number of cells to add, which holds because words start at
        // column 0 without gaps.
        Assert.All([2, 3, 4], y => Assert.Equal(
            table.Point(y).pointScore, Enumerable.Range(0, table.Row(y).Length)
                .Sum(x => int.Parse(table.Cell(x, y).letterValue.Text))));
        // The click handler updates the board with canInteract false, so no second row can be
        // chosen.
        Assert.DoesNotContain(table.Board.pointsInstances, point => point.pointsButton.Interactable);
    });

    /// <summary>
    /// When localMover is true the local player skips first, so CAT is the opponent's and the local
    /// player takes it. Otherwise the local player lays CAT and the opponent takes it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_take_over_counts_for_whichever_side_moves(bool localMover) => TallixTable.Run((app, table) =>
    {
        if (localMover)
            table.Match.Play();
        table.Match.Play("CAT", 4);
        table.BeginTurn("PLANTER");

        // Previewing twice must not arm the button twice.
        table.Spell("PLANT");
        // The first T leaves the word and the second puts it back: PLANT, PLAN, PLANT. The
        // take-over is thus previewed a second time.
        table.Spell("TT");
        var gain = table.Point(4).pointScore.ToString();
        app.Tap(table.Point(4));
        app.Advance(1);
        app.SavePicture($"board-stolen-{localMover}");
        Assert.Single(table.Board.Node.GetAllInChildren<StolenText>());

        // The scores are read only after the wave has ended. The mover then has the gain, and the
        // other side is back to 0 because CAT was its only word.
        app.Until(() => !table.Board.isMexicanWaveAnimationRunning);
        Assert.Equal(localMover ? (gain, "0") : ("0", gain), table.ShownScores);
        Assert.Equal(localMover ? CellState.Player1Locked : CellState.Player2Locked, table.Cell(4, 4).cellstate);
    });

    /// <summary>
    /// PLAN is not offered on CAT's row but PLANT is, so adding and removing the T starts and
    /// cancels a take-over.
    /// </summary>
    [Fact]
    public void Changing_the_word_calls_a_take_over_preview_off() => TallixTable.Run((app, table) =>
    {
        table.Match.Play();
        table.Match.Play("CAT", 4);
        table.BeginTurn("PLANTER");
        table.Spell("PLAN");
        app.Tap(table.Tile('T'));
        // This is far shorter than the wait in Spell, so the T is taken back while the preview is
        // still under way.
        app.Advance(0.15f);
        table.Spell("T");

        Assert.Equal("CAT", table.Row(4));
        Assert.Equal(PointState.OpponentUnlocked, table.Point(4).State);
        Assert.False(table.Point(4).pointsButton.Interactable);
        // Columns 3 and 4 lie beyond CAT and were covered only by PLANT, so they must be released
        // too.
        Assert.All(Enumerable.Range(0, 5), x => Assert.False(table.Cell(x, 4).isLocked));
    });

    /// <summary>
    /// Calls UpdateBoard directly instead of BeginTurn, so the row can be seen waiting in
    /// PreAnimationState before the rain is started.
    /// </summary>
    [Fact]
    public void The_opponents_last_word_rains_in_but_a_skipped_turn_replays_nothing() => TallixTable.Run((app, table) =>
    {
        table.Match.Play();
        table.Match.Play("CAT", 3);
        table.Board.DimAnimator.SetDim();
        table.Board.UpdateBoard(table.Match);
        Assert.Same(table.Point(3), table.Board.lastUpdatedRowPoint);
        Assert.Equal(CellState.PreAnimationState, table.Cell(0, 3).cellstate);

        var rain = table.Board.StartTallixLetterRainAnimation(table.Shelf.LetterAnimationTransform, 0.13f, null);
        app.Advance(0.5f);
        app.SavePicture("board-rain");
        app.Until(() => rain.IsCompleted);
        Assert.All(Enumerable.Range(0, 3), x => Assert.Equal(CellState.Player2Owned, table.Cell(x, 3).cellstate));

        // Both sides skip, so the latest move laid no word and there is no row left to replay.
        table.Match.Play();
        table.Match.Play();
        table.Board.UpdateBoard(table.Match);
        Assert.Null(table.Board.lastUpdatedRowPoint);
    });
}
