namespace Bexil.Utilities;

/// <summary>Reads the app's three clocks.</summary>
public static class TimeTypeExtensions
{
    /// <summary>The clock's reading in seconds.</summary>
    public static float Now(this CoroutineRunner.TimeType timeType) => timeType switch
    {
        CoroutineRunner.TimeType.Time => Clock.Time,
        CoroutineRunner.TimeType.RealTime => Clock.RealTime,
        CoroutineRunner.TimeType.FocusTime => AppUtils.FocusedTime,
        _ => throw new ArgumentOutOfRangeException(nameof(timeType)),
    };
}
