/*
 * Keeps balances as one row per player and good; giving and taking both read the amount, work out
 * a new total and write that back.
 */
namespace Tallix.Server;

/// <summary>How much of each good (a currency or a power-up) a player has; never below zero.</summary>
internal static class Holdings
{
    public static int AmountOf(this Database db, string player, string good) =>
        db.Number($"SELECT amount FROM holdings WHERE player = {player} AND good = {good}") ?? 0;

    /// <summary>
    /// Adds as long, so a sum past int.MaxValue stays at that maximum instead of wrapping negative.
    /// </summary>
    public static void Give(this Database db, string player, string good, int amount) =>
        db.Set(player, good, int.CreateSaturating((long)db.AmountOf(player, good) + amount));

    /// <returns>What is left.</returns>
    public static int Take(this Database db, string player, string good, int amount)
    {
        var left = db.AmountOf(player, good) - amount;
        // Thrown before the write, so holding 3 and taking 5 leaves 3.
        if (left < 0)
            throw new Refusal(ErrorCode.BalanceTooLow, $"Not enough of \"{good}\".");

        db.Set(player, good, left);
        return left;
    }

    /// <summary>
    /// Overwrites, not adds: callers pass the new total.
    /// </summary>
    private static void Set(this Database db, string player, string good, int amount) =>
        db.Run($"""
            INSERT INTO holdings VALUES ({player}, {good}, {amount})
            ON CONFLICT (player, good) DO UPDATE SET amount = excluded.amount
            """);
}
