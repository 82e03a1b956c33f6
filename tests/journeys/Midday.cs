using System.Globalization;
using Tallix.Server;

namespace Tallix.Journeys.Tests;

/// <summary>
/// The clocks of the journeys, the windows' and their backends' alike, stand at midday of the day on which the tests began,
/// UTC, however late they run: no day ends during a journey, and no lobby meets the next day's log-in in the middle of one.
/// </summary>
internal static class Midday
{
    public static readonly TimeSpan Shift = DateTimeOffset.UtcNow.Date.AddHours(12) - DateTimeOffset.UtcNow.UtcDateTime;

    /// <summary>A backend's clock.</summary>
    public static TimeProvider Time => new ShiftedTime(Shift);

    /// <summary>Puts a driver's clock, and that of the backend which it starts, on the same time.</summary>
    public static string[] DriverOptions => ["--clock-shift", Shift.TotalSeconds.ToString("R", CultureInfo.InvariantCulture)];
}
