using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Core;

namespace Tallix.Matches;

/// <summary>
/// The player's chat messages that no write has brought to the backend yet, by chat id, so that a message typed just before
/// the game is closed or killed, or while the backend is away, still leaves at the next start.
/// </summary>
public sealed class ChatUserData : UserData<ChatUserData>
{
    /// <summary>{chat id: [message record, ...]}.</summary>
    public static readonly DataEntry<JObject?> Unsent = new("Unsent", null);

    /// <summary>The chats that hold unsent messages.</summary>
    public static List<string> ChatIds => [.. (Unsent.Value ?? []).Properties().Select(chat => chat.Name)];

    /// <summary>The unsent message records of one chat, in the order in which they were written.</summary>
    public static List<JObject> Of(string chatId) => [.. (Unsent.Value?[chatId] as JArray ?? []).OfType<JObject>()];

    /// <summary>Stores a message record; its write to the disk is queued at once, not at the end of the frame.</summary>
    public static void Keep(string chatId, JObject record)
    {
        var all = Unsent.Value ?? [];
        if (all[chatId] is not JArray records)
            all[chatId] = records = [];
        records.Add(record);
        Save(all);
    }

    /// <summary>Drops the records of those messages, which the backend has now.</summary>
    public static void Forget(string chatId, IReadOnlyCollection<string> messageIds)
    {
        if (messageIds.Count == 0 || Unsent.Value is not { } all || all[chatId] is not JArray records)
            return;

        var left = new JArray(records.OfType<JObject>().Where(record => !messageIds.Contains(record.TextAt("messageId") ?? "")));
        if (left.Count == records.Count)
            return;

        if (left.Count == 0)
            all.Remove(chatId);
        else
            all[chatId] = left;
        Save(all);
    }

    private static void Save(JObject all)
    {
        Unsent.Value = all;
        SaveNow();
    }
}
