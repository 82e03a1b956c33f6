/*
 * Turns a filled grid and its clue texts into the JSON document of a board. The writer takes the
 * words from BoardGeometry.Slots, and their order there is the numbering that ties clues, "words"
 * and "ids" together. One pass over the words collects each cell's word numbers and each clue
 * cell's texts; a second pass over the grid then makes the cell elements from those texts. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Boards;

/// <summary>A filled grid with the clue of each of its words, ready to be written as a board document.</summary>
/// <param name="Kinds">Each cell's kind, [x, y] from 0.</param>
/// <param name="Letters">The upper-case letter of each answer cell, [x, y] from 0.</param>
/// <param name="Clues">The clue of each word, in the order of <see cref="BoardGeometry.Slots"/>.</param>
public sealed record FilledBoard(
    string ShortCode, string Language, BoardKind Kind, CellKind[,] Kinds, char[,] Letters, IReadOnlyList<string> Clues)
{
    /// <summary>
    /// Walks the grid again at each read, so a caller that needs the list more than once should
    /// hold on to it.
    /// </summary>
    public IReadOnlyList<BoardSlot> Slots => BoardGeometry.Slots(Kinds, Kind.ShortestWord);

    public string Answer(BoardSlot slot) => string.Concat(slot.Cells.Select(cell => Letters[cell.X, cell.Y]));
}

/// <summary>
/// Writes board documents: the grid of cell elements that the board view reads, with the state a match starts from.
/// </summary>
public static class BoardDocument
{
    public static JsonObject Write(FilledBoard board)
    {
        // The first dimension is x: a quick board's arrays are [6, 7], 6 wide and 7 high.
        var (width, height) = (board.Kinds.GetLength(0), board.Kinds.GetLength(1));
        var slots = board.Slots;
        // Clues belong to words by position alone, so the counts must agree before the loop below
        // reads both lists with one index.
        if (slots.Count != board.Clues.Count)
            throw new ArgumentException($"The board has {slots.Count} words and {board.Clues.Count} clues.", nameof(board));

        // Word numbers start at 1, which leaves the default 0 to mean that no word runs through
        // the cell in that direction.
        var ids = new (int Across, int Down)[width, height];
        var cluesAt = new Dictionary<Cell, List<string>>();
        for (var k = 0; k < slots.Count; k++)
        {
            // A crossed cell is visited once for each direction, and each visit replaces only its
            // own half: (3, 0) becomes (3, 4) when word 4 runs down through it.
            foreach (var cell in slots[k].Cells)
                ids[cell.X, cell.Y] = slots[k].Across
                    ? ids[cell.X, cell.Y] with { Across = k + 1 }
                    : ids[cell.X, cell.Y] with { Down = k + 1 };
            // One clue cell can name two words; its across text comes first because the slots come
            // in that order.
            if (!cluesAt.TryGetValue(slots[k].ClueCell, out var texts))
                cluesAt[slots[k].ClueCell] = texts = [];
            texts.Add(board.Clues[k]);
        }

        var cells = new JsonArray();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                cells.Add(Element(board, new Cell(x, y), cluesAt.GetValueOrDefault(new Cell(x, y))));

        return new JsonObject
        {
            ["boardDownloadablesShortCode"] = board.ShortCode,
            ["language"] = board.Language,
            ["numCellsX"] = width,
            ["numCellsY"] = height,
            ["solution"] = Columns(width, height, cell => JsonValue.Create(IsAnswer(board, cell) ? Letter(board, cell) : "+")),
            ["progress"] = Columns(width, height, cell => JsonValue.Create(IsAnswer(board, cell) ? "_" : "+")),
            ["ids"] = Columns(width, height, JsonNode (cell) =>
            {
                // Stays an empty object for a cell that lies in no word.
                var entry = new JsonObject();
                if (ids[cell.X, cell.Y].Across > 0)
                    entry["horizontal"] = ids[cell.X, cell.Y].Across;
                if (ids[cell.X, cell.Y].Down > 0)
                    entry["vertical"] = ids[cell.X, cell.Y].Down;
                return entry;
            }),
            ["doubleUpCells"] = new JsonArray(),
            ["huntCells"] = new JsonArray(),
            ["words"] = new JsonArray([.. slots.Select(slot => JsonValue.Create(board.Answer(slot)))]),
            // The open letters column by column, as the match reads its cells.
            ["letters"] = new JsonArray([.. Enumerable.Range(0, width).SelectMany(x => Enumerable.Range(0, height)
                .Where(y => IsAnswer(board, new Cell(x, y))).Select(y => JsonValue.Create(Letter(board, new Cell(x, y)))))]),
            ["crossword-compiler"] = new JsonObject
            {
                ["rectangular-puzzle"] = new JsonObject
                {
                    ["crossword"] = new JsonObject
                    {
                        ["grid"] = new JsonObject
                        {
                            ["-width"] = Number(width),
                            ["-height"] = Number(height),
                            ["cell"] = cells,
                        },
                    },
                },
            },
        };
    }

    private static JsonObject Element(FilledBoard board, Cell cell, List<string>? clues)
    {
        // Positions count from 1 here and are written as text, so cell (0, 0) gets "1" and "1".
        var element = new JsonObject { ["-x"] = Number(cell.X + 1), ["-y"] = Number(cell.Y + 1) };
        switch (board.Kinds[cell.X, cell.Y])
        {
            case CellKind.Answer:
                element["-solution"] = Letter(board, cell);
                break;
            // A clue cell that names no word has no texts and falls through to be written as a
            // block.
            case CellKind.Clue when clues is { Count: > 0 }:
                element["-type"] = "clue";
                // A single clue is written as a bare object, two as an array of objects.
                element["clue"] = clues.Count == 1
                    ? Clue(clues[0])
                    : new JsonArray([.. clues.Select(Clue)]);
                break;
            default:
                element["-type"] = "block";
                break;
        }

        return element;

        static JsonObject Clue(string text) => new() { ["#text"] = text };
    }

    /// <summary>
    /// Indexes the array directly, so unlike BoardGeometry.IsAnswer it needs a cell on the board.
    /// </summary>
    private static bool IsAnswer(FilledBoard board, Cell cell) => board.Kinds[cell.X, cell.Y] == CellKind.Answer;

    private static string Letter(FilledBoard board, Cell cell) => board.Letters[cell.X, cell.Y].ToString();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The outer array runs over x and the inner over y, so a 2 by 3 grid gives two arrays of
    /// three. The function must return a new node at each call, since a JSON node can have only one
    /// parent.
    /// </summary>
    private static JsonArray Columns(int width, int height, Func<Cell, JsonNode> value) => new([.. Enumerable.Range(0, width)
        .Select(x => (JsonNode)new JsonArray([.. Enumerable.Range(0, height).Select(y => value(new Cell(x, y)))]))]);
}
