namespace Tallix.Server;

/// <summary>
/// The play that a player can still be paid for: it fills one second for each second of the server's clock since his account
/// began, up to a cap, and each paid match drains it by the time of his turns in it. It is kept as the moment up to which
/// the player's play has been paid: what lies between that and now, no more than the cap, is the budget.
/// </summary>
internal static class PlayBudget
{
    /// <summary>
    /// Takes <paramref name="cost"/> from the player's budget, or returns false and takes nothing when it does not cover
    /// the cost.
    /// </summary>
    public static bool SpendPlay(this Database db, string player, TimeSpan cost, DateTime now, TimeSpan cap)
    {
        var spentUntil = db.Query(
                $"SELECT spent_until FROM play_budgets WHERE player = {player}", row => (DateTime?)row.Time(0))
            .FirstOrDefault() ?? db.GetPlayer(player).Created;
        var from = spentUntil > now - cap ? spentUntil : now - cap;
        if (from + cost > now)
            return false;

        db.Run($"""
            INSERT INTO play_budgets (player, spent_until) VALUES ({player}, {from + cost})
            ON CONFLICT (player) DO UPDATE SET spent_until = excluded.spent_until
            """);
        return true;
    }
}
