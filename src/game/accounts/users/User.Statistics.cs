/*
 * Holds a player's detailed statistics, one `Table` for each pair of language and difficulty.
 * `UpdateStatistics` reads the backend's key and value pairs into a new table and swaps it in; the
 * getters read from it and supply defaults when there is none. `ModifyStatistic` and its two
 * siblings go through `Change`, which edits the stored `Statistic` in place until the backend's
 * next answer brings a new one. Callers can ask `IsStatNewerThan` whether a table is recent enough
 * before they load it again.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.Model;

// The statistics of each language and difficulty. They are loaded on demand and never stored.
public sealed partial class User
{
    /// <summary>
    /// Limits what `GetStreakOverTime` returns; the table itself keeps all the results that were
    /// sent.
    /// </summary>
    private const int StreakLength = 10;

    /// <summary>The value that stands for a statistic that the player does not have.</summary>
    private const float Absent = -1;

    /// <summary>
    /// Translates our keys into the names under which the backend sends the values.
    /// `UpdateStatistics` stores values by those names, and lookups are case-sensitive, so the
    /// spelling must match exactly. Names that are not listed here are stored too, but
    /// `GetStatistic` cannot reach them.
    /// </summary>
    public static readonly IReadOnlyDictionary<StatisticsKey, string> statisticsKeyToMainKey =
        new Dictionary<StatisticsKey, string>
        {
            [StatisticsKey.AllLettersUsedPct] = "AllLettersUsedPercent",
            [StatisticsKey.Challenge_Total] = "ChallengeStats.Total",
            [StatisticsKey.Challenge_Won] = "ChallengeStats.Won",
            [StatisticsKey.Challenge_Lost] = "ChallengeStats.Lost",
            [StatisticsKey.Challenge_Drawn] = "ChallengeStats.Draw",
            [StatisticsKey.Challenge_GivenUp] = "ChallengeStats.GivenUp",
            [StatisticsKey.Score_AvgPerTurn] = "Skills",
            [StatisticsKey.Score_HighestTurn] = "HighestScoreTurn",
            [StatisticsKey.Score_HighestTotal] = "HighestScoreChallenge",
            [StatisticsKey.VondaScore] = "VondaScore",
            [StatisticsKey.VondaScore_Highest] = "HighestVondaScore",
            [StatisticsKey.Friends] = "NumberOfFriends",
            [StatisticsKey.Streak_Current] = "CurrentStreak",
            [StatisticsKey.Streak_Highest] = "LongestStreak",
            [StatisticsKey.Word_AvgPerChallenge] = "AvgWordsChallenge",
            [StatisticsKey.Letters_AvgPerTurn] = "AvgLettersPerTurn",
            [StatisticsKey.Letters_AvgPerChallenge] = "AvgLettersPerChallenge",
            [StatisticsKey.XBonus_AvgPerChallenge] = "AvgDoubleUpPerChallenge",
            [StatisticsKey.CleanSweep_AvgPerChallenge] = "CleanSweepPercent",
            [StatisticsKey.H2H_Challenge_Total] = "pvpStats.totalChallenges",
            [StatisticsKey.H2H_Challenge_Won] = "pvpStats.totalWins",
            [StatisticsKey.H2H_Challenge_Lost] = "pvpStats.totalLosses",
            [StatisticsKey.H2H_Challenge_Drawn] = "pvpStats.totalDraws",
            [StatisticsKey.H2H_Challenge_GivenUp] = "pvpStats.totalGivenUp",
            [StatisticsKey.Win_Rate] = "WinRate",
        };

    private static readonly Dictionary<string, ChallengeResult> resultKeyToChallengeResult = new()
    {
        ["Won"] = ChallengeResult.WON,
        ["Lost"] = ChallengeResult.LOSS,
        ["Draw"] = ChallengeResult.DRAW,
    };

    /// <summary>
    /// The key uses the enum value and not the `BackendDifficulty` object, so two objects with the
    /// same enum value share a table.
    /// </summary>
    private readonly Dictionary<(string Language, BackendDifficulty.BackendDifficultyEnum), Table> statisticsTables = [];
    private List<string> languagesWithStatistics = [];

    /// <summary>
    /// `NONE` must stay first. A failed `TryGetValue` in `ReadStreak` writes the enum's default,
    /// which is the member with the value 0.
    /// </summary>
    public enum ChallengeResult { NONE, WON, LOSS, DRAW }

    /// <summary>
    /// A new member needs an entry in `statisticsKeyToMainKey`, or `GetStatistic` throws for it as
    /// soon as a table is loaded.
    /// </summary>
    public enum StatisticsKey
    {
        AllLettersUsedPct,
        Challenge_Total,
        Challenge_Won,
        Challenge_Lost,
        Challenge_Drawn,
        Challenge_GivenUp,
        Score_AvgPerTurn,
        Score_HighestTurn,
        Score_HighestTotal,
        VondaScore,
        VondaScore_Highest,
        Friends,
        Streak_Current,
        Streak_Highest,
        Word_AvgPerChallenge,
        Letters_AvgPerTurn,
        Letters_AvgPerChallenge,
        XBonus_AvgPerChallenge,
        CleanSweep_AvgPerChallenge,
        H2H_Challenge_Total,
        H2H_Challenge_Won,
        H2H_Challenge_Lost,
        H2H_Challenge_Drawn,
        H2H_Challenge_GivenUp,
        Win_Rate,
    }

    /// <summary>Statistics that the data lacks are kept; the rating history and the streaks are replaced.</summary>
    /// <exception cref="JsonException">The history or the streaks cannot be read. Nothing is stored then.</exception>
    public void UpdateStatistics<T>(string language, BackendDifficulty difficulty, IReadOnlyDictionary<string, T> data)
    {
        // Starts from a copy of the old values, so that a statistic missing from the data survives
        // and the old table keeps its own set of entries if reading throws halfway. With "Skills"
        // and "WinRate" stored and just "WinRate" sent, the new table holds the old "Skills" and
        // the new "WinRate".
        var values = new Dictionary<string, Statistic>(TableOf(language, difficulty)?.Values ?? []);
        List<Statistic> history = [];
        List<(DateTime, ChallengeResult)> streaks = [];
        foreach (var (key, value) in data)
        {
            // The invariant culture keeps numbers readable for the parsers below, whatever the
            // device's language. A null value becomes an empty text: the history or the streaks
            // are then empty, while a plain statistic is skipped with a warning and keeps its old
            // value.
            var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            if (key == "vondaScoresOverTime")
                history = ReadHistory(key, text);
            else if (key == "shortStreaks")
                streaks = (JsonConvert.DeserializeObject<List<Dictionary<string, string?>>>(text) ?? []).ConvertAll(ReadStreak);
            else if (ReadStatistic(key, text) is { } statistic)
                values[key] = statistic;
        }

        // Reached only when all entries have been read, so a failure leaves the former table and
        // its time in place. `Order` is stable, so streak results with the same date stay in the
        // order in which they were sent.
        statisticsTables[(language, difficulty.GetBackendDifficultyEnum())] =
            new Table(values, history, [.. streaks.Order(new StreakComparer())], Clock.UtcNow);
    }

    /// <summary>
    /// Without a table the difference is null, and a comparison with null is false, so data that
    /// was never loaded counts as old. A table loaded three minutes ago is newer than five minutes;
    /// one exactly as old as `age` is not.
    /// </summary>
    public bool IsStatNewerThan(string language, BackendDifficulty difficulty, TimeSpan age) =>
        Clock.UtcNow - TableOf(language, difficulty)?.Updated < age;

    /// <summary>The stored statistic itself, or a loose one with the default value.</summary>
    public Statistic GetStatistic(StatisticsKey key, string language, BackendDifficulty difficulty, float defaultValue = 0) =>
        TableOf(language, difficulty)?.Values.GetValueOrDefault(statisticsKeyToMainKey[key]) ?? new Statistic(defaultValue);

    /// <summary>Like adding and subtracting, this leaves a statistic that the backend has not sent absent.</summary>
    public void ModifyStatistic(StatisticsKey key, string language, BackendDifficulty difficulty, float amount) =>
        Change(key, language, difficulty, _ => amount);

    /// <summary>
    /// With 12 added to a stored 30 the statistic reads 42 and is marked as changed locally.
    /// Nothing is sent from here.
    /// </summary>
    public void AddToStatistic(StatisticsKey key, string language, BackendDifficulty difficulty, float amount) =>
        Change(key, language, difficulty, value => value + amount);

    public void SubtractFromStatistic(StatisticsKey key, string language, BackendDifficulty difficulty, float amount) =>
        Change(key, language, difficulty, value => value - amount);

    /// <summary>Never empty: without a history it is the initial rating, today.</summary>
    public List<(DateTime When, float Score)> GetScoreOverTime(string language, BackendDifficulty difficulty) =>
        TableOf(language, difficulty)?.History is { Count: > 0 } history
            ? history.ConvertAll(rating => (rating.when ?? DateTime.MinValue, rating.value))
            : [(Clock.LocalNow.Date, VondaScore.Initial)];

    /// <summary>The earliest ten results, in order.</summary>
    public List<(DateTime When, ChallengeResult Result)> GetStreakOverTime(string language, BackendDifficulty difficulty)
    {
        // Up to ten results, this is the table's own list, and a caller who changes it changes the
        // table. With more, it is a copy of the first ten, which are the oldest because the table
        // is sorted by date.
        var streaks = TableOf(language, difficulty)?.Streaks ?? [];
        return streaks.Count <= StreakLength ? streaks : streaks[..StreakLength];
    }

    /// <summary>
    /// Hands out the same list that `SetAvailableLanguagesWithStatistics` was given, so a change
    /// made by either side shows on the other.
    /// </summary>
    public List<string> GetLanguagesWithStats() => languagesWithStatistics;

    public void SetAvailableLanguagesWithStatistics(List<string> languages) => languagesWithStatistics = languages;

    /// <summary>
    /// Unlike `ReadStatistic`, this logs and then throws on. That ends `UpdateStatistics` before it
    /// stores anything, so a broken history does not wipe out a good one.
    /// </summary>
    private static List<Statistic> ReadHistory(string key, string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<List<Statistic>>(text) ?? [];
        }
        catch (JsonException error)
        {
            Console.LogWarning($"Couldn't convert the value of {key} to a List of statistics. Value: {text}. Exception: {error}");
            throw;
        }
    }

    /// <summary>
    /// A faulty entry is kept rather than dropped. Without a readable date, `when` is the earliest
    /// date and the entry sorts to the front; without a known result it counts as `NONE`.
    /// `RoundtripKind` keeps a time marked as UTC in UTC instead of turning it into local time.
    /// </summary>
    private static (DateTime, ChallengeResult) ReadStreak(Dictionary<string, string?> entry)
    {
        var date = entry.GetValueOrDefault("when");
        if (!DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
            Console.LogWarning("No date was found in the streak data. The key should be \"when\".");

        var result = ChallengeResult.NONE;
        if (entry.GetValueOrDefault("result") is not { } resultKey)
            Console.LogWarning("No result was found in the streak data. The key should be \"result\".");
        else if (!resultKeyToChallengeResult.TryGetValue(resultKey, out result))
            Console.LogWarning($"The result key: {resultKey} is not a valid result.");
        return (when, result);
    }

    /// <summary>
    /// Takes either a whole number or the JSON of a `Statistic`. Null tells `UpdateStatistics` to
    /// keep the value it has, so one unreadable statistic does not cost the others.
    /// </summary>
    private static Statistic? ReadStatistic(string key, string text)
    {
        try
        {
            // An empty text or the word "null" deserializes to null without an exception. Throwing
            // one here sends these cases through the same warning as broken JSON.
            var statistic = int.TryParse(text, CultureInfo.InvariantCulture, out var number)
                ? new Statistic(number)
                : JsonConvert.DeserializeObject<Statistic>(text) ?? throw new JsonSerializationException("There is no value.");
            // Applies to both forms. "425" sent for "AvgLettersPerTurn" becomes 4.25 and "155000"
            // for "VondaScore" becomes 1550, while "Skills" is stored as it comes.
            if (IsSentInHundredths(key.ToLowerInvariant()))
                statistic.value /= 100;
            return statistic;
        }
        catch (JsonException error)
        {
            Console.LogWarning($"Couldn't convert the value of {key} to a statistic. Value: {text}. Exception: {error}");
            return null;
        }
    }

    /// <summary>
    /// Expects the key in lower case, as `ReadStatistic` passes it. The rule goes by the name
    /// alone, so a new backend key that starts with "avg" or ends in "percent" is divided as well.
    /// </summary>
    private static bool IsSentInHundredths(string key) =>
        key.Contains("vondascore") || key.Contains("winrate")
        || key.StartsWith("avg", StringComparison.Ordinal) || key.EndsWith("percent", StringComparison.Ordinal);

    private Table? TableOf(string language, BackendDifficulty difficulty) =>
        statisticsTables.GetValueOrDefault((language, difficulty.GetBackendDifficultyEnum()));

    /// <summary>
    /// Asks for the statistic with `Absent` as its default. If that value comes back, the object is
    /// a loose one that belongs to no table, and changing it would have no effect. Otherwise it is
    /// the stored object, so setting its value is enough. `Updated` stays as it was: a local change
    /// does not make the table count as freshly loaded.
    /// </summary>
    private void Change(StatisticsKey key, string language, BackendDifficulty difficulty, Func<float, float> change)
    {
        var statistic = GetStatistic(key, language, difficulty, Absent);
        if (statistic.value == Absent)
            return;

        statistic.value = change(statistic.value);
        statistic.ModifiedLocally = true;
    }

    /// <summary>Earliest first.</summary>
    public sealed class StreakComparer : IComparer<(DateTime, ChallengeResult)>
    {
        /// <summary>
        /// Looks at the date alone, so two results of the same moment compare as equal even if one
        /// is a win and the other a loss.
        /// </summary>
        public int Compare((DateTime, ChallengeResult) x, (DateTime, ChallengeResult) y) => x.Item1.CompareTo(y.Item1);
    }

    /// <summary>
    /// One load's worth of data. `UpdateStatistics` replaces the table as a whole and does not
    /// change its lists, but the statistics in `Values` can be changed in place, and those not sent
    /// again are carried into the next table.
    /// </summary>
    private sealed record Table(
        Dictionary<string, Statistic> Values,
        List<Statistic> History,
        List<(DateTime, ChallengeResult)> Streaks,
        DateTime Updated);
}
