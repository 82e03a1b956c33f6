using System.Globalization;
using System.Text.Json.Nodes;

namespace Tallix.Rules.Crossword;

/// <summary>A board position, counted from 0: <see cref="X"/> the column, <see cref="Y"/> the row.</summary>
public readonly record struct Cell(int X, int Y)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X + 1},{Y + 1})");
}

public enum CellKind { Block, Clue, Answer }

/// <summary>One word of a board: its number (from 1, across both directions), its cells in reading order and its answer.</summary>
public sealed record CrosswordWord(int Id, bool Across, IReadOnlyList<Cell> Cells, string Answer);

/// <summary>
/// A crossword as its board document describes it: which cell is an answer, a clue or a block, the answer letters, and
/// the words that the document's "ids" number.
/// </summary>
/// <remarks>
/// The document is the JSON rendering of a grid of cell elements ("-x", "-y" from 1, "-type", "-solution", "clue"), with
/// "numCellsX" and "numCellsY", and "ids"[x][y] holding each answer cell's "horizontal" and "vertical" word number
/// (0 or missing: no word of that direction).
/// </remarks>
public sealed class CrosswordBoard
{
    private const string CellsPath = "crossword-compiler.rectangular-puzzle.crossword.grid.cell";

    private readonly CellKind[,] kinds;
    private readonly char[,] solution;
    private readonly string[,][] clues;
    private readonly (int Across, int Down)[,] ids;

    private CrosswordBoard(int width, int height)
    {
        Width = width;
        Height = height;
        kinds = new CellKind[width, height];
        solution = new char[width, height];
        clues = new string[width, height][];
        ids = new (int, int)[width, height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Word k is at index k - 1.</summary>
    public IReadOnlyList<CrosswordWord> Words { get; private set; } = [];

    /// <summary>Row by row, left to right.</summary>
    public IReadOnlyList<Cell> AnswerCells { get; private set; } = [];

    /// <summary>The letters of all answer cells, in the order of <see cref="AnswerCells"/>.</summary>
    public string Letters => string.Concat(AnswerCells.Select(SolutionAt));

    public bool Contains(Cell cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < Width && cell.Y < Height;

    public CellKind KindAt(Cell cell) => Contains(cell) ? kinds[cell.X, cell.Y] : CellKind.Block;

    public bool IsAnswer(Cell cell) => KindAt(cell) == CellKind.Answer;

    /// <summary>The upper-case answer letter of an answer cell; '\0' for any other cell.</summary>
    public char SolutionAt(Cell cell) => IsAnswer(cell) ? solution[cell.X, cell.Y] : '\0';

    /// <summary>The clue texts of a clue cell, with line breaks: none, one, or two (the first and the last).</summary>
    public IReadOnlyList<string> CluesAt(Cell cell) => KindAt(cell) == CellKind.Clue ? clues[cell.X, cell.Y] : [];

    /// <summary>The numbers of the across and the down word through an answer cell; 0 where none runs.</summary>
    public (int Across, int Down) WordIdsAt(Cell cell) => IsAnswer(cell) ? ids[cell.X, cell.Y] : (0, 0);

    public CrosswordWord? Word(int id) => id >= 1 && id <= Words.Count ? Words[id - 1] : null;

    /// <summary>Reads a board document. Malformed documents are refused with a <see cref="FormatException"/> that says why.</summary>
    public static CrosswordBoard Read(string json) =>
        Read(JsonNode.Parse(json) as JsonObject ?? throw new FormatException("A board document is a JSON object."));

    /// <inheritdoc cref="Read(string)"/>
    public static CrosswordBoard Read(JsonObject document)
    {
        var width = Integer(document["numCellsX"]) ?? throw new FormatException("\"numCellsX\" is missing.");
        var height = Integer(document["numCellsY"]) ?? throw new FormatException("\"numCellsY\" is missing.");
        if (width <= 0 || height <= 0 || width > 64 || height > 64)
            throw new FormatException($"A board of {width} by {height} cells cannot be played.");

        var board = new CrosswordBoard(width, height);
        JsonNode? cells = document;
        foreach (var step in CellsPath.Split('.'))
            cells = cells?[step];
        foreach (var element in cells as JsonArray ?? [])
            board.Place(element as JsonObject ?? throw new FormatException("A cell element is not an object."));

        var columns = document["ids"] as JsonArray;
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                var entry = (columns?.ElementAtOrDefault(x) as JsonArray)?.ElementAtOrDefault(y) as JsonObject;
                board.ids[x, y] = (Integer(entry?["horizontal"]) ?? 0, Integer(entry?["vertical"]) ?? 0);
            }

        board.Index();
        return board;
    }

    private void Place(JsonObject element)
    {
        var cell = new Cell(Coordinate(element["-x"], "-x") - 1, Coordinate(element["-y"], "-y") - 1);
        if (!Contains(cell))
            throw new FormatException($"The cell {cell} lies outside the board.");

        var type = Text(element["-type"]);
        if (type == "clue")
        {
            kinds[cell.X, cell.Y] = CellKind.Clue;
            clues[cell.X, cell.Y] = element["clue"] switch
            {
                JsonArray { Count: > 0 } both => [ClueText(both[0]), ClueText(both[^1])],
                JsonObject one => [ClueText(one)],
                _ => throw new FormatException($"The clue cell {cell} has no clue."),
            };
        }
        else if (type == "block")
        {
            kinds[cell.X, cell.Y] = CellKind.Block;
        }
        else
        {
            var letter = Text(element["-solution"]);
            if (letter is not { Length: 1 } || !char.IsLetter(letter[0]))
                throw new FormatException($"The answer cell {cell} has no letter.");

            kinds[cell.X, cell.Y] = CellKind.Answer;
            solution[cell.X, cell.Y] = char.ToUpperInvariant(letter[0]);
        }
    }

    private void Index()
    {
        var answers = new List<Cell>();
        var across = new SortedDictionary<int, List<Cell>>();
        var down = new SortedDictionary<int, List<Cell>>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var cell = new Cell(x, y);
                if (!IsAnswer(cell))
                    continue;

                answers.Add(cell);
                var (a, d) = ids[x, y];
                if (a > 0)
                    Add(across, a, cell);
                if (d > 0)
                    Add(down, d, cell);
            }

        var count = across.Keys.Concat(down.Keys).DefaultIfEmpty(0).Max();
        var words = new List<CrosswordWord>(count);
        for (var id = 1; id <= count; id++)
        {
            var isAcross = across.ContainsKey(id);
            if (isAcross && down.ContainsKey(id))
                throw new FormatException($"Word {id} runs both across and down.");

            var cells = (isAcross ? across : down).GetValueOrDefault(id)
                ?? throw new FormatException($"Word {id} has no cells, though higher numbers do.");
            cells.Sort((a, b) => isAcross ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
            words.Add(new CrosswordWord(id, isAcross, cells, string.Concat(cells.Select(SolutionAt))));
        }

        AnswerCells = answers;
        Words = words;

        static void Add(SortedDictionary<int, List<Cell>> words, int id, Cell cell)
        {
            if (!words.TryGetValue(id, out var cells))
                words[id] = cells = [];
            cells.Add(cell);
        }
    }

    private static string ClueText(JsonNode? clue) =>
        Text(clue?["#text"])?.Replace("\\n", "\n", StringComparison.Ordinal) ?? throw new FormatException("A clue has no text.");

    private static int Coordinate(JsonNode? value, string name)
    {
        var text = Text(value) ?? throw new FormatException($"A cell element has no \"{name}\".");
        var parts = text.Split('-');
        if (parts.Length > 2 || (parts.Length == 2 && parts[0] != parts[1])
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            throw new FormatException($"\"{name}\" reads \"{text}\", which is no cell position.");
        return number;
    }

    private static string? Text(JsonNode? value) => value is JsonValue plain ? plain.ToString() : null;

    private static int? Integer(JsonNode? value) =>
        value is JsonValue plain && int.TryParse(plain.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture,
            out var number) ? number : null;
}
