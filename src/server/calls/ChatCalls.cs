using System.Text.Json;

namespace Tallix.Server;

/// <summary>
/// The shared groups that carry the chat of two players. A group's id is "&lt;smaller id&gt;-&lt;larger id&gt;" of the two; it
/// comes to be on first use, and only those two read it, while they know each other (friends of each other, or opponents).
/// Each writes only his own two keys, "&lt;own id&gt;" (his messages) and "&lt;own id&gt;_metadata" (his read marks), each a
/// JSON array in which no record, however deep, names anyone else as sender or reader.
/// </summary>
internal static class ChatCalls
{
    public const string MetadataSuffix = "_metadata";

    /// <summary>The longest that one key's array may be, in characters: some thousand messages.</summary>
    private const int MaxValueLength = 256 * 1024;

    public static object Get(Call call)
    {
        var id = Group(call);
        var keys = call.Args.Texts("Keys");
        var data = new Dictionary<string, object>();
        foreach (var (key, owner, value, updated) in call.Db.GroupData(id))
        {
            if (keys is null || keys.Count == 0 || keys.Contains(key))
                data[key] = new { Value = value, LastUpdated = updated, LastUpdatedBy = owner, Permission = "Public" };
        }

        return new { Data = data };
    }

    public static object Update(Call call)
    {
        var id = Group(call);
        var permission = call.Args.OptionalText("Permission");
        if (permission is not (null or "Public" or "Private"))
            throw Args.Invalid("Permission");

        var data = call.Args.Object("Data");
        var removed = call.Args.Texts("KeysToRemove") ?? [];
        var own = new[] { call.PlayerId, call.PlayerId + MetadataSuffix };
        if (data.Names.Concat(removed).FirstOrDefault(key => !own.Contains(key)) is { } foreign)
            throw new Refusal(ErrorCode.NotAllowed, $"A player writes only his own keys, not \"{foreign}\".");

        foreach (var key in data.Names)
        {
            if (data.OptionalText(key, MaxValueLength) is not { } value)
                call.Db.RemoveGroupData(id, key);
            else if (!IsArray(value))
                throw Args.Invalid(key);
            else if (NamesAnotherPlayer(value, call.PlayerId))
                throw new Refusal(ErrorCode.NotAllowed, "A player sends and marks only as himself.");
            else
                call.Db.SetGroupData(id, key, call.PlayerId, value, call.Now);
        }

        foreach (var key in removed)
            call.Db.RemoveGroupData(id, key);
        return Call.Done;
    }

    /// <summary>The group named by the call, which must be the caller's with another player.</summary>
    private static string Group(Call call)
    {
        var id = call.Args.Text("SharedGroupId", 64);
        var ids = id.Split('-');
        if (ids.Length != 2 || !ids.All(IsPlayerId) || string.CompareOrdinal(ids[0], ids[1]) >= 0)
            throw Args.Invalid("SharedGroupId");
        if (!ids.Contains(call.PlayerId))
            throw new Refusal(ErrorCode.NotAllowed, "Only the two players of a chat read and write it.");
        var other = ids.Single(named => named != call.PlayerId);
        if (call.Db.FindPlayer(other) is null || call.Db.IsDeparted(other))
            throw new Refusal(ErrorCode.NotFound, "There is no such player to chat with.");
        if (!call.Db.Knows(call.PlayerId, other))
            throw new Refusal(ErrorCode.NotAllowed, "Players chat only with friends and opponents.");
        return id;
    }

    private static bool IsPlayerId(string id) => id.Length == 16 && id.All(char.IsAsciiHexDigitUpper);

    /// <summary>The members that name who wrote a message or a mark, in whatever case the device's reader would take.</summary>
    private static readonly IReadOnlySet<string> SenderMembers =
        new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "senderID", "userId" };

    /// <summary>
    /// Whether any record of the array, at any depth, names someone else as the sender of a message or the reader of a mark.
    /// Both players read both arrays, so a record that named the other would put words in his mouth.
    /// </summary>
    private static bool NamesAnotherPlayer(string array, string player)
    {
        using var document = JsonDocument.Parse(array);
        return NamesAnother(document.RootElement);

        bool NamesAnother(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.Array => element.EnumerateArray().Any(NamesAnother),
            JsonValueKind.Object => element.EnumerateObject().Any(member =>
                SenderMembers.Contains(member.Name)
                    ? member.Value.ValueKind != JsonValueKind.String || member.Value.GetString() != player
                    : NamesAnother(member.Value)),
            _ => false,
        };
    }

    private static bool IsArray(string value)
    {
        try
        {
            using var document = JsonDocument.Parse(value);
            return document.RootElement.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
