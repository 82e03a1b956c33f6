namespace Tallix.Stats;

/// <summary>Condenses a rating history into the evenly spaced points of a graph.</summary>
public static class StatisticsScreenUtilities
{
    public enum GraphMode { DAILY, WEEKLY, MONTLY }

    private const float Empty = float.MinValue;

    /// <summary>A bucket below this holds nothing yet.</summary>
    private const float EmptyBelow = -1_000_000;

    private static List<(DateTime When, float Score)>? cachedGraphsData;

    /// <summary>The buckets are counted back from the day of the results, so a new day makes them stale.</summary>
    private static DateTime cachedDay;

    private static readonly Dictionary<GraphMode, List<(DateTime When, float Score)>> cachedResults = [];

    public static (int Count, int Step) Shape(GraphMode mode) => mode switch
    {
        GraphMode.DAILY => (7, 1),
        GraphMode.WEEKLY => (12, 7),
        GraphMode.MONTLY => (12, 30),
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };

    /// <summary>
    /// One point for each period that ends at today's local midnight: the highest rating of the period, else the one before.
    /// The last point is the latest rating, whenever it was reached.
    /// </summary>
    /// <param name="history">Oldest first, and not empty.</param>
    public static List<(DateTime When, float Score)> GetProcessedGraphData(
        List<(DateTime When, float Score)> history, GraphMode mode)
    {
        var today = Clock.LocalNow.Date;
        if (cachedDay == today && cachedGraphsData is not null && cachedGraphsData.SequenceEqual(history))
        {
            if (cachedResults.TryGetValue(mode, out var stored))
                return stored;
        }
        else
        {
            cachedResults.Clear();
            (cachedGraphsData, cachedDay) = ([.. history], today);
        }

        var (count, step) = Shape(mode);
        var buckets = Enumerable.Range(0, count).Select(index => (When: today.AddDays(-index * step), Score: Empty)).ToArray();
        foreach (var (when, score) in history)
        {
            var local = Local(when);
            var index = Array.FindIndex(buckets, bucket => bucket.When < local);
            if (index >= 0 && score > buckets[index].Score)
                buckets[index].Score = score;
        }

        Array.Reverse(buckets);
        if (buckets[0].Score < EmptyBelow)
        {
            var before = history.TakeWhile(rating => Local(rating.When) < buckets[0].When).ToList();
            buckets[0].Score = before.Count > 0 ? before[^1].Score : VondaScore.Initial;
        }

        for (var index = 1; index < buckets.Length; index++)
        {
            if (buckets[index].Score < EmptyBelow)
                buckets[index].Score = buckets[index - 1].Score;
        }

        buckets[^1].Score = history[^1].Score;
        var result = buckets.ToList();
        cachedResults[mode] = result;
        return result;
    }

    /// <summary>The lower and upper end of the rating axis: the values with a margin, on multiples of 5.</summary>
    public static (float Min, float Max) Range(float min, float max, float gap = 25) =>
        (5 * MathF.Round((min - gap - 4) / 5, MidpointRounding.ToEven),
            5 * MathF.Round((max + gap + 4) / 5, MidpointRounding.ToEven));

    /// <summary>Round ratings to draw grid lines at: four to six of them, evenly apart, within the range.</summary>
    public static List<int> GridValues(float min, float max)
    {
        foreach (var step in new[] { 5, 10, 20, 25, 50, 100, 200, 250, 500, 1000, 2000, 5000 })
        {
            var first = (int)MathF.Ceiling(min / step) * step;
            var values = Enumerable.Range(0, 64).Select(index => first + (index * step))
                .TakeWhile(value => value <= max).ToList();
            if (values.Count <= 6)
                return values.Count >= 4 || step == 5 ? values : Spread(min, max);
        }

        return Spread(min, max);

        static List<int> Spread(float min, float max) =>
            [.. Enumerable.Range(0, 5).Select(index => (int)MathF.Round(min + ((max - min) * index / 4)))];
    }

    /// <summary>What stands under a point of the graph.</summary>
    public static string AxisLabel(DateTime date, GraphMode mode, CultureInfo culture) => mode switch
    {
        GraphMode.DAILY => Localization.Get("weekday_" + date.DayOfWeek.ToString().ToLowerInvariant()),
        GraphMode.WEEKLY => WeekPosition(date, Clock.LocalNow.Date, culture).ToString(CultureInfo.InvariantCulture),
        _ => Capitalised(date.ToString("MMM", culture), culture),
    };

    /// <summary>The week's place counted so that the current one is 12; a week of last year is counted on from its end.</summary>
    public static int WeekPosition(DateTime date, DateTime today, CultureInfo culture)
    {
        int Week(DateTime day) => culture.Calendar.GetWeekOfYear(day, CalendarWeekRule.FirstFullWeek, DayOfWeek.Monday);
        var week = Week(date);
        if (week > Week(today))
            week -= Week(new DateTime(date.Year, 12, 31));
        return week - Week(today) + 12;
    }

    /// <summary>Dates come from the backend in UTC; the buckets are the player's days.</summary>
    private static DateTime Local(DateTime when) =>
        when.Kind == DateTimeKind.Local ? when : DateTime.SpecifyKind(when, DateTimeKind.Utc).ToLocalTime();

    private static string Capitalised(string text, CultureInfo culture) =>
        text.Length == 0 ? text : char.ToUpper(text[0], culture) + text[1..];
}
