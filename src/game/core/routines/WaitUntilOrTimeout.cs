namespace Pondara.Framework.Coroutines;

/// <summary>Waits until the predicate turns true or the time is up.</summary>
public sealed class WaitUntilOrTimeout(Func<bool> predicate, float seconds, CoroutineRunner.TimeType timeType)
    : TimedWait(seconds, timeType)
{
    public override bool KeepWaiting => base.KeepWaiting && !predicate();
}
