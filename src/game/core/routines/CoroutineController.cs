/*
 * Runs coroutines and delayed or conditional actions on behalf of owners, so that an owner's work
 * can be queried or stopped together. The starters lead to Track, which records a routine that is
 * still running; queries and stops search those records with Equals, and a null owner stands for
 * the controller itself. Finished entries stay listed until the next Track call removes them, so a
 * query must also test IsRunning.
 */
namespace Tallix.Core;

/// <inheritdoc cref="ICoroutineController"/>
public sealed class CoroutineController : SceneSingleton<CoroutineController>, ICoroutineController
{
    private readonly List<(object Owner, Routine Routine)> trackedCoroutines = [];

    /// <summary>
    /// Runs before CreateAtLaunch can read instance, so the flag is set by then.
    /// </summary>
    static CoroutineController() => forceCreation = true;

    public bool IsCurrentlyExecuting(object? owner)
    {
        foreach (var tracked in trackedCoroutines)
        {
            if (tracked.Routine.IsRunning && tracked.Owner.Equals(owner ?? this))
                return true;
        }

        return false;
    }

    public Routine ExecuteDelayed(Action action, float delay) => ExecuteDelayed(null, action, delay);

    public Routine ExecuteDelayed(object? owner, Action action, float delay) => Track(owner, After(delay, action));

    public Routine ExecuteWhen(Action? action, Func<bool> predicate) => ExecuteWhen(null, action, predicate);

    public Routine ExecuteWhen(object? owner, Action? action, Func<bool> predicate) =>
        StartCoroutine(owner, CoroutineRunner.When(predicate, action));

    public Routine StartCoroutine(IEnumerator routine, float? delay = null) => StartCoroutine(null, routine, delay);

    public Routine StartCoroutine(object? owner, IEnumerator routine, float? delay = null) =>
        Track(owner, StartRoutine(delay is { } seconds ? Delayed(seconds, routine) : routine));

    public Routine StartCoroutines(params IEnumerator[] routines) => StartCoroutines(null, null, routines);

    public Routine StartCoroutines(object? owner, params IEnumerator[] routines) => StartCoroutines(owner, null, routines);

    public Routine StartCoroutines(Action? finalCall, params IEnumerator[] routines) =>
        StartCoroutines(null, finalCall, routines);

    public Routine StartCoroutines(object? owner, Action? finalCall, params IEnumerator[] routines)
    {
        // Still null if the first step reaches the final call, as it does with no routines; the
        // sequence is not tracked yet then either.
        Routine? sequence = null;
        return sequence = Track(owner, StartRoutine(RunInTurn()));

        IEnumerator RunInTurn()
        {
            // Each routine starts under the same owner as the sequence, so stopping that owner
            // ends the current one and keeps the next from starting.
            foreach (var routine in routines)
                yield return StartCoroutine(owner, routine);

            // By the final call the owner is no longer executing.
            sequence?.Stop();
            finalCall.SaferInvoke();
        }
    }

    public void StopCoroutine(object? owner) => StopCoroutines(owner);

    public void StopCoroutines(object? owner)
    {
        foreach (var tracked in trackedCoroutines)
        {
            if (tracked.Owner.Equals(owner ?? this))
                tracked.Routine.Stop();
        }
    }

    public void StopAllCoroutines() => StopRoutines();

    [StartupHook]
    private static void CreateAtLaunch() => instance.Touch();

    private static IEnumerator Delayed(float seconds, IEnumerator routine)
    {
        // The delay is part of the tracked routine, so stopping the owner during it keeps the
        // inner routine from starting.
        yield return Wait.Seconds(seconds);
        yield return routine;
    }

    private Routine Track(object? owner, Routine routine)
    {
        trackedCoroutines.RemoveAll(static tracked => !tracked.Routine.IsRunning);
        // A routine that ended in its first step needs no entry.
        if (routine.IsRunning && owner is not "")
            trackedCoroutines.Add((owner ?? this, routine));
        return routine;
    }
}
