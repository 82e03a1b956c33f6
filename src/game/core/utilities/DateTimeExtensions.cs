namespace Tallix.Core;

/// <summary>The first and the last tick of a day.</summary>
public static class DateTimeExtensions
{
    public static DateTime StartOfDay(this DateTime moment) => moment.Date;

    public static DateTime EndOfDay(this DateTime moment) => moment.Date.AddTicks(TimeSpan.TicksPerDay - 1);
}
