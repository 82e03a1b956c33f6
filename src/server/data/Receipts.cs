namespace Tallix.Server;

/// <summary>Remembers answers, for a client that never heard one and asks again.</summary>
internal static class Receipts
{
    private static readonly TimeSpan Kept = TimeSpan.FromDays(90);

    /// <summary>Runs <paramref name="answer"/> unless the player's request has been answered before.</summary>
    public static string Once(this Database db, string player, string request, DateTime now, Func<string> answer)
    {
        if (db.Text($"SELECT answer FROM receipts WHERE player = {player} AND request = {request}") is { } earlier)
            return earlier;

        var json = answer();
        db.Run($"DELETE FROM receipts WHERE player = {player} AND time < {now - Kept}");

        // The request may have deleted its own player.
        db.Run($"INSERT INTO receipts SELECT id, {request}, {json}, {now} FROM players WHERE id = {player}");
        return json;
    }
}
