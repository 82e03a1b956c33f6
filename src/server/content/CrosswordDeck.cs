using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Server;

/// <summary>A crossword that can be dealt: its short code (the file name), difficulty, language and document.</summary>
internal sealed record DeckBoard(string Code, string Type, string Language, CrosswordBoard Board, JsonObject Document);

/// <summary>
/// The crosswords that the server deals: the board documents that the game carries too, read once from the folder. A file
/// that is no crossword (the other game's boards, the index) is passed over. The difficulty is the one that the index names,
/// else the one that the board's size makes: 6 by 7 cells are quick, 7 by 9 medium, 8 by 10 hard, and smaller boards debug.
/// </summary>
internal sealed class CrosswordDeck
{
    public const string Index = "index.json";

    private CrosswordDeck(List<DeckBoard> boards) => Boards = boards;

    public IReadOnlyList<DeckBoard> Boards { get; }

    public static CrosswordDeck Load(string folder)
    {
        var listed = ReadIndex(Path.Combine(folder, Index));
        var boards = new List<DeckBoard>();
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories) : [];
        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            var code = Path.GetFileNameWithoutExtension(path);
            if (Path.GetFileName(path) != Index && Read(path) is var (board, document))
            {
                var (type, language) = listed.GetValueOrDefault(code, (TypeBySize(board), "en"));
                boards.Add(new DeckBoard(code, type, language, board, document));
            }
        }

        return new CrosswordDeck(boards);
    }

    /// <summary>The boards of a difficulty in a language; the English ones where the language has none of its own.</summary>
    public List<DeckBoard> Of(string type, string language)
    {
        var own = Boards.Where(board => board.Type == type && board.Language == language).ToList();
        return own.Count > 0 ? own : [.. Boards.Where(board => board.Type == type && board.Language == "en")];
    }

    public DeckBoard? Find(string code) => Boards.FirstOrDefault(board => board.Code == code);

    /// <summary>A crossword and its document; null for any other file.</summary>
    private static (CrosswordBoard, JsonObject)? Read(string path)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) is JsonObject document && document.ContainsKey("numCellsX")
                ? (CrosswordBoard.Read(document), document)
                : null;
        }
        catch (Exception notACrossword) when (notACrossword is FormatException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static string TypeBySize(CrosswordBoard board) => (Math.Min(board.Width, board.Height),
            Math.Max(board.Width, board.Height)) switch
    {
        (6, 7) => "quick",
        (7, 9) => "medium",
        (8, 10) => "hard",
        ( < 6, < 7) => "debug",
        _ => "medium",
    };

    /// <summary>An index lists boards as objects with a "code" (or "shortCode", or a "file" name), a "type" (or "difficulty")
    /// and a "language"; it is an array of them, or an object that holds one under "boards".</summary>
    private static Dictionary<string, (string Type, string Language)> ReadIndex(string path)
    {
        var entries = new Dictionary<string, (string, string)>();
        if (!File.Exists(path))
            return entries;

        var root = JsonNode.Parse(File.ReadAllText(path));
        var list = root as JsonArray ?? root?["boards"] as JsonArray ?? [];
        foreach (var entry in list.OfType<JsonObject>())
        {
            var code = Text(entry, "code") ?? Text(entry, "shortCode")
                ?? (Text(entry, "file") is { } file ? Path.GetFileNameWithoutExtension(file) : null);
            if (code is not null && (Text(entry, "type") ?? Text(entry, "difficulty")) is { } type)
                entries[code] = (type, Text(entry, "language") ?? "en");
        }

        return entries;

        static string? Text(JsonObject entry, string name) =>
            entry[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
    }
}
