using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Server;

/// <summary>
/// A crossword that can be dealt: its short code (the file name), kind and language; its board and its document in UTF-8 are
/// read from the deck's folder when they are asked for.
/// </summary>
internal sealed record DeckBoard(string Code, string Type, string Language, CrosswordDeck Deck)
{
    public CrosswordBoard Board => Deck.BoardOf(Code);

    public byte[] Text => Deck.TextOf(Code);

    /// <summary>A new copy of the document at each call, for the caller to change.</summary>
    public JsonObject Document => (JsonObject)JsonNode.Parse(Text)!;
}

/// <summary>
/// The crosswords that the server deals: the board documents that the game carries too, listed once from the folder. A file
/// that is no crossword (the other game's boards, the index) is passed over. The folder's index.json lists, for each of
/// the game's languages, the language its boards are written in ("boardLanguage") and the codes of its "quick", "medium"
/// and "hard" boards, and under "debug" the developers' tiny boards. Without an index every board is English, of the kind
/// that its size makes: 6 by 7 cells quick, 7 by 9 medium, 8 by 10 hard, and anything smaller debug.
/// </summary>
/// <remarks>
/// All boards are read once at the start, to know which files are crosswords and of what size and language; only that is
/// kept, with the boards dealt lately: the deck holds hundreds of boards, a parsed one takes about ten times the room of its
/// text, and the matches in play need only a few.
/// </remarks>
internal sealed class CrosswordDeck
{
    public const string Index = "index.json";
    public const string Debug = "debug";
    private const string English = "en";

    /// <summary>How many parsed boards are kept: those of the matches in play, whose every turn needs its board.</summary>
    public const int Kept = 64;

    private readonly Dictionary<string, Listing> boards;
    private readonly JsonObject? index;
    private readonly Lock keptLock = new();
    private readonly Dictionary<string, LinkedListNode<(string Code, CrosswordBoard Board)>> kept = [];
    private readonly LinkedList<(string Code, CrosswordBoard Board)> keptByUse = [];

    private CrosswordDeck(Dictionary<string, Listing> boards, JsonObject? index) => (this.boards, this.index) = (boards, index);

    public static CrosswordDeck Load(string folder)
    {
        var boards = new Dictionary<string, Listing>();
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories) : [];
        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(path) != Index && List(path) is { } board)
                boards[Path.GetFileNameWithoutExtension(path)] = board;
        }

        var indexPath = Path.Combine(folder, Index);
        var index = File.Exists(indexPath) ? JsonNode.Parse(File.ReadAllText(indexPath)) as JsonObject : null;
        return new CrosswordDeck(boards, index);
    }

    /// <summary>The boards of a kind in a language; the English ones where the language has none of its own.</summary>
    public List<DeckBoard> Of(string type, string language)
    {
        if (index is null)
        {
            return [.. boards.Keys.Order(StringComparer.Ordinal).Select(Find).OfType<DeckBoard>()
                .Where(board => board.Type == type)];
        }


        var languages = index["languages"] as JsonObject;
        var entry = languages?[language] as JsonObject ?? languages?[English] as JsonObject;
        var codes = (entry?[type] as JsonArray ?? []).Select(code => Text(code)).OfType<string>();
        return [.. codes.Select(Find).OfType<DeckBoard>()
            .Select(board => board with { Type = type })];
    }

    /// <summary>A board by its code, with the kind that the index or its size gives it.</summary>
    public DeckBoard? Find(string code)
    {
        if (!boards.TryGetValue(code, out var found))
            return null;

        var type = index is null ? TypeBySize(found)
            : index["debug"] is JsonObject debug && debug.ContainsKey(code) ? Debug
            : KindListed(code) ?? TypeBySize(found);
        return new DeckBoard(code, type, found.Language, this);
    }

    /// <summary>The board of a code that the deck lists, parsed again unless it was dealt lately.</summary>
    /// <exception cref="Refusal">The board's file can no longer be read as the crossword that it was.</exception>
    public CrosswordBoard BoardOf(string code)
    {
        lock (keptLock)
        {
            if (kept.TryGetValue(code, out var node))
            {
                keptByUse.Remove(node);
                keptByUse.AddFirst(node);
                return node.Value.Board;
            }
        }

        var board = Parse(TextOf(code)) ?? throw Unreadable(code);
        lock (keptLock)
        {
            if (kept.TryGetValue(code, out var raced))
                return raced.Value.Board;

            kept[code] = keptByUse.AddFirst((code, board));
            if (kept.Count > Kept)
            {
                kept.Remove(keptByUse.Last!.Value.Code);
                keptByUse.RemoveLast();
            }
        }

        return board;
    }

    /// <summary>The document of a code that the deck lists, in UTF-8, as its file holds it now.</summary>
    /// <exception cref="Refusal">The code is not listed, or its file can no longer be read.</exception>
    public byte[] TextOf(string code)
    {
        if (!boards.TryGetValue(code, out var listed))
            throw Unreadable(code);

        try
        {
            return File.ReadAllBytes(listed.Path);
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            throw Unreadable(code);
        }
    }

    /// <summary>
    /// The board of a new player's guided game (1 to 3) in a language: the index's "tutorial" of the language, or of English
    /// where the language names none, else the medium boards of the language in order.
    /// </summary>
    public DeckBoard? Tutorial(int game, string language)
    {
        var languages = index?["languages"] as JsonObject;
        var entry = languages?[language] as JsonObject ?? languages?[English] as JsonObject;
        var listed = entry?["tutorial"] as JsonArray ?? languages?[English]?["tutorial"] as JsonArray;
        var code = listed is { Count: > 0 } ? Text(listed[(game - 1) % listed.Count]) : null;
        if (code is not null && Find(code) is { } board)
            return board with { Type = "medium" };

        var medium = Of("medium", language);
        return medium.Count == 0 ? null : medium[(game - 1) % medium.Count];
    }

    /// <summary>
    /// The board languages of the index: those that some language of the game plays, each once, English first.
    /// </summary>
    public IReadOnlyList<string> BoardLanguages => index?["languages"] is JsonObject languages
        ? [.. languages.Select(entry => Text(entry.Value?["boardLanguage"]) ?? English).Prepend(English).Distinct()]
        : [English];

    private string? KindListed(string code) => (index?["languages"] as JsonObject ?? []).Select(language => language.Value)
        .OfType<JsonObject>().SelectMany(entry => entry)
        .FirstOrDefault(kind => kind.Key != "tutorial" && kind.Value is JsonArray codes
            && codes.Any(listed => Text(listed) == code)).Key;

    /// <summary>What is kept of a crossword's file; null for any other file.</summary>
    private static Listing? List(string path) => Read(File.ReadAllBytes(path)) is var (board, document)
        ? new Listing(path, Text(document["language"]) ?? English, board.Width, board.Height)
        : null;

    private static CrosswordBoard? Parse(byte[] text) => Read(text)?.Board;

    /// <returns>Null for a document that is no crossword.</returns>
    private static (CrosswordBoard Board, JsonObject Document)? Read(byte[] text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject document && document.ContainsKey("numCellsX")
                ? (CrosswordBoard.Read(document), document)
                : null;
        }
        catch (Exception notACrossword) when (notACrossword is FormatException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static Refusal Unreadable(string code) =>
        new(ErrorCode.NotFound, $"The board \"{code}\" can no longer be read from the deck.");

    private static string TypeBySize(Listing board) => (Math.Min(board.Width, board.Height),
            Math.Max(board.Width, board.Height)) switch
    {
        (6, 7) => "quick",
        (7, 9) => "medium",
        (8, 10) => "hard",
        ( < 6, < 7) => Debug,
        _ => "medium",
    };

    private static string? Text(JsonNode? value) => value is JsonValue plain ? plain.ToString() : null;

    /// <summary>A crossword's file, its language and its size.</summary>
    private sealed record Listing(string Path, string Language, int Width, int Height);
}
