/*
 * Keeps two things per player in the database: entries under a key, each public or private, and a
 * log of events cut to a fixed length. Entries are written by SetUserData and read by UserDataOf,
 * which filters by who is asking. SetUserData does not consult IsReserved, so code that passes on
 * a client's key has to ask first.
 */
namespace Tallix.Server;

/// <summary>A player's key-value entries and event log.</summary>
internal static class UserData
{
    public const string Language = "language";
    public const string InviteLink = "inviteFromLink";
    public const string HasPlayedHuman = "hasPlayedHuman";
    public const string IsComputer = "ai";
    public const string Hidden = "hidden";
    public const string TutorialAwardPaid = "tutorialAwardPaid";

    private const int EventsKept = 1000;

    /// <summary>Whether only the backend may write the key.</summary>
    public static bool IsReserved(string key) =>
        key is InviteLink or HasPlayedHuman or IsComputer or TutorialAwardPaid or Statistics.LastOnline;

    /// <summary>The entries of <paramref name="owner"/> that <paramref name="reader"/> may see.</summary>
    public static Dictionary<string, Entry> UserDataOf(this Database db, string owner, string reader) => db.Query(
        $"SELECT key, value, is_public FROM user_data WHERE player = {owner} AND (is_public = 1 OR player = {reader})",
        row => (row.Text(0), new Entry(row.Text(1), row.Flag(2) ? "Public" : "Private"))).ToDictionary();

    /// <summary>A null value removes the entry.</summary>
    public static void SetUserData(this Database db, string player, string key, string? value, bool isPublic)
    {
        // Only null deletes; an empty text is stored as a value. The upsert replaces visibility
        // along with the value, so each write must state both.
        if (value is null)
            db.Run($"DELETE FROM user_data WHERE player = {player} AND key = {key}");
        else
            db.Run($"""
                INSERT INTO user_data VALUES ({player}, {key}, {value}, {isPublic})
                ON CONFLICT (player, key) DO UPDATE SET value = excluded.value, is_public = excluded.is_public
                """);
    }

    public static void AddEvent(this Database db, string player, string name, string body, DateTime now)
    {
        db.Run($"INSERT INTO events (player, name, body, time) VALUES ({player}, {name}, {body}, {now})");
        // Trims after the insert, so the new event counts. With 1001 events the subquery finds the
        // oldest one's id and that row goes; with 1000 or fewer it yields null, which no id
        // compares to, and nothing is deleted.
        db.Run($"""
            DELETE FROM events
            WHERE player = {player}
                AND id <= (SELECT id FROM events WHERE player = {player} ORDER BY id DESC LIMIT 1 OFFSET {EventsKept})
            """);
    }

    public sealed record Entry(string Value, string Permission);
}
