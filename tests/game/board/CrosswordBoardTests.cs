/*
 * Drives the crossword board, its shelf and their tiles in a headless app, from a small grid
 * document of three columns by two rows. Most tests start with Stage, which builds the board from
 * Cells and gives the shelf's tiles letters by hand, then act through taps, drags or direct calls
 * and advance the clock before they look at the result. The score badge test needs no board and
 * spawns a root of its own. Documents count positions from 1, whereas GetCell and the helpers here
 * count from 0.
 */
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Board;
using Tallix.Crossword;
using Tallix.Look;
using Tallix.Platform;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tests;

public class CrosswordBoardTests
{
    /// <summary>
    /// Positions come as numbers, strings and ranges, and "clue" as a list or a single object, so
    /// one document covers the forms the board must read. "2-2" is one column and gives the open
    /// cell C at (1,0); "3-4" runs past the third column, and (2,0) becomes a plain, fully
    /// transparent cell instead of an open one. The raw string keeps both backslashes, so the
    /// parsed clue holds a backslash and an n, which the board must turn into a line break.
    /// </summary>
    private const string Cells = """
        { "-x": 1, "-y": "1", "-type": "clue", "clue": [{ "#text": "Small\\nfeline" }, { "#text": "Taxi" }] },
        { "-x": "2-2", "-y": "1-1", "-solution": "C" },
        { "-x": "3-4", "-y": "1-1", "-solution": "X" },
        { "-x": 1, "-y": 2, "-solution": "A" },
        { "-x": 2, "-y": 2, "-solution": "T" },
        { "-x": 3, "-y": 2, "-type": "clue", "clue": { "#text": "Hot drink" } }
        """;

    [Fact]
    public void A_document_becomes_cells_and_a_faulty_clue_keeps_what_was_built() => Sandbox.Run(app =>
    {
        var (board, _) = Stage(app);
        app.SavePicture("crossword-board");
        Assert.Equal("Small\nfeline", Assert.IsType<CellMultiTextClue>(board.GetCell(0, 0)).textLabel1.Text);
        Assert.Equal("C", Answer(board, 1, 0).Answer);
        // The clue cell at (0,0) holds two clues, so both its right and its lower neighbour show
        // an arrow.
        Assert.True(Answer(board, 1, 0).leftBotomArrow!.ActiveInHierarchy && Answer(board, 0, 1).topArrow!.ActiveInHierarchy);

        // A letter in the cell takes the arrow's place; an empty cell shows it again.
        var pointed = Answer(board, 1, 0);
        pointed.SetAnswer("C", answered: true);
        Assert.False(pointed.leftBotomArrow!.ActiveInHierarchy);
        pointed.SetAnswer("C", answered: false);
        Assert.True(pointed.leftBotomArrow!.ActiveInHierarchy);
        Assert.Equal(0, Assert.IsType<BaseCell>(board.GetCell(2, 0)).Opaqueness);

        // Leaves the last clue as an empty object. Setup must log the fault rather than throw, and
        // since that element comes last, the open cells C, A and T are already built: three open
        // cells, and null at (2,1).
        board.Setup(Document(Cells.Replace("\"#text\": \"Hot drink\"", "")), Match());
        Assert.Contains("Board data for Setup exception", app.TakeLogText());
        Assert.Equal(3, board.OpenCells());
        Assert.Null(board.GetCell(2, 1));
    });

    [Fact]
    public void A_cell_whose_element_comes_after_one_without_a_position_is_a_reported_fault() => Sandbox.Run(app =>
    {
        var (board, _) = Stage(app);
        board.Setup(Document("""
            { "-x": 1, "-y": 1, "-solution": "A" },
            { "-x": 2, "-y": 1, "-solution": "B" },
            { "-x": 2, "-solution": "Q" },
            { "-x": 1, "-y": 2, "-solution": "C" },
            { "-x": 2, "-y": 2, "-solution": "D" },
            { "-solution": "Z" },
            { "-x": 3, "-y": 1, "-solution": "E" }
            """), Match());

        // A faulty element harms only the cells whose search trips over it. C is found beyond Q
        // because Q's x belongs to another column; D shares Q's x of 2, but Q has no y to compare,
        // so (1,1) fails. Z has no x at all, so E at (2,0), listed after it, is lost as well.
        Assert.Equal(["A", "B", "C"], new[] { (0, 0), (1, 0), (0, 1) }.Select(at => Answer(board, at.Item1, at.Item2).Answer));
        Assert.All(new[] { (1, 1), (2, 0), (2, 1) }, at => Assert.IsNotType<CellSolution>(board.GetCell(at.Item1, at.Item2)));
        var log = app.TakeLogText();
        Assert.Contains("GetCell(1,1)", log);
        Assert.Contains("GetCell(2,0)", log);
        Assert.DoesNotContain("GetCell(0,1)", log);
    });

    [Fact]
    public void A_tile_stays_only_on_an_open_cell_and_frees_it_when_it_leaves() => Sandbox.Run(app =>
    {
        var (board, tiles) = Stage(app);
        Answer(board, 0, 1).SetAnswer("A", answered: true);
        Drop(tiles[0], 1, 0);
        // Three cells that must refuse the second tile: one already holding a tile, a clue cell
        // and an answered cell. Each time the tile has to be back under its home node.
        foreach (var (x, y) in new[] { (1, 0), (0, 0), (0, 1) })
        {
            Drop(tiles[1], x, y);
            Assert.Same(tiles[1].home, tiles[1].Node.Parent);
        }

        Assert.Same(tiles[0], Answer(board, 1, 0).placedLetter);
        Drop(tiles[0], 1, 1);
        Assert.Null(Answer(board, 1, 0).placedLetter);
        Assert.Same(Answer(board, 1, 1).Node, tiles[0].Node.Parent);

        // The tile now hangs under a cell of the old board; building the board anew must not
        // destroy it along with that cell.
        board.Setup(Document(Cells), Match());
        Assert.True(tiles[0].IsAlive());

        void Drop(DragableLetter tile, int x, int y)
        {
            // The wait lets the tile settle on the cell or fly home before its parent is checked.
            app.Drag(tile, board.GetCell(x, y)!.Node.Position);
            app.Advance(0.7f);
        }
    });

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.6f, false)]
    public void A_double_tap_zooms_to_the_side_that_was_tapped(float gap, bool zooms) => Sandbox.Run(app =>
    {
        var (board, _) = Stage(app);
        var width = board.Node.WorldRect.Width;
        app.Tap(board.GetCell(2, 1)!.Node.Position);
        // The gap between the taps decides: 0.1 s makes a double tap, 0.6 s leaves two single
        // ones.
        app.Advance(gap);
        app.Tap(board.GetCell(2, 1)!.Node.Position);
        app.Advance(1);
        Assert.Equal(zooms ? 1.5f * width : width, board.Node.WorldRect.Width, tolerance: 0.5f);
        // The tapped cell is in the right-hand column, so the zoomed board keeps its right edge at
        // the display's edge and grows to the left.
        Assert.Equal(Display.Width, board.Node.WorldRect.Right, tolerance: 1f);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cell_selection_can_be_called_off_only_until_a_letter_has_been_seen(bool seen) => Sandbox.Run(app =>
    {
        var (board, tiles) = Stage(app);
        var shelf = tiles[0].Node.GetInParents<Shelf>()!;
        CellSolution? paidFor = null;
        shelf.CellSelectionState(cell => paidFor = cell);
        // Committing a cell marks the point of no return: ending the state afterwards must still
        // hand over (1,1), whereas ending it without a commit leaves paidFor null.
        if (seen)
            shelf.CommitCellSelection(Answer(board, 1, 1));
        shelf.EndCellSelectionState();
        Assert.Same(seen ? Answer(board, 1, 1) : null, paidFor);
    });

    [Fact]
    public void Only_open_cells_are_offered_for_a_reveal_and_only_one_can_be_picked() => Sandbox.Run(app =>
    {
        var (board, _) = Stage(app);
        Answer(board, 0, 1).SetAnswer("A", answered: true);
        board.SetPowerupVisuals("Powerup_Reveal");
        app.Advance(0.5f);
        // Of the three open cells A is answered, which leaves C and T.
        Assert.Equal(2, board.overlayContainer.Children.Count);

        // Both taps come before the clock advances, so the second lands while the first pick is
        // still being carried out and must be ignored.
        app.Tap(Answer(board, 1, 1).Node.Position);
        app.Tap(Answer(board, 1, 0).Node.Position);
        app.Advance(1);
        Assert.Equal(
            (true, false), (Answer(board, 1, 1).StateRenderer!.IsRevealTile, Answer(board, 1, 0).StateRenderer!.IsRevealTile));
        Assert.Empty(board.overlayContainer.Children);
        Assert.False(Answer(board, 0, 1).isLocked);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_score_badge_pays_once_whether_it_arrives_or_is_cancelled(bool cancelled) => Sandbox.Run(app =>
    {
        var root = Ui.Root("Badges").Spawn();
        var tasks = new ExecutingCollection();
        var paid = 0;
        var badge = QZN_ScoreIndicator.SpawnInstance(
            root, root, () => paid++, new Vector2(100), "+1", 1, tasks, 1, QZN_ScoreIndicator.ScoreType.WORD, 1);
        // Cancels while the badge is still on its way. The four seconds that follow would let a
        // late arrival pay a second time, which the count of exactly 1 rules out.
        app.Step(5);
        if (cancelled)
            tasks.CancelCollection();
        app.Advance(4);
        Assert.Equal(1, paid);
        Assert.False(badge.IsAlive());
    });

    /// <summary>
    /// Fails the test unless the cell is exactly a CellSolution, so callers need no null check.
    /// </summary>
    private static CellSolution Answer(GameBoard board, int x, int y) => Assert.IsType<CellSolution>(board.GetCell(x, y));

    private static JObject Match() => JObject.Parse("""{ "scriptData": { "boardLanguage": "en" } }""");

    /// <summary>
    /// With two dollar signs only double braces insert a value, so JSON's single braces stay
    /// literal. The size is fixed at 3 by 2 whatever cells are passed.
    /// </summary>
    private static JObject Document(string cells) => JObject.Parse($$"""
        {
          "numCellsX": 3, "numCellsY": 2,
          "crossword-compiler": { "rectangular-puzzle": { "crossword": { "grid": { "cell": [{{cells}}] } } } }
        }
        """);

    private static (GameBoard Board, List<DragableLetter> Tiles) Stage(HeadlessApp app)
    {
        var flights = Ui.Node("Flights").Fill();
        var shelf = CrosswordShelfTemplate.Create(flights);
        var area = CrosswordBoardTemplate.Create(out var board).Fill(0, 0, 0, CrosswordShelfTemplate.Height);
        Ui.Root("Stage").With(Ui.Backdrop(), area, shelf, flights).Spawn();
        board.Setup(Document(Cells), Match());
        board.ShowBoard(0);
        var tiles = shelf.GetDragableLettersOnShelf();
        // No match fills the shelf here, so each tile gets its home, letter and leave to be
        // dragged by hand. Tiles 0 to 4 become C, A, T, E and R; a sixth tile would index past the
        // word's end.
        foreach (var (index, tile) in tiles.Index())
            (tile.home, tile.ShelfLetter, tile.canDrag) =
                (shelf.letterParents[index], new ShelfLetter($"{"CATER"[index]}", false), true);
        app.Advance(1);
        return (board, tiles);
    }
}
