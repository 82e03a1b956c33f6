using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tallix.Rules.Crossword;

/// <summary>
/// Reads and writes the crossword board state of a match document ("scriptData.state") and the tiles of its turn
/// records, so that the device and the backend read them alike. Malformed input is refused with a
/// <see cref="FormatException"/> that says what is wrong.
/// </summary>
public static class CrosswordStateJson
{
    /// <summary>Compact text that leaves the progress marks ("+") unescaped, as the device writes them.</summary>
    public static JsonSerializerOptions Plain { get; } =
        ReadOnly(new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>Reads "letters" (skipping "_" entries), "progress", "words" and "doubleUpCells".</summary>
    public static CrosswordState Read(string json) =>
        Read(JsonNode.Parse(json) as JsonObject ?? throw new FormatException("A board state is a JSON object."));

    /// <inheritdoc cref="Read(string)"/>
    public static CrosswordState Read(JsonObject state)
    {
        var pot = Letters(state["letters"], "letters", skipEmpty: true);
        var columns = state["progress"] as JsonArray ?? throw new FormatException("\"progress\" is missing.");
        var height = columns.Max(column => (column as JsonArray)?.Count ?? 0);
        var progress = new char[columns.Count, height];
        for (var x = 0; x < columns.Count; x++)
        {
            var column = columns[x] as JsonArray ?? throw new FormatException($"\"progress\"[{x}] is not a column.");
            for (var y = 0; y < height; y++)
                progress[x, y] = y < column.Count ? Mark(column[y]) : CrosswordState.NoCell;
        }

        var words = (state["words"] as JsonArray ?? []).Select(word => Text(word) ?? "").ToList();
        var doubleUps = (state["doubleUpCells"] as JsonArray ?? []).Select(CellOf).ToList();
        return new CrosswordState(pot, progress, words, doubleUps);
    }

    /// <summary>Writes the pot, the progress and the words into the state object; its other members stay.</summary>
    public static void Write(CrosswordState state, JsonObject target)
    {
        target["letters"] = LettersArray(state.Pot);
        var columns = new JsonArray();
        for (var x = 0; x < state.Width; x++)
        {
            var column = new JsonArray();
            for (var y = 0; y < state.Height; y++)
                column.Add(state.ProgressAt(new Cell(x, y)).ToString());
            columns.Add(column);
        }
        target["progress"] = columns;
        target["words"] = new JsonArray([.. state.Words.Select(word => (JsonNode?)JsonValue.Create(word))]);
    }

    /// <summary>The state's JSON text with the pot, the progress and the words written over.</summary>
    public static string Write(CrosswordState state, string json)
    {
        var target = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("A board state is a JSON object.");
        Write(state, target);
        return target.ToJsonString(Plain);
    }

    /// <summary>An array of one-letter texts, as a shelf or "tilesInShelf" holds; a missing array reads as none.</summary>
    public static List<char> Letters(JsonNode? array, string name, bool skipEmpty = false)
    {
        if (array is null)
            return [];
        if (array is not JsonArray letters)
            throw new FormatException($"\"{name}\" is not an array.");

        var result = new List<char>(letters.Count);
        foreach (var entry in letters)
        {
            var text = Text(entry);
            if (skipEmpty && text == "_")
                continue;
            if (text is not { Length: 1 } || !char.IsLetter(text[0]))
                throw new FormatException($"\"{name}\" holds \"{entry?.ToJsonString()}\", which is no letter.");
            result.Add(char.ToUpperInvariant(text[0]));
        }
        return result;
    }

    public static JsonArray LettersArray(IEnumerable<char> letters) =>
        new([.. letters.Select(letter => (JsonNode?)JsonValue.Create(letter.ToString()))]);

    /// <summary>Reads tiles {"letter", "cell": {"x", "y"}} with cells counted from 1; a missing array reads as none.</summary>
    public static List<PlacedTile> Tiles(JsonNode? array, string name)
    {
        if (array is null)
            return [];
        if (array is not JsonArray tiles)
            throw new FormatException($"\"{name}\" is not an array.");

        return [.. tiles.Select(entry =>
        {
            var tile = entry as JsonObject ?? throw new FormatException($"A tile of \"{name}\" is not an object.");
            var letter = Letters(new JsonArray(tile["letter"]?.DeepClone()), name);
            var cell = tile["cell"] as JsonObject ?? throw new FormatException($"A tile of \"{name}\" has no cell.");
            return new PlacedTile(letter[0], CellOf(cell, required: true));
        })];
    }

    /// <summary>Tiles as the turn record writes them, cells counted from 1.</summary>
    public static JsonArray TilesArray(IEnumerable<PlacedTile> tiles) =>
        new([.. tiles.Select(tile => (JsonNode?)new JsonObject
        {
            ["letter"] = tile.Letter.ToString(),
            ["cell"] = new JsonObject { ["x"] = tile.Cell.X + 1, ["y"] = tile.Cell.Y + 1 },
        })]);

    public static JsonArray CellsArray(IEnumerable<Cell> cells) =>
        new([.. cells.Select(cell => (JsonNode?)new JsonObject { ["x"] = cell.X + 1, ["y"] = cell.Y + 1 })]);

    private static JsonSerializerOptions ReadOnly(JsonSerializerOptions options)
    {
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static char Mark(JsonNode? entry) => Text(entry) switch
    {
        "_" => CrosswordState.Open,
        { Length: 1 } letter when char.IsLetter(letter[0]) => char.ToUpperInvariant(letter[0]),
        _ => CrosswordState.NoCell,
    };

    private static Cell CellOf(JsonNode? cell) => CellOf(cell, required: false);

    /// <summary>1-based {"x", "y"}; where not required, a missing coordinate counts as 0.</summary>
    private static Cell CellOf(JsonNode? cell, bool required)
    {
        int Coordinate(string name) => Integer((cell as JsonObject)?[name])
            ?? (required ? throw new FormatException($"A cell has no \"{name}\".") : 0);
        return new Cell(Coordinate("x") - 1, Coordinate("y") - 1);
    }

    private static string? Text(JsonNode? value) => value is JsonValue plain ? plain.ToString() : null;

    private static int? Integer(JsonNode? value) =>
        value is JsonValue plain && int.TryParse(plain.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture,
            out var number) ? number : null;
}
