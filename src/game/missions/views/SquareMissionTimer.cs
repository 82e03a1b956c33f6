namespace Tallix.Missions;

/// <summary>What the countdowns of missions share.</summary>
public static class SquareMissionTimer
{
    /// <summary>The style of a countdown while less than <paramref name="minHours"/> hours remain.</summary>
    /// <param name="format">A time-span format.</param>
    public sealed record TimerDurationData(int minHours, Color color, string format);
}
