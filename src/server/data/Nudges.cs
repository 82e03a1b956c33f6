/*
 * Keeps one time per ordered pair of player and recipient, overwritten by each later nudge.
 */
namespace Tallix.Server;

/// <summary>When each player last nudged each other player.</summary>
internal static class Nudges
{
    /// <summary>
    /// Null when no row exists: without the cast, FirstOrDefault would give DateTime's default
    /// instead.
    /// </summary>
    public static DateTime? LastNudge(this Database db, string player, string recipient) => db.Query(
        $"SELECT sent FROM nudges WHERE player = {player} AND recipient = {recipient}",
        row => (DateTime?)row.Time(0)).FirstOrDefault();

    /// <summary>
    /// The upsert needs a unique key on (player, recipient).
    /// </summary>
    public static void KeepNudge(this Database db, string player, string recipient, DateTime now) => db.Run($"""
        INSERT INTO nudges VALUES ({player}, {recipient}, {now})
        ON CONFLICT (player, recipient) DO UPDATE SET sent = excluded.sent
        """);
}
