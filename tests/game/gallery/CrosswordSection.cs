/*
 * Shows a small crossword in the gallery, built from fixture data and drawn by the game's own
 * board code. Board creates the empty board and leaves a component that calls Lay when it starts,
 * so the cells are not filled while the page is still being put together. Lay then sets up the
 * board, applies the match and shows it, in that order.
 */
using Bexil.UI;
using Tallix.Board;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>A corner of the crossword's board: clues with their arrows, open, answered and double-up cells, and a reveal.</summary>
internal static class CrosswordSection
{
    /// <summary>
    /// Each # is a clue cell and needs an entry in the clues below; the other characters are the
    /// answers.
    /// </summary>
    private static readonly string[] rows = ["#BUS", "O#IT", "X#NO"];

    [GallerySection(66, "Crossword")]
    private static Box Board()
    {
        var area = CrosswordBoardTemplate.Create(out var board).Fixed(560, 420);
        return Gallery.Sheet("Crossword").With(area).Having(new ComponentEvents { onStart = () => Lay(board) });
    }

    private static void Lay(GameBoard board)
    {
        // Keys are column, then row. From (0, 0) the answer to the right is BUS and the one
        // downwards is OX; (1, 1) leads to IT and (1, 2) to NO.
        var clues = new Dictionary<Int2, (string, CrosswordFixture.Run)[]>
        {
            [new(0, 0)] = [("Big car for many", CrosswordFixture.Run.Right), ("It pulls the plough", CrosswordFixture.Run.Down)],
            [new(1, 1)] = [("That thing", CrosswordFixture.Run.Right)],
            [new(1, 2)] = [("Not yes", CrosswordFixture.Run.Right)],
        };
        // The first list marks the three cells of BUS as answered, and the second makes the T at
        // (3, 1) a double-up cell.
        var match = new Challenge(CrosswordFixture.Match("gallery", rows, [new(1, 0), new(2, 0), new(3, 0)], [new(3, 1)]));
        board.Setup(CrosswordFixture.Board(rows, clues), match.Data);
        board.UpdateBoard(match);
        board.ShowBoard(0);
        // This is the N of NO, a letter cell still open. Its reveal state is drawn last, on top of
        // what the match gave it.
        var revealed = (CellSolution)board.GetCell(2, 2)!;
        revealed.StateRenderer!.Render(QZN_CellStateRenderer.TileState.Reveal_Empty);
    }
}
