namespace Tallix.Rules.Crossword;

/// <summary>
/// The board state of a crossword match: the pot, the board as played so far, which words are done, and the double-up
/// cells. It is the typed form of the match's "scriptData.state"; <see cref="CrosswordStateJson"/> reads and writes that.
/// </summary>
/// <remarks>
/// Between turns the letters in play are conserved: the pot and both players' shelves together hold exactly the letters
/// that the open cells still need.
/// </remarks>
public sealed class CrosswordState
{
    /// <summary>The progress mark of an open answer cell, and of a completed word.</summary>
    public const char Open = '_';

    /// <summary>The progress mark of a cell that takes no letter.</summary>
    public const char NoCell = '+';

    private readonly char[,] progress;

    /// <param name="progress">Indexed [x, y]: <see cref="Open"/>, <see cref="NoCell"/> or the letter placed.</param>
    public CrosswordState(IEnumerable<char> pot, char[,] progress, IEnumerable<string> words, IEnumerable<Cell> doubleUpCells)
    {
        Pot = [.. pot];
        this.progress = (char[,])progress.Clone();
        Words = [.. words];
        DoubleUpCells = [.. doubleUpCells];
    }

    /// <summary>The letters not yet on a shelf, in draw order.</summary>
    public List<char> Pot { get; }

    /// <summary>One entry a word, word k at k - 1: its answer while open, <see cref="Open"/> once completed.</summary>
    public List<string> Words { get; }

    /// <summary>0-based, as the board counts.</summary>
    public IReadOnlyList<Cell> DoubleUpCells { get; }

    public int Width => progress.GetLength(0);
    public int Height => progress.GetLength(1);

    /// <summary>The state of a board before its first turn: every answer cell open, every word open.</summary>
    public static CrosswordState Start(CrosswordBoard board, IEnumerable<char> pot, IEnumerable<Cell> doubleUpCells)
    {
        var grid = new char[board.Width, board.Height];
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
                grid[x, y] = board.IsAnswer(new Cell(x, y)) ? Open : NoCell;
        return new CrosswordState(pot, grid, board.Words.Select(word => word.Answer), doubleUpCells);
    }

    /// <summary>The progress mark of a cell; <see cref="NoCell"/> outside the grid.</summary>
    public char ProgressAt(Cell cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < Width && cell.Y < Height ? progress[cell.X, cell.Y] : NoCell;

    public void SetProgress(Cell cell, char mark) => progress[cell.X, cell.Y] = mark;

    public bool IsOpen(Cell cell) => ProgressAt(cell) == Open;

    /// <summary>The cell holds a placed letter.</summary>
    public bool IsAnswered(Cell cell) => ProgressAt(cell) is not (Open or NoCell);

    public int OpenCellCount
    {
        get
        {
            var count = 0;
            foreach (var mark in progress)
                if (mark == Open)
                    count++;
            return count;
        }
    }

    public bool IsBoardFull => OpenCellCount == 0;

    public bool IsDoubleUp(Cell cell) => DoubleUpCells.Contains(cell);

    /// <summary>The letters that the open cells still need, column by column, each column from the top.</summary>
    public List<char> OpenLetters(CrosswordBoard board)
    {
        var letters = new List<char>();
        for (var x = 0; x < Width; x++)
            for (var y = 0; y < Height; y++)
            {
                var cell = new Cell(x, y);
                if (IsOpen(cell) && board.IsAnswer(cell))
                    letters.Add(board.SolutionAt(cell));
            }
        return letters;
    }

    public CrosswordState Clone() => new(Pot, progress, Words, DoubleUpCells);
}
