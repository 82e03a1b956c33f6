using System.Collections;

namespace Tallix.Platform;

/// <summary>Steps the running routines, in the order they were started.</summary>
public static class Routines
{
    private static readonly List<Routine> running = [];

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
            running.Add(routine);
        return routine;
    }

    internal static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal static void StepDue()
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i] is { IsRunning: true, IsDue: true } routine)
                routine.Step();
        }

        running.RemoveAll(static routine => !routine.IsRunning);
    }

    internal static void StepEndOfFrame()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i] is { IsRunning: true } routine && (routine.WaitsForEndOfFrame || routine.AwaitedHasEnded))
                routine.Step();
        }
    }

    internal static double TimeToNextStep()
    {
        var soonest = double.PositiveInfinity;
        foreach (var routine in running)
        {
            if (routine.IsRunning)
                soonest = Math.Min(soonest, routine.TimeToNextStep);
        }

        return soonest;
    }

    internal static void StopAll()
    {
        running.ForEach(routine => routine.Stop());
        running.Clear();
    }
}
