/*
 * Builds the board's cells from a JSON document and reports what is wrong with it. Setup clears
 * the old cells, sizes the grid, fills the cells array and then fits the zoom to the result. For
 * each position GetCell looks up the element through a CellIndex, and SetupCell picks the kind of
 * cell to create. A format fault during lookup costs only that position, which becomes a block. An
 * exception while a cell is being created ends the build in Setup's catch.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// Building the cells from a board document.
public partial class GameBoard
{
    private const string CellsPath = "crossword-compiler.rectangular-puzzle.crossword.grid.cell";
    private const float RussianLineSpacing = -10;

    // A game whose boards have no clues leaves these out.
    public Func<CellMultiTextClue>? cellMultiTextClueTemplate;
    /// <summary>
    /// If this is null and the document asks for such a cell, Create throws and the build stops
    /// there.
    /// </summary>
    public Func<CellImageClue>? cellImageClueTemplate;
    public Func<CellTextClue>? cellTextClueTemplate;

    /// <summary>Rebuilds the board. A faulty document is reported, and the board keeps what was built up to the fault.</summary>
    public virtual void Setup(JObject board, JObject challengeData)
    {
        // Stored ahead of the try block because Report writes out the board, and cell creation
        // reads the language from the challenge data.
        this.board = board;
        this.challengeData = challengeData;
        try
        {
            // The old cells must go before the array that holds them is replaced.
            DestroyCells();
            BoardSizeX = board.SafeGetJValueAt("numCellsX", 0);
            BoardSizeY = board.SafeGetJValueAt("numCellsY", 0);
            gridLayoutGroup.Columns = BoardSizeX;
            // Starts out all null, and positions after a fault stay null, so readers of the array
            // must allow for empty places.
            cells = new BaseCell?[BoardSizeX, BoardSizeY];
            SetupCells();
            // SetZoomValues divides by the width and height computed here, so it has to come
            // second.
            ComputeBoardDimensions();
            SetZoomValues();
        }
        catch (Exception exception)
        {
            Report(exception, "Board data for Setup exception: ");
        }
    }

    /// <summary>
    /// The casts drop any fraction: 526.8 becomes 526.
    /// </summary>
    protected virtual void ComputeBoardDimensions() => (boardWidth, boardHeight) = ((int)GridSize.X, (int)GridSize.Y);

    protected Vector2 GridSize
    {
        get
        {
            var (grid, count) = (gridLayoutGroup, new Vector2(BoardSizeX, BoardSizeY));
            // There is one gap fewer than there are cells: 10 cells of 50 with spacing 2 and
            // padding 8 in total make 500 + 18 + 8 = 526.
            return grid.CellSize * count + grid.Spacing * (count - Vector2.One)
                + new Vector2(grid.Padding.Horizontal, grid.Padding.Vertical);
        }
    }

    /// <summary>
    /// Positions count from 1 in the document, written either plainly or as a span from the position to itself.
    /// </summary>
    private static JToken? FindElement(CellIndex elements, int x, int y) =>
        elements.Find($"{x + 1}", $"{y + 1}") ?? elements.Find($"{x + 1}-{x + 1}", $"{y + 1}-{y + 1}");

    /// <summary>
    /// Throws when the element is not an object or lacks the member. CellIndex.Find also calls it
    /// just for that exception.
    /// </summary>
    private static string TextOf(JToken? element, string member) =>
        (element as JObject)?[member]?.ToString() ?? throw new FormatException($"An element of the board has no \"{member}\".");

    /// <summary>
    /// The document writes a line break as a backslash and an n, which become a real one here.
    /// </summary>
    private static string ClueText(JToken? clue) => TextOf(clue, "#text").Replace("\\n", "\n");

    /// <summary>
    /// The cell elements by position, each read once rather than the whole list once for each cell. A position finds the first
    /// element in document order that is at it; an element without a position, met before that one, is a fault of the document
    /// there, as a reading in order would meet it.
    /// </summary>
    private sealed class CellIndex
    {
        private readonly JArray elements;
        private readonly Dictionary<(string X, string Y), int> first = [];
        /// <summary>
        /// Keyed by column, because a missing row matters only to a search whose column matches.
        /// </summary>
        private readonly Dictionary<string, int> firstWithoutRow = [];
        /// <summary>
        /// The largest int stands for "none", so a plain comparison of indexes works without a
        /// separate check.
        /// </summary>
        private readonly int firstWithoutColumn = int.MaxValue;

        public CellIndex(JArray elements)
        {
            this.elements = elements;
            for (var index = 0; index < elements.Count; index++)
            {
                if (Text(elements[index], "-x") is not { } column)
                {
                    firstWithoutColumn = Math.Min(firstWithoutColumn, index);
                    continue;
                }

                // TryAdd keeps the index already stored, so the first element at a position wins
                // over later duplicates.
                if (Text(elements[index], "-y") is { } row)
                    first.TryAdd((column, row), index);
                else
                    firstWithoutRow.TryAdd(column, index);
            }
        }

        public JToken? Find(string column, string row)
        {
            // Not found counts as the largest index, so any relevant faulty element then comes
            // before it. With a faulty element at index 3, a match at index 2 is returned, but a
            // match at index 7 or none at all throws.
            var found = first.GetValueOrDefault((column, row), int.MaxValue);
            // The result is not used: the element is known to lack the member, so the call throws.
            if (firstWithoutColumn < found)
                TextOf(elements[firstWithoutColumn], "-x");
            if (firstWithoutRow.TryGetValue(column, out var faulty) && faulty < found)
                TextOf(elements[faulty], "-y");
            return found == int.MaxValue ? null : elements[found];
        }

        private static string? Text(JToken element, string member) => (element as JObject)?[member]?.ToString();
    }

    private void DestroyCells()
    {
        foreach (var cell in Cells)
        {
            // A letter still in play is moved out first, since it would be destroyed along with
            // the cell it lies under.
            if (cell is CellSolution { placedLetter: { IsDestroyed: false } tile })
                tile.SetParentAnimationTransform(true);
            cell.Node.DestroyNow();
        }
    }

    private void SetupCells()
    {
        // The document's own cells, which are only read: a copy of them cost the match's first frame about 100 kB.
        var elements = board.SafeGetJTokenAt(CellsPath) is JArray found ? new CellIndex(found) : null;
        // Rows are the outer loop so that cells enter the layout group a full row at a time, in
        // step with its column count.
        for (var y = 0; y < BoardSizeY; y++)
        {
            for (var x = 0; x < BoardSizeX; x++)
                cells[x, y] = SetupCell(GetCell(elements, y, x), y, x);
        }

        // Needs the finished array, as it looks at the neighbours to the right and below. The
        // containers are then moved behind the new cells in sibling order.
        ShowMultiTextClueArrows();
        middleContainer.SetAsLastSibling();
        overlayContainer.SetAsLastSibling();
    }

    /// <summary>
    /// Only format faults are caught here. Each is reported with its position and gives null, which
    /// SetupCell turns into a block.
    /// </summary>
    private JToken? GetCell(CellIndex? elements, int y, int x)
    {
        try
        {
            return FindElement(elements ?? throw new FormatException("The board has no cells."), x, y);
        }
        catch (FormatException exception)
        {
            Report(exception, $"Board data for GetCell({x},{y}) exception: ");
            return null;
        }
    }

    private BaseCell SetupCell(JToken? element, int y, int x)
    {
        if (element is null)
            return SetupBlockCell();
        // The order of cases matters: a picture wins over both "clue" and "block". A clue holding
        // an array becomes a multi-text cell, any other clue a text cell. Every other type, or
        // none, becomes an answer cell.
        return (element["-type"]?.ToString(), element["background-picture"].TypeNullToNull()) switch
        {
            ("clue" or "block", { } picture) => SetupImageClueCell(picture),
            ("block", _) => SetupBlockCell(),
            ("clue", _) => element["clue"] is JArray clues ? SetupMultitextClueCell(clues) : SetupTextClueCell(element["clue"]),
            _ => SetupSolutionCell(y, x, element),
        };
    }

    /// <summary>
    /// Initialize takes the row before the column, the reverse of the order used to index cells.
    /// </summary>
    private CellSolution SetupSolutionCell(int y, int x, JToken element) =>
        Create(cellSolutionTemplate).Set(cell => cell.Initialize(y, x, element));

    /// <summary>
    /// Fully transparent, but still a child of the layout group, so the cells after it keep their
    /// places.
    /// </summary>
    private BaseCell SetupBlockCell() => Create(cellBlockTemplate).Set(cell => cell.Opaqueness = 0);

    private CellImageClue SetupImageClueCell(JToken picture) =>
        Create(cellImageClueTemplate).Set(cell => cell.Setup(picture.SafeGetJValueAt("encoded-image", (string?)null)));

    private CellTextClue SetupTextClueCell(JToken? clue)
    {
        // Read before the cell is created, so a clue without text throws without leaving a
        // half-made cell in the grid.
        var text = ClueText(clue);
        var lineSpacing = ChallengeExtension.GetLanguage(challengeData) == "ru" ? RussianLineSpacing : 0;
        return Create(cellTextClueTemplate).Set(cell => cell.Setup(text, lineSpacing));
    }

    private CellMultiTextClue SetupMultitextClueCell(JArray clues)
    {
        // Only the two ends of the array are used. A single clue serves as both, and an empty
        // array throws for lack of a text.
        var (first, last) = (ClueText(clues.First), ClueText(clues.Last));
        return Create(cellMultiTextClueTemplate).Set(cell => cell.Setup(first, last));
    }

    private T Create<T>(Func<T>? template) where T : BaseCell =>
        template?.Invoke().Under(gridLayoutGroup) ?? throw new NotSupportedException($"This board has no {typeof(T).Name}.");

    private void ShowMultiTextClueArrows()
    {
        // Both loops stop one short of the edge, so x + 1 and y + 1 stay inside the array.
        for (var y = 0; y + 1 < BoardSizeY; y++)
        {
            for (var x = 0; x + 1 < BoardSizeX; x++)
            {
                if (cells[x, y] is not CellMultiTextClue)
                    continue;
                var right = cells[x + 1, y] as CellSolution;
                // In the first column, a clue in the top row or below an answer cell gives its
                // right neighbour the left-bottom arrow. A clue at (0, 0) thus marks (1, 0) that
                // way and puts a top arrow on (0, 1). Neighbours that are not answer cells get
                // nothing.
                if (x == 0 && (y == 0 || cells[0, y - 1] is CellSolution))
                    right?.ShowLeftBottomArrow();
                else
                    right?.ShowLeftArrow();
                (cells[x, y + 1] as CellSolution)?.ShowTopArrow();
            }
        }
    }

    /// <summary>
    /// Sends the exception and the whole board document to both the console and analytics, so the
    /// board field must already be set.
    /// </summary>
    private void Report(Exception exception, string message)
    {
        Console.LogException(exception);
        Console.LogError(message + board);
        Analytics.LogException(exception);
        Analytics.LogCritical(message, board.ToString());
    }
}
