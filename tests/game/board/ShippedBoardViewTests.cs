/*
 * Compares the board view with the rules' own reading of the same board files, and checks that the
 * clue texts fit. Stage builds a board from a document and shows it without a shelf or a match.
 * The first test walks a few boards cell by cell against CrosswordBoard, while the second goes
 * through every board the index lists and gathers the clues that break the limits of ClueLayout.
 */
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Board;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.Tests;

/// <summary>The shipped crossword boards as the board view builds them, and their clues as the cells lay them out.</summary>
public class ShippedBoardViewTests
{
    /// <summary>
    /// Reads the same text twice, once into the rules' CrosswordBoard and once into the view, so a
    /// difference in how either reads a cell shows up here.
    /// </summary>
    [Theory]
    [InlineData("vonda_en_quick_01")]
    [InlineData("vonda_en_medium_01")]
    [InlineData("vonda_en_hard_01")]
    [InlineData("5a2e4697c9e77c00014444e5")]
    [InlineData("5a3134b546e0fb0001aa1be2")]
    public void A_shipped_board_becomes_its_cells_and_clues(string code) => Sandbox.Run(app =>
    {
        var text = Resources.ReadText($"boards/{code}")!;
        var expected = CrosswordBoard.Read(text);
        var (board, _) = Stage(text);
        board.ShowAnswers();
        app.Advance(1);
        app.SavePicture($"board-{code}");

        for (var x = 0; x < expected.Width; x++)
            for (var y = 0; y < expected.Height; y++)
            {
                var cell = new Cell(x, y);
                var view = board.GetCell(x, y);
                var clues = expected.CluesAt(cell);
                // The kind of cell decides which view is expected. Assert.IsType wants the exact
                // type, so a subclass does not pass.
                switch (expected.KindAt(cell))
                {
                    case CellKind.Answer:
                        Assert.Equal($"{expected.SolutionAt(cell)}", Assert.IsType<CellSolution>(view).Answer);
                        break;
                    // This case must come before the plain clue case, which would otherwise take
                    // cells with two clues and compare only the first.
                    case CellKind.Clue when clues.Count == 2:
                        var both = Assert.IsType<CellMultiTextClue>(view);
                        Assert.Equal(clues, [both.textLabel1.Text, both.textLabel2.Text]);
                        break;
                    case CellKind.Clue:
                        Assert.Equal(clues[0], Assert.IsType<CellTextClue>(view).textLabel.Text);
                        break;
                    // A cell that is neither answer nor clue must be a bare BaseCell that shows
                    // nothing.
                    default:
                        Assert.Equal(0, Assert.IsType<BaseCell>(view).Opaqueness);
                        break;
                }
            }
    });

    /// <summary>
    /// Misfits are collected over all the boards and reported together, so one run lists each clue
    /// that needs attention and not just the first.
    /// </summary>
    [Fact]
    public void Every_clue_of_every_shipped_board_fits_its_cell_as_the_clue_layout_reckons() => Sandbox.Run(app =>
    {
        var index = BoardIndex.Read(Resources.ReadText("boards/index")!);
        var misfits = new List<string>();
        foreach (var (code, _, _) in BoardValidator.Listed(index))
        {
            var (board, stage) = Stage(Resources.ReadText($"boards/{code}")!);
            app.Advance(0.1f);
            // Cells that hold no clue match neither pattern below and are passed over.
            foreach (var view in Enumerable.Range(0, board.BoardSizeX)
                .SelectMany(x => Enumerable.Range(0, board.BoardSizeY).Select(y => board.GetCell(x, y))))
            {
                // A clue alone keeps the clue size within three lines; two clues, one above the other, shrink a little to
                // fit their halves, and take two lines each. None is cut short.
                if (view is CellTextClue one && (one.textLabel.IsOverflowing
                    || one.textLabel.ShownFontSize < ClueLayout.ClueSize - 0.5f
                    || one.textLabel.LineCount > ClueLayout.OneClueLines))
                    misfits.Add(Misfit(code, one.textLabel));
                // Each of the two labels is judged alone, so one cell can add two misfits.
                if (view is CellMultiTextClue two)
                    misfits.AddRange(new[] { two.textLabel1, two.textLabel2 }
                        .Where(label => label.IsOverflowing || label.ShownFontSize < SmallestSharedSize
                            || label.LineCount > ClueLayout.TwoClueLines)
                        .Select(label => Misfit(code, label)));
            }

            // The boards are staged one after another in a single app, so each must go before the
            // next is built or they would pile up in the scene.
            stage.Destroy();
        }

        // The message carries the code, text, size and line count of each misfit, which is enough
        // to find the clue in its board.
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));

        static string Misfit(string code, Label label) =>
            $"{code}: \"{label.Text}\" at {label.ShownFontSize} in {label.LineCount} lines";
    });

    /// <summary>
    /// Two clues in one cell may shrink by up to a quarter of the clue size, while a clue alone is
    /// allowed only half a unit.
    /// </summary>
    private const float SmallestSharedSize = ClueLayout.ClueSize * 0.75f;

    /// <summary>
    /// Setup must fill the board before ShowBoard shows it. The root node is returned as well, so
    /// that a caller staging several boards can destroy each one.
    /// </summary>
    private static (GameBoard Board, Node Stage) Stage(string document)
    {
        var area = CrosswordBoardTemplate.Create(out var board).Fill();
        var stage = Ui.Root("Stage").With(Ui.Backdrop(), area).Spawn();
        board.Setup(JObject.Parse(document), JObject.Parse("""{ "scriptData": { "boardLanguage": "en" } }"""));
        board.ShowBoard(0);
        return (board, stage);
    }
}
