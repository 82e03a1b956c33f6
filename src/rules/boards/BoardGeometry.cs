using Tallix.Rules.Crossword;

namespace Tallix.Rules.Boards;

/// <summary>A word's place on a board: the clue cell that names it, its direction and its cells in reading order.</summary>
public sealed record BoardSlot(Cell ClueCell, bool Across, IReadOnlyList<Cell> Cells)
{
    public int Length => Cells.Count;
}

/// <summary>Where a grid of clue, block and answer cells holds its words.</summary>
public static class BoardGeometry
{
    /// <summary>
    /// The words of the grid, numbered by their order here: clue cells row by row, left to right, a cell's across word
    /// before its down word. A word starts beside its clue cell (right of it or below it) and runs to the next cell that is
    /// no answer; a run shorter than <paramref name="shortestWord"/> is no word.
    /// </summary>
    public static IReadOnlyList<BoardSlot> Slots(CellKind[,] kinds, int shortestWord)
    {
        var slots = new List<BoardSlot>();
        for (var y = 0; y < kinds.GetLength(1); y++)
            for (var x = 0; x < kinds.GetLength(0); x++)
            {
                if (kinds[x, y] != CellKind.Clue)
                    continue;
                foreach (var across in (bool[])[true, false])
                {
                    var cells = Run(kinds, across ? new Cell(x + 1, y) : new Cell(x, y + 1), across);
                    if (cells.Count >= shortestWord)
                        slots.Add(new BoardSlot(new Cell(x, y), across, cells));
                }
            }

        return slots;
    }

    /// <summary>The answer cells from <paramref name="start"/> on in one direction, up to the first that is no answer.</summary>
    public static List<Cell> Run(CellKind[,] kinds, Cell start, bool across)
    {
        var cells = new List<Cell>();
        for (var cell = start; IsAnswer(kinds, cell); cell = across ? cell with { X = cell.X + 1 } : cell with { Y = cell.Y + 1 })
            cells.Add(cell);
        return cells;
    }

    /// <summary>
    /// The runs of answer cells, at least <paramref name="shortestWord"/> long and never a single cell, that no clue cell
    /// names: the cell before their first is a block or the board's edge.
    /// </summary>
    public static IEnumerable<(Cell First, bool Across)> UncluedRuns(CellKind[,] kinds, int shortestWord)
    {
        for (var y = 0; y < kinds.GetLength(1); y++)
            for (var x = 0; x < kinds.GetLength(0); x++)
            {
                var cell = new Cell(x, y);
                if (!IsAnswer(kinds, cell))
                    continue;
                foreach (var across in (bool[])[true, false])
                {
                    var before = across ? new Cell(x - 1, y) : new Cell(x, y - 1);
                    if (!IsAnswer(kinds, before) && KindOf(kinds, before) != CellKind.Clue
                        && Run(kinds, cell, across).Count >= Math.Max(2, shortestWord))
                        yield return (cell, across);
                }
            }
    }

    public static bool IsAnswer(CellKind[,] kinds, Cell cell) => KindOf(kinds, cell) == CellKind.Answer;

    /// <summary>Outside the board reads as a block.</summary>
    public static CellKind KindOf(CellKind[,] kinds, Cell cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < kinds.GetLength(0) && cell.Y < kinds.GetLength(1)
            ? kinds[cell.X, cell.Y]
            : CellKind.Block;
}
