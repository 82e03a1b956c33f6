namespace Tallix.Server;

/// <summary>Totals, and the tables for one language and difficulty, which are worked out from the finished matches.</summary>
internal static class StatisticCalls
{
    private const string PracticeSuffix = "_practice";
    private const int MaxStatistics = 200;
    private const int StreakLength = 10;
    private const int HistoryLength = 100;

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

    /// <summary>A difficulty covers all of its matches; its practice form only those against the computer.</summary>
    public static object GetCharacterStatistics(Call call)
    {
        var subject = call.Subject().Id;
        var (language, difficulty) = (call.Args.Text("Language"), call.Args.Text("Difficulty"));
        bool Wanted(FinishedMatch match) => match.Language == language
            && (match.Difficulty == difficulty || (match.AgainstComputer && match.Difficulty + PracticeSuffix == difficulty));

        var table = new Dictionary<string, object>();
        if (subject != call.PlayerId)
            AddHeadToHead(table, call.Db.MatchesOf(call.PlayerId).FindAll(match => match.Opponent == subject && Wanted(match)));

        if (subject == call.PlayerId || !HidesStatistics(call, subject))
        {
            table["NumberOfFriends"] = call.Db.FriendsOf(subject).Count;
            AddRecord(table, call.Db.MatchesOf(subject).FindAll(Wanted));
        }

        return table;
    }

    private static bool HidesStatistics(Call call, string player) =>
        call.Db.TagsOf(player).Contains("HiddenStatistics")
        || (bool.TryParse(call.Db.UserDataOf(player, player).GetValueOrDefault("hidden")?.Value, out var hidden) && hidden);

    /// <summary>The subject's record against the caller, from the matches that the caller reported.</summary>
    private static void AddHeadToHead(Dictionary<string, object> table, List<FinishedMatch> callersMatches)
    {
        table["pvpStats.totalChallenges"] = callersMatches.Count;
        table["pvpStats.totalWins"] = Count(callersMatches, MatchResult.Lost);
        table["pvpStats.totalLosses"] = Count(callersMatches, MatchResult.Won);
        table["pvpStats.totalDraws"] = Count(callersMatches, MatchResult.Draw);
    }

    /// <summary>The ratings, the win rate and the "Avg" values travel in hundredths; the rating history does not.</summary>
    private static void AddRecord(Dictionary<string, object> table, List<FinishedMatch> matches)
    {
        table["ChallengeStats.Total"] = matches.Count;
        table["ChallengeStats.Won"] = Count(matches, MatchResult.Won);
        table["ChallengeStats.Lost"] = Count(matches, MatchResult.Lost);
        table["ChallengeStats.Draw"] = Count(matches, MatchResult.Draw);
        table["VondaScore"] = matches.LastOrDefault()?.Rating ?? Rating.Initial;
        if (matches.Count == 0)
            return;

        var (turns, letters) = (matches.Sum(match => (long)match.Turns), matches.Sum(match => (long)match.Letters));
        var (streak, longestStreak) = (0, 0);
        foreach (var match in matches)
        {
            streak = match.Result == MatchResult.Won ? streak + 1 : 0;
            longestStreak = Math.Max(longestStreak, streak);
        }

        table["CurrentStreak"] = streak;
        table["LongestStreak"] = longestStreak;
        table["WinRate"] = Ratio(100 * 100L * Count(matches, MatchResult.Won), matches.Count);
        table["Skills"] = Ratio(matches.Sum(match => (long)match.Score), turns);
        table["HighestScoreTurn"] = matches.Max(match => match.BestTurn);
        table["HighestScoreChallenge"] = matches.Max(match => match.Score);
        table["HighestVondaScore"] = matches.Max(match => match.Rating);
        table["AvgWordsChallenge"] = Ratio(100 * matches.Sum(match => (long)match.Words), matches.Count);
        table["AvgLettersPerChallenge"] = Ratio(100 * letters, matches.Count);
        table["AvgLettersPerTurn"] = Ratio(100 * letters, turns);
        table["vondaScoresOverTime"] = matches.TakeLast(HistoryLength)
            .Select(match => new { value = match.Rating / 100.0, when = match.Finished }).ToList();
        table["shortStreaks"] = matches.TakeLast(StreakLength)
            .Select(match => new { when = match.Finished, result = match.Result.ToString() }).ToList();
    }

    private static int Count(List<FinishedMatch> matches, MatchResult result) => matches.Count(match => match.Result == result);

    private static int Ratio(long sum, long count) => count == 0 ? 0 : (int)Math.Round((double)sum / count);
}
