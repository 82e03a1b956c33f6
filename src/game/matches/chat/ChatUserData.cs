namespace Tallix.Matches;

/// <summary>
/// What the player did in his chats that no write has brought to the backend yet, by chat id: the messages he sent and the
/// read marks he made, so that a message typed or a mark made just before the game is closed or killed, or while the backend
/// is away, still leaves at the next start.
/// </summary>
public sealed class ChatUserData : UserData<ChatUserData>
{
    /// <summary>{chat id: [message record, ...]}.</summary>
    public static readonly DataEntry<JObject?> Unsent = new("Unsent", null);

    /// <summary>{chat id: [mark record, ...]}: the player's read marks, as his "_metadata" key holds them.</summary>
    public static readonly DataEntry<JObject?> UnsentMarks = new("UnsentMarks", null);

    /// <summary>The chats that hold unsent messages or marks.</summary>
    public static List<string> ChatIds =>
    [
        .. new[] { Unsent.Value, UnsentMarks.Value }.SelectMany(all => (all ?? []).Properties()).Select(chat => chat.Name)
            .Distinct(),
    ];

    /// <summary>The unsent message records of one chat, in the order in which they were written.</summary>
    public static List<JObject> Of(string chatId) => RecordsOf(Unsent, chatId);

    /// <summary>The unsent mark records of one chat.</summary>
    public static List<JObject> MarksOf(string chatId) => RecordsOf(UnsentMarks, chatId);

    /// <summary>Stores a message record; its write to the disk is queued at once, not at the end of the frame.</summary>
    public static void Keep(string chatId, JObject record) => Add(Unsent, chatId, [record]);

    /// <summary>Stores mark records; queued at once.</summary>
    public static void KeepMarks(string chatId, IReadOnlyCollection<JObject> records)
    {
        if (records.Count > 0)
            Add(UnsentMarks, chatId, records);
    }

    /// <summary>Drops the records of those messages, which the backend has now.</summary>
    public static void Forget(string chatId, IReadOnlyCollection<string> messageIds) =>
        Remove(Unsent, chatId, "messageId", messageIds);

    /// <summary>Drops the marks of those messages, which the backend has now.</summary>
    public static void ForgetMarks(string chatId, IReadOnlyCollection<string> messageIds) =>
        Remove(UnsentMarks, chatId, "message", messageIds);

    private static List<JObject> RecordsOf(DataEntry<JObject?> entry, string chatId) =>
        [.. (entry.Value?[chatId] as JArray ?? []).OfType<JObject>()];

    private static void Add(DataEntry<JObject?> entry, string chatId, IEnumerable<JObject> added)
    {
        var all = entry.Value ?? [];
        if (all[chatId] is not JArray records)
            all[chatId] = records = [];
        foreach (var record in added)
            records.Add(record);
        Save(entry, all);
    }

    /// <param name="idMember">The member of a record that holds the id of its message.</param>
    private static void Remove(DataEntry<JObject?> entry, string chatId, string idMember, IReadOnlyCollection<string> messageIds)
    {
        if (messageIds.Count == 0 || entry.Value is not { } all || all[chatId] is not JArray records)
            return;

        var left = new JArray(records.OfType<JObject>().Where(record => !messageIds.Contains(record.TextAt(idMember) ?? "")));
        if (left.Count == records.Count)
            return;

        if (left.Count == 0)
            all.Remove(chatId);
        else
            all[chatId] = left;
        Save(entry, all);
    }

    private static void Save(DataEntry<JObject?> entry, JObject all)
    {
        entry.Value = all;
        SaveNow();
    }
}
