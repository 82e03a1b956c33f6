namespace Tallix.Server;

/// <summary>
/// The power-ups that players used up lately, each use to be spent once by what it paid for: a replace by the turn whose
/// shelf it swapped.
/// </summary>
internal static class Consumption
{
    /// <summary>Longer than a turn may wait for its player.</summary>
    private static readonly TimeSpan Kept = TimeSpan.FromDays(7);

    public static void KeepConsumed(this Database db, string player, string good, int uses, DateTime now)
    {
        db.Run($"DELETE FROM consumed WHERE player = {player} AND time < {now - Kept}");
        db.Run($"INSERT INTO consumed VALUES ({player}, {good}, {now}, {uses})");
    }

    /// <summary>How many uses of the good the player used up since <paramref name="since"/>.</summary>
    public static int ConsumedSince(this Database db, string player, string good, DateTime since) => db.Number($"""
        SELECT coalesce(sum(uses), 0) FROM consumed WHERE player = {player} AND good = {good} AND time >= {since}
        """) ?? 0;

    /// <summary>Spends one use of the good that the player used up since <paramref name="since"/>, if one is left.</summary>
    public static bool SpendConsumed(this Database db, string player, string good, DateTime since)
    {
        if (db.Number($"""
            SELECT rowid FROM consumed WHERE player = {player} AND good = {good} AND time >= {since} AND uses > 0
            ORDER BY time LIMIT 1
            """) is not { } row)
            return false;

        db.Run($"UPDATE consumed SET uses = uses - 1 WHERE rowid = {row}");
        return true;
    }
}
