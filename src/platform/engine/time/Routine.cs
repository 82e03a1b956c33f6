using System.Collections;
using System.Runtime.CompilerServices;

namespace Tallix.Platform;

/// <summary>
/// A running sequence of steps; see <see cref="Wait"/> for what they may yield. A step that throws is logged and ends the
/// routine. Whoever waits for a routine resumes when it ends, for whatever reason.
/// </summary>
public sealed class Routine
{
    private const double FixedStepSeconds = 0.02;

    // A loop over waits that are already over would never give the frame back.
    private const int MaxStepsInAFrame = 10_000;

    // Stepped clocks add up sixtieths, which fall a hair short of the round figures that are waited for.
    internal const double Tolerance = 1e-5;

    private readonly Stack<IEnumerator> stack = [];
    private readonly Component? owner;
    private object? awaited;
    private double dueAt;
    private int steppedInFrame;
    private Timing timing;

    internal Routine(Component? owner, IEnumerator steps)
    {
        this.owner = owner;
        stack.Push(steps);
        if (owner is not null)
            (owner.OwnRoutines ??= []).Add(this);
    }

    private enum Timing : byte { None, GameClock, RealClock }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Waits for a moment on a clock, <see cref="DueAt"/>, and for nothing else.</summary>
    internal bool IsTimed => timing != Timing.None;

    internal bool OnRealClock => timing == Timing.RealClock;

    /// <summary>Waits as <see cref="Wait.AtMostSeconds"/> says, and may be stepped before it is due.</summary>
    internal bool MayStepEarly => awaited is Wait.Timed { Early: true };

    /// <summary>Whether it has been stepped in this frame already.</summary>
    internal bool SteppedInThisFrame => steppedInFrame == Clock.FrameCount;

    internal double DueAt => dueAt;

    internal bool WaitsForEndOfFrame => awaited == Wait.EndOfFrame;

    internal bool AwaitedHasEnded => awaited is Routine { IsRunning: false } or Task { IsCompleted: true };

    /// <summary>Real seconds until a frame is needed for this routine's sake.</summary>
    internal double TimeToNextStep => awaited switch
    {
        Wait.Timed { OnRealClock: true } => dueAt - Clock.PreciseRealTime,
        Wait.Timed when Clock.TimeScale > 0 => (dueAt - Clock.PreciseTime) / Clock.TimeScale,
        _ when AwaitedHasEnded => 0,
        _ => double.PositiveInfinity,
    };

    internal bool IsDue => awaited switch
    {
        Routine or Task => AwaitedHasEnded,
        _ when steppedInFrame == Clock.FrameCount || WaitsForEndOfFrame => false,
        Wait.Timed { OnRealClock: true } => Clock.PreciseRealTime + Tolerance >= dueAt,
        _ => Clock.PreciseTime + Tolerance >= dueAt,
    };

    /// <summary>Ends the routine where it waits, with everything nested in it. Its finally blocks do not run.</summary>
    public void Stop()
    {
        IsRunning = false;
        owner?.OwnRoutines?.Remove(this);
        Routines.NoteStopped();
    }

    public TaskAwaiter GetAwaiter() => Frames.Until(() => !IsRunning).GetAwaiter();

    internal void Step()
    {
        steppedInFrame = Clock.FrameCount;
        awaited = null;
        dueAt = 0;
        timing = Timing.None;
        try
        {
            var steps = 0;
            while (IsRunning && steps++ < MaxStepsInAFrame && Advance()) { }
        }
        catch (Exception exception)
        {
            Stop();
            EngineLog.Exception(exception);
        }

        if (IsRunning && IsTimed)
            Routines.NoteTimed(this);
    }

    /// <returns>Whether the routine can go on without waiting.</returns>
    private bool Advance()
    {
        if (!stack.Peek().MoveNext())
        {
            stack.Pop();
            if (stack.Count == 0)
                Stop();
            return true;
        }

        var yielded = stack.Peek().Current;
        switch (yielded)
        {
            case IEnumerator nested:
                stack.Push(nested);
                return true;
            case Routine { IsRunning: false } or Task { IsCompleted: true }:
                return true;
            case Wait.Timed timed:
                dueAt = (timed.OnRealClock ? Clock.PreciseRealTime : Clock.PreciseTime) + timed.Seconds;
                timing = timed.OnRealClock ? Timing.RealClock : Timing.GameClock;
                break;
            case not null when yielded == Wait.FixedStep:
                dueAt = (Math.Floor(Clock.PreciseTime / FixedStepSeconds) + 1) * FixedStepSeconds;
                timing = Timing.GameClock;
                break;
        }

        awaited = yielded;
        return false;
    }
}
