using System.Collections;

namespace Tallix.Platform;

/// <summary>Steps the running routines, in the order they were started.</summary>
public static class Routines
{
    private static readonly List<Routine> running = [];

    // The running routines that wait for no clock, in the same order. A frame in which no clock has reached the earliest
    // moment that a routine waits for asks only these: the others cannot be due.
    private static readonly List<Routine> polled = [];
    private static double gameClockDueAt = double.PositiveInfinity;
    private static double realClockDueAt = double.PositiveInfinity;
    private static bool anyStopped;
    private static bool anyTimed;
    private static bool anyEarly;

    /// <summary>Starts a routine that belongs to no component; its first step runs inside this call.</summary>
    public static Routine Start(IEnumerator steps) => Start(null, steps);

    public static Routine After(float seconds, Action action) => Start(Delayed(seconds, action));

    internal static Routine Start(Component? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner is { IsDying: true } or { Node.ActiveInHierarchy: false })
        {
            EngineLog.Error($"A routine cannot start on {owner}, which is not active.");
            routine.Stop();
            return routine;
        }

        routine.Step();
        if (routine.IsRunning)
        {
            running.Add(routine);
            if (!routine.IsTimed)
                polled.Add(routine);
        }

        return routine;
    }

    internal static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal static void StepDue()
    {
        // Reading the real clock may cost a system call, so only while a routine waits for it.
        var clockDue = Clock.PreciseTime + Routine.Tolerance >= gameClockDueAt
            || (realClockDueAt < double.PositiveInfinity && Clock.PreciseRealTime + Routine.Tolerance >= realClockDueAt);
        var asked = clockDue ? running : polled;
        for (var i = 0; i < asked.Count; i++)
        {
            if (asked[i] is { IsRunning: true, IsDue: true } routine)
                Engine.StepRoutine(routine);
        }

        if (clockDue)
        {
            Sort();
            return;
        }

        // Most frames, as an idle lobby's, leave every polled routine polled.
        if (anyTimed || anyStopped)
        {
            anyTimed = false;
            polled.RemoveAll(static routine => !routine.IsRunning || routine.IsTimed);
        }

        if (anyStopped)
        {
            anyStopped = false;
            running.RemoveAll(static routine => !routine.IsRunning);
        }
    }

    /// <summary>
    /// Steps now, a little early, each poll that would be due before <paramref name="nextFrameIn"/>, the real seconds until
    /// the next frame that the other routines and the host ask for: this frame runs anyway, and serves it instead of one of
    /// its own.
    /// </summary>
    internal static void StepEarly(double nextFrameIn)
    {
        if (!anyEarly)
            return;

        var early = false;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i] is not { IsRunning: true, MayStepEarly: true } routine)
                continue;

            early = true;
            if (!routine.SteppedInThisFrame && routine.TimeToNextStep < nextFrameIn)
                Engine.StepRoutine(routine);
        }

        anyEarly = early;
    }

    // A routine that waits for a clock never waits for the end of the frame or for something that has ended.
    internal static void StepEndOfFrame()
    {
        for (int i = 0, count = polled.Count; i < count; i++)
        {
            if (polled[i] is { IsRunning: true } routine && (routine.WaitsForEndOfFrame || routine.AwaitedHasEnded))
                routine.Step();
        }
    }

    internal static void NoteTimed(Routine routine)
    {
        anyTimed = true;
        anyEarly |= routine.MayStepEarly;
        if (routine.OnRealClock)
            realClockDueAt = Math.Min(realClockDueAt, routine.DueAt);
        else
            gameClockDueAt = Math.Min(gameClockDueAt, routine.DueAt);
    }

    internal static void NoteStopped() => anyStopped = true;

    private static void Sort()
    {
        anyStopped = false;
        running.RemoveAll(static routine => !routine.IsRunning);
        polled.Clear();
        gameClockDueAt = realClockDueAt = double.PositiveInfinity;
        foreach (var routine in running)
        {
            if (routine.IsTimed)
                NoteTimed(routine);
            else
                polled.Add(routine);
        }
    }

    /// <param name="exceptEarly">Whether to leave out the polls that may be stepped early.</param>
    internal static double TimeToNextStep(bool exceptEarly = false)
    {
        var soonest = double.PositiveInfinity;
        foreach (var routine in running)
        {
            if (routine.IsRunning && !(exceptEarly && routine.MayStepEarly))
                soonest = Math.Min(soonest, routine.TimeToNextStep);
        }

        return soonest;
    }

    internal static void StopAll()
    {
        running.ForEach(routine => routine.Stop());
        running.Clear();
        polled.Clear();
        gameClockDueAt = realClockDueAt = double.PositiveInfinity;
        anyEarly = false;
    }
}
