/*
 * Fixes a deadline on the chosen clock at construction and keeps waiting while any time is left; a
 * subtype can add a condition of its own to end sooner.
 */
namespace Pondara.Framework.Coroutines;

/// <summary>A wait that ends, at the latest, some seconds after it was constructed.</summary>
public abstract class TimedWait : WaitInstruction
{
    private readonly float end;

    protected TimedWait(float seconds, CoroutineRunner.TimeType timeType)
    {
        if (!Enum.IsDefined(timeType))
        {
            EngineLog.Warning("WaitForSecondsOr.Time-> TimeType out of range. Using 'TimeType.Time'.");
            timeType = CoroutineRunner.TimeType.Time;
        }

        TimeType = timeType;
        // The clock is read once, so 3 seconds built at 10 end at 13, however late the wait is
        // first yielded.
        end = timeType.Now() + seconds;
    }

    public override bool KeepWaiting => SecondsLeft > 0;

    protected CoroutineRunner.TimeType TimeType { get; }
    protected float SecondsLeft => end - TimeType.Now();
}
