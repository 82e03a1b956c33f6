namespace Tallix.Server;

/// <summary>Totals, and the tables for one language and difficulty, which are worked out from the finished matches.</summary>
internal static class StatisticCalls
{
    private const int MaxStatistics = 200;
    private const int StreakLength = 10;

    /// <summary>Days of the rating history; the last rating before them starts it.</summary>
    private const int HistoryDays = 360;

    /// <summary>The figures that carry the player's standing among the others of the table.</summary>
    private static readonly string[] ranked =
    [
        "WinRate", "AvgLettersPerTurn", "HighestVondaScore", "CleanSweepPercent", "LongestStreak", "HighestScoreChallenge",
        "HighestScoreTurn",
    ];

    public static object GetOwn(Call call) =>
        new { Statistics = new PlayerView(call, call.Db.GetPlayer(call.PlayerId)).Statistics(call.Args, "StatisticNames") };

    public static object GetCharacters(Call call) => new { Characters = new PlayerView(call, call.Subject()).Characters() };

    public static object Increment(Call call)
    {
        foreach (var update in call.Args.Objects("statistics"))
        {
            var name = update.Text("StatisticName", 64);
            if (Statistics.IsReserved(name))
                throw new Refusal(ErrorCode.NotAllowed, $"Only the backend writes \"{name}\".");

            call.Db.AddToStatistic(call.PlayerId, name, update.Number("Value"));
        }

        return call.Db.StatisticsOf(call.PlayerId).Count <= MaxStatistics
            ? Call.Done
            : throw new Refusal(ErrorCode.TooLarge, $"A player may have {MaxStatistics} statistics at most.");
    }

    /// <summary>
    /// A difficulty covers its matches (<see cref="Bucket.Holds"/>); its practice form only those against the computer. The
    /// head-to-head counts are the caller's own against the subject, all of them whatever the table, as his friends list
    /// counts them. A player who hides his statistics shows only those.
    /// </summary>
    public static object GetCharacterStatistics(Call call)
    {
        var subject = call.Subject().Id;
        var language = Statistics.LanguageKey(call.Args.Text("Language", 16));
        var difficulty = call.Args.Text("Difficulty", 32);
        var bucket = new Bucket(language, difficulty);

        var table = new Dictionary<string, object>();
        if (subject != call.PlayerId)
        {
            var callers = call.Db.MatchesOf(call.PlayerId);
            AddHeadToHead(table, callers.FindAll(match => match.Opponent == subject));
        }

        if (subject == call.PlayerId || !HidesStatistics(call.Db, subject))
        {
            table["NumberOfFriends"] = call.Db.FriendsOf(subject).Count;
            AddRecord(call, table, subject, bucket);
        }

        return table;
    }

    /// <summary>The privacy switch, by any of its names.</summary>
    public static bool HidesStatistics(Database db, string player) => db.IsHidden(player);

    /// <summary>The caller's record against the subject, from the matches that the caller reported.</summary>
    private static void AddHeadToHead(Dictionary<string, object> table, List<FinishedMatch> callersMatches)
    {
        table["pvpStats.totalChallenges"] = callersMatches.Count;
        table["pvpStats.totalWins"] = Count(callersMatches, MatchResult.Won);
        table["pvpStats.totalLosses"] = Count(callersMatches, MatchResult.Lost);
        table["pvpStats.totalDraws"] = Count(callersMatches, MatchResult.Draw);
        table["pvpStats.totalGivenUp"] = callersMatches.Count(match => match.GivenUp);
    }

    /// <summary>Ratings, the win rate, percentages and "Avg" values travel in hundredths; the history does not.</summary>
    private static void AddRecord(Call call, Dictionary<string, object> table, string subject, Bucket bucket)
    {
        var db = call.Db;
        var matches = db.MatchesOf(subject).FindAll(match => bucket.Holds(match, subject));
        var rating = db.Statistic(subject, Statistics.RatingName(bucket.Language, bucket.Difficulty)) ?? Rating.Initial;
        table["ChallengeStats.Total"] = matches.Count;
        table["ChallengeStats.Won"] = Count(matches, MatchResult.Won);
        table["ChallengeStats.Lost"] = Count(matches, MatchResult.Lost);
        table["ChallengeStats.Draw"] = Count(matches, MatchResult.Draw);
        table["ChallengeStats.GivenUp"] = matches.Count(match => match.GivenUp);
        table["VondaScore"] = rating;
        if (matches.Count == 0)
            return;

        var figures = Figures(subject, matches, bucket);
        var others = Others(db, subject, bucket);
        foreach (var (name, value) in figures)
        {
            if (!ranked.Contains(name))
            {
                table[name] = value;
                continue;
            }

            // Ties share a rank; the standing is the share of the table at or above it.
            var rank = 1 + others.Count(other => other.GetValueOrDefault(name) > value);
            var count = others.Count + 1;
            table[name] = new { value, rank, topPercent = Math.Round(100.0 * rank / count, 2) };
        }

        table["vondaScoresOverTime"] = History(subject, matches, bucket, call.Now);
        table["shortStreaks"] = matches.TakeLast(StreakLength)
            .Select(match => new { when = match.Finished, result = match.Result.ToString() }).ToList();
    }

    /// <summary>The figures of everybody else with matches in the table, but for those who hide them.</summary>
    private static List<Dictionary<string, long>> Others(Database db, string subject, Bucket bucket) =>
        [.. db.MatchesIn(bucket.Language)
            .Where(player => player.Key != subject && !HidesStatistics(db, player.Key))
            .Select(player => (player.Key, Matches: player.Where(match => bucket.Holds(match, player.Key)).ToList()))
            .Where(player => player.Matches.Count > 0)
            .Select(player => Figures(player.Key, player.Matches, bucket))];

    /// <param name="matches">The player's matches of the table, oldest first, and at least one.</param>
    private static Dictionary<string, long> Figures(string player, List<FinishedMatch> matches, Bucket bucket)
    {
        var (turns, letters) = (matches.Sum(match => (long)match.Turns), matches.Sum(match => (long)match.Letters));
        var (streak, longestStreak) = (0, 0);
        foreach (var match in matches)
        {
            streak = match.Result == MatchResult.Won ? streak + 1 : 0;
            longestStreak = Math.Max(longestStreak, streak);
        }

        var rated = matches.FindAll(match => bucket.Rates(match));
        return new()
        {
            ["CurrentStreak"] = streak,
            ["LongestStreak"] = longestStreak,
            ["WinRate"] = Ratio(100 * 100L * Count(matches, MatchResult.Won), matches.Count),
            ["Skills"] = Ratio(matches.Sum(match => (long)match.Score), turns),
            ["HighestScoreTurn"] = matches.Max(match => match.BestTurn),
            ["HighestScoreChallenge"] = matches.Max(match => match.Score),
            // The rating that a player starts with is one that he has held.
            ["HighestVondaScore"] = rated.Count == 0 ? 0 : Math.Max(Rating.Initial, rated.Max(match => match.Rating)),
            ["AvgWordsChallenge"] = Ratio(100 * matches.Sum(match => (long)match.Words), matches.Count),
            ["AvgLettersPerChallenge"] = Ratio(100 * letters, matches.Count),
            ["AvgLettersPerTurn"] = Ratio(100 * letters, turns),
            ["AvgDoubleUpPerChallenge"] = Ratio(100 * matches.Sum(match => (long)match.DoubleUps), matches.Count),
            ["CleanSweepPercent"] = Ratio(100 * 100L * matches.Sum(match => (long)match.CleanSweeps), turns),
        };
    }

    /// <summary>
    /// Each day's highest rating of the last <see cref="HistoryDays"/> days (UTC), after the last rating before them, and
    /// the latest rating when a later match of its day brought it down.
    /// </summary>
    private static List<object> History(string player, List<FinishedMatch> matches, Bucket bucket, DateTime now)
    {
        var rated = matches.FindAll(match => bucket.Rates(match));
        var start = now.Date.AddDays(-HistoryDays);
        List<FinishedMatch> points = [.. rated.Where(match => match.Finished < start).TakeLast(1)];
        points.AddRange(rated.Where(match => match.Finished >= start)
            .GroupBy(match => match.Finished.Date)
            .Select(day => day.MaxBy(match => match.Rating)!));
        if (rated.LastOrDefault() is { } latest && !points.Contains(latest))
            points.Add(latest);
        return points.ConvertAll(match => (object)new { value = match.Rating / 100.0, when = match.Finished });
    }

    private static int Count(List<FinishedMatch> matches, MatchResult result) => matches.Count(match => match.Result == result);

    private static int Ratio(long sum, long count) => count == 0 ? 0 : (int)Math.Round((double)sum / count);

    /// <summary>The matches of one table: a language and a difficulty, or its practice form.</summary>
    private readonly record struct Bucket(string Language, string Difficulty)
    {
        /// <summary>
        /// A match against the computer counts in its difficulty's table only where it rated it, as Tallix's do; the
        /// crossword's count in practice alone, beside the only rating that they move. A match of both sides on one device
        /// counts nowhere.
        /// </summary>
        public bool Holds(FinishedMatch match, string player) => match.Language == Language && match.Opponent != player
            && ((match.Difficulty == Difficulty && (!match.AgainstComputer || match.HasRated(Difficulty)))
                || (match.AgainstComputer && match.Difficulty + Statistics.PracticeSuffix == Difficulty));

        /// <summary>Whether the match moved the rating of this table, so that its rating belongs in the history.</summary>
        public bool Rates(FinishedMatch match) => match.HasRated(Difficulty);
    }
}
