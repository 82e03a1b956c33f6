namespace Tallix.Server;

/// <summary>A player's named numbers, each of which is also a leaderboard.</summary>
internal static class Statistics
{
    /// <summary>Seconds since 1970 (UTC).</summary>
    public const string LastOnline = "LastOnline";

    /// <summary>The statistic that holds a rating, in hundredths.</summary>
    public static string RatingName(string language, string difficulty) => $"VondaScore.{language}.{difficulty}";

    /// <summary>Whether only the backend may write the statistic.</summary>
    public static bool IsReserved(string name) =>
        new[] { LastOnline, "Total", "VondaScore." }.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    public static Dictionary<string, int> StatisticsOf(this Database db, string player) => db.Query(
        $"SELECT name, value FROM statistics WHERE player = {player}",
        row => (row.Text(0), row.Number(1))).ToDictionary();

    public static int? Statistic(this Database db, string player, string name) =>
        db.Number($"SELECT value FROM statistics WHERE player = {player} AND name = {name}");

    public static void SetStatistic(this Database db, string player, string name, long value) =>
        db.Run($"INSERT OR REPLACE INTO statistics VALUES ({player}, {name}, {int.CreateSaturating(value)})");

    public static void AddToStatistic(this Database db, string player, string name, long amount) =>
        db.SetStatistic(player, name, (db.Statistic(player, name) ?? 0) + amount);

    public static void MarkOnline(this Database db, string player, DateTime now) =>
        db.SetStatistic(player, LastOnline, (long)(now - DateTime.UnixEpoch).TotalSeconds);
}
