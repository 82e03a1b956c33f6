namespace Pondara.Framework.Coroutines;

/// <summary>Waits until the time is up or the predicate turns false.</summary>
public sealed class WaitForSecondsWhile(float seconds, CoroutineRunner.TimeType timeType, Func<bool> predicate)
    : TimedWait(seconds, timeType)
{
    public override bool KeepWaiting => base.KeepWaiting && predicate();
}
