namespace Tallix.Server;

/// <summary>A player's named numbers, each of which is also a leaderboard.</summary>
internal static class Statistics
{
    /// <summary>Seconds since 1970 (UTC).</summary>
    public const string LastOnline = "LastOnline";

    public const string PracticeSuffix = "_practice";

    /// <summary>The statistic that holds a rating, in hundredths.</summary>
    public static string RatingName(string language, string difficulty) => $"VondaScore.{language}.{difficulty}";

    /// <summary>American English shares its words, and so its figures, with English.</summary>
    public static string LanguageKey(string language) => language == "us" ? "en" : language;

    /// <summary>
    /// The difficulties whose ratings a match that the device ran moves: against a person its own; against the computer,
    /// which is all that Tallix has, both its own and its practice rating; quick play only its own. A match of both sides
    /// on one device moves none. The crossword's referee rates its matches itself.
    /// </summary>
    public static IReadOnlyList<string> RatedOnDevice(FinishedMatch match, string player) =>
        match.Opponent == player ? []
        : match.Difficulty == "quick" || !match.AgainstComputer ? [match.Difficulty]
        : [match.Difficulty, match.Difficulty + PracticeSuffix];

    /// <summary>Whether only the backend may write the statistic.</summary>
    public static bool IsReserved(string name) =>
        new[] { LastOnline, "Total", "VondaScore.", DailyPuzzles.StatisticPrefix }.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    public static Dictionary<string, int> StatisticsOf(this Database db, string player) => db.Query(
        $"SELECT name, value FROM statistics WHERE player = {player}",
        row => (row.Text(0), row.Number(1))).ToDictionary();

    public static int? Statistic(this Database db, string player, string name) =>
        db.Number($"SELECT value FROM statistics WHERE player = {player} AND name = {name}");

    public static void SetStatistic(this Database db, string player, string name, long value) =>
        db.Run($"""
            INSERT INTO statistics VALUES ({player}, {name}, {int.CreateSaturating(value)})
            ON CONFLICT (player, name) DO UPDATE SET value = excluded.value
            """);

    public static void AddToStatistic(this Database db, string player, string name, long amount) =>
        db.SetStatistic(player, name, (db.Statistic(player, name) ?? 0) + amount);

    /// <summary>
    /// How far the time last online may lag behind a call: a call that finds it this fresh changes nothing, and so can run
    /// beside the writer. The game counts a player as online for five minutes from it.
    /// </summary>
    public const int OnlineGrainSeconds = 30;

    public static void MarkOnline(this Database db, string player, DateTime now)
    {
        var seconds = (long)(now - DateTime.UnixEpoch).TotalSeconds;
        if (db.Statistic(player, LastOnline) is not { } stored || seconds < stored || seconds - stored >= OnlineGrainSeconds)
            db.SetStatistic(player, LastOnline, seconds);
    }
}
