/*
 * Keeps a group's entries as one row per group and key, listed in the order of their keys and
 * written or removed singly.
 */
namespace Tallix.Server;

/// <summary>The data of shared groups: each key is written by one player, whose deletion takes it along.</summary>
internal static class SharedGroups
{
    public static List<(string Key, string Owner, string Value, DateTime Updated)> GroupData(this Database db, string id) =>
        db.Query(
            $"SELECT key, player, value, updated FROM shared_groups WHERE id = {id} ORDER BY key",
            row => (row.Text(0), row.Text(1), row.Text(2), row.Time(3)));

    /// <summary>
    /// On a key that exists, only value and time change: owner is then ignored, and the row still
    /// goes with the player who first wrote it.
    /// </summary>
    public static void SetGroupData(this Database db, string id, string key, string owner, string value, DateTime now) =>
        db.Run($"""
            INSERT INTO shared_groups VALUES ({id}, {key}, {owner}, {value}, {now})
            ON CONFLICT (id, key) DO UPDATE SET value = excluded.value, updated = excluded.updated
            """);

    public static void RemoveGroupData(this Database db, string id, string key) =>
        db.Run($"DELETE FROM shared_groups WHERE id = {id} AND key = {key}");
}
