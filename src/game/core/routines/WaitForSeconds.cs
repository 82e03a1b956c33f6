namespace Pondara.Framework.Coroutines;

/// <summary>Waits on a chosen clock, counted from construction. Unlike <see cref="Wait.Seconds"/>, zero does not wait.</summary>
public sealed class WaitForSeconds(float seconds, CoroutineRunner.TimeType timeType = CoroutineRunner.TimeType.Time)
    : TimedWait(seconds, timeType), IEnumerator
{
    // Telling the engine how long is left lets an idle app sleep until then, and still be on time.
    object? IEnumerator.Current => TimeType switch
    {
        CoroutineRunner.TimeType.Time => Wait.Seconds(SecondsLeft),
        CoroutineRunner.TimeType.FocusTime when !AppUtils.IsFocused => null,
        _ => Wait.RealSeconds(SecondsLeft),
    };
}
