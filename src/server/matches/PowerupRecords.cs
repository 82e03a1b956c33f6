using System.Globalization;
using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Server;

/// <summary>
/// The records of the power-ups used in a hosted match, under "powerups" of its state. The device sends them all with each
/// turn; the server keeps what it stored and adds the mover's records of this turn, each rebuilt in the one shape that its
/// power-up has, so that a client cannot store anything else in a document that both players are sent.
/// </summary>
internal static class PowerupRecords
{
    public const string Timer = "Powerup_Timer";
    public const string Reveal = "powerup_reveal";
    public const string Replace = "powerup_replace";

    /// <summary>More than any match reaches: each power-up may be used once a turn, and a match has a few dozen turns.</summary>
    public const int MaxRecords = 100;

    /// <summary>A use that comes to nothing is recorded too, and may be tried again in the same turn.</summary>
    private const int MaxPerTurn = 12;

    private const int MaxTimeLength = 40;
    private const int MaxShelfIndex = 15;
    private const int MaxLetterLength = 4;

    /// <summary>The match's stored records and, up to the limits, the mover's well-formed records of this turn.</summary>
    /// <returns>The records of this turn that were kept.</returns>
    public static List<JsonObject> Merge(JsonObject state, JsonNode? sent, string mover, int turn, CrosswordBoard board,
        int shelfSize, DateTime now)
    {
        var stored = state["powerups"] as JsonArray ?? [];
        var room = Math.Min(MaxPerTurn, MaxRecords - stored.Count);
        var added = (sent?["powerups"] as JsonArray ?? []).OfType<JsonObject>()
            .Where(record => Value(record["userId"]) == mover && Integer(record["turn"]) == turn)
            .Select(record => Rebuild(record, mover, turn, board, shelfSize, now))
            .OfType<JsonObject>()
            .Take(Math.Max(room, 0))
            .ToList();
        if (added.Count > 0)
            state["powerups"] = new JsonArray([.. stored.Select(record => record?.DeepClone()), .. added.Select(Copy)]);
        return added;
    }

    /// <summary>Whether a record of this turn is a replace that swapped at least one letter.</summary>
    public static bool IsReplace(JsonObject record) =>
        (string?)record["type"] == Replace && (int?)record["powerupData"]?["Count"] > 0;

    private static JsonObject? Rebuild(JsonObject record, string mover, int turn, CrosswordBoard board, int shelfSize,
        DateTime now)
    {
        var type = (Value(record["type"]))?.ToLowerInvariant();
        var data = record["powerupData"] as JsonObject;
        JsonObject? use = type switch
        {
            "powerup_timer" => new JsonObject(),
            Reveal => RevealData(data, board),
            Replace => ReplaceData(data, shelfSize),
            _ => null,
        };
        if (use is null)
            return null;

        var time = Value(record["time"]) is { Length: <= MaxTimeLength } text
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _)
                ? text
                : MatchDocuments.Text(now);
        var rebuilt = new JsonObject
        {
            ["type"] = type == "powerup_timer" ? Timer : type,
            ["userId"] = mover,
            ["turn"] = turn,
            ["time"] = time,
        };
        rebuilt[type == "powerup_timer" ? "data" : "powerupData"] = use;
        return rebuilt;
    }

    private static JsonObject? RevealData(JsonObject? data, CrosswordBoard board)
    {
        if (data?["cancelled"] is not JsonValue cancelled || !cancelled.TryGetValue(out bool isCancelled)
            || Integer(data["positionX"]) is not (>= 0 and var x) || Integer(data["positionY"]) is not (>= 0 and var y)
            || x >= board.Width || y >= board.Height)
            return null;

        return new JsonObject { ["cancelled"] = isCancelled, ["positionX"] = x, ["positionY"] = y };
    }

    private static JsonObject? ReplaceData(JsonObject? data, int shelfSize)
    {
        if (data is null || Integer(data["Count"]) is not (>= 0 and var count) || count > shelfSize
            || data["ShelfIndices"] is not JsonArray indices || indices.Count > shelfSize
            || data["newLetters"] is not JsonArray letters || letters.Count > shelfSize)
            return null;

        var slots = indices.Select(Integer).ToList();
        var given = letters.Select(letter => Value(letter)).ToList();
        if (slots.Any(slot => slot is not (>= 0 and <= MaxShelfIndex))
            || given.Any(letter => letter is not { Length: > 0 and <= MaxLetterLength } || !letter.All(char.IsLetter)))
            return null;

        return new JsonObject
        {
            ["Count"] = count,
            ["ShelfIndices"] = new JsonArray([.. slots.Select(slot => (JsonNode?)slot)]),
            ["newLetters"] = new JsonArray([.. given.Select(letter => (JsonNode?)letter)]),
            ["lettersRemoved"] = new JsonArray(),
            ["shelfIndicies"] = new JsonArray(),
        };
    }

    private static JsonObject Copy(JsonObject record) => (JsonObject)record.DeepClone();

    /// <summary>A text member's value, or null for any other kind.</summary>
    private static string? Value(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static int? Integer(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out int number) ? number
        : node is JsonValue other && other.TryGetValue(out double real) && real == Math.Floor(real)
            && real is >= int.MinValue and <= int.MaxValue ? (int)real
        : null;
}
