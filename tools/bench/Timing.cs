using System.Diagnostics;
using Tallix.Backend;

namespace Tallix.Bench;

/// <summary>Wall-clock times in milliseconds.</summary>
internal static class Timing
{
    public static double Once(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(int runs, Action work) => Enumerable.Range(0, runs).Select(_ => Once(work)).Median();

    public static double Median(this IEnumerable<double> values) => values.Percentile(50);

    /// <summary>The least value that so many percent of them do not exceed.</summary>
    public static double Percentile(this IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Ceiling(sorted.Count * percent / 100.0) - 1];
    }
}
