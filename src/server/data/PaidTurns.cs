namespace Tallix.Server;

/// <summary>
/// The turns that a player was paid for in the matches that his device reported, from their start to their end: no two of
/// one player's turns can have run at the same time.
/// </summary>
internal static class PaidTurns
{
    /// <summary>Whether some paid turn of the player ran for part of that time; turns may meet end to start.</summary>
    public static bool OverlapsPaidTurn(this Database db, string player, DateTime starts, DateTime ends) => db.Number($"""
        SELECT count(*) FROM paid_turns WHERE player = {player} AND starts < {ends} AND ends > {starts}
        """) > 0;

    public static void AddPaidTurn(this Database db, string player, DateTime starts, DateTime ends) =>
        db.Run($"INSERT INTO paid_turns VALUES ({player}, {starts}, {ends})");
}
