using System.Diagnostics;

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

    public static double Median(int runs, Action work) =>
        Enumerable.Range(0, runs).Select(_ => Once(work)).Order().ElementAt(runs / 2);
}
