using System.Text.Json.Nodes;

namespace Tallix.Rules.Boards;

/// <summary>
/// The shipped boards by language and kind, as content/boards/index.json lists them: for each of the game's languages the
/// language its boards are written in ("boardLanguage"), the short codes of its "quick", "medium" and "hard" boards and of
/// the three boards of its guided matches ("tutorial"); under "debug" the developers' tiny boards with their sizes; and under
/// "scripted", in the same shape, the boards of the scripted tutorial match, which is played on the device and never dealt.
/// </summary>
public sealed class BoardIndex
{
    private readonly JsonObject document;

    private BoardIndex(JsonObject document) => this.document = document;

    public static BoardIndex Read(string json) =>
        new(JsonNode.Parse(json) as JsonObject ?? throw new FormatException("A board index is a JSON object."));

    public IEnumerable<string> Languages => Section("languages").Select(member => member.Key);

    /// <summary>The language that the boards of <paramref name="language"/> are in; none for a language without boards.</summary>
    public string? BoardLanguage(string language) => Text(Section("languages")[language]?["boardLanguage"]);

    /// <summary>The short codes of one language's boards of one kind ("quick", "medium" or "hard"); maybe none.</summary>
    public IReadOnlyList<string> Codes(string language, string kind) =>
        [.. (Section("languages")[language]?[kind] as JsonArray ?? []).Select(Text).OfType<string>()];

    /// <summary>The developers' boards: short code and size.</summary>
    public IReadOnlyDictionary<string, (int Width, int Height)> Debug => Sizes("debug");

    /// <summary>The scripted tutorial match's boards: short code and size.</summary>
    public IReadOnlyDictionary<string, (int Width, int Height)> Scripted => Sizes("scripted");

    /// <summary>
    /// The medium boards of a new player's guided matches in a language, game 1 first: its own "tutorial", else English's.
    /// </summary>
    public IReadOnlyList<string> Tutorial(string language) =>
        (Section("languages")[language]?["tutorial"] ?? Section("languages")[English]?["tutorial"]) is JsonArray codes
            ? [.. codes.Select(Text).OfType<string>()]
            : [];

    /// <summary>Every short code the index names, each once.</summary>
    public IEnumerable<string> AllCodes => Languages
        .SelectMany(language => BoardKind.Dealt.SelectMany(kind => Codes(language, kind.Name)).Concat(Tutorial(language)))
        .Concat(Debug.Keys)
        .Concat(Scripted.Keys)
        .Distinct();

    /// <summary>
    /// Short codes in the order of the number that ends each (vonda_en_quick_9 before _10, _99 before _100); codes without
    /// one come first, and codes of one number in text order.
    /// </summary>
    public static IReadOnlyList<string> InNumberOrder(IEnumerable<string> codes) =>
        [.. codes.OrderBy(Number).ThenBy(code => code, StringComparer.Ordinal)];

    private const string English = "en";

    private static long Number(string code)
    {
        var start = code.Length;
        while (start > 0 && char.IsAsciiDigit(code[start - 1]))
            start--;
        return start == code.Length || code.Length - start > 18 ? -1 : long.Parse(code.AsSpan(start),
            System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture);
    }

    private JsonObject Section(string name) => document[name] as JsonObject ?? [];

    private Dictionary<string, (int Width, int Height)> Sizes(string section) => Section(section).ToDictionary(
        member => member.Key,
        member => ((int?)member.Value?["numCellsX"] ?? 0, (int?)member.Value?["numCellsY"] ?? 0));

    private static string? Text(JsonNode? value) => value is JsonValue plain ? plain.ToString() : null;
}
