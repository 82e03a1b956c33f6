using Animation = Pondara.Framework.Coroutines.Animation;

namespace Tallix.Core;

/// <summary>The building blocks of frame-stepped animations.</summary>
public static class Timeline
{
    /// <summary>Calls the step once a frame with the share of the time that has passed, and last with 1.</summary>
    public static IEnumerator Over(float seconds, Action<float> step) => Over(seconds, Ease.Linear, step);

    /// <summary>Calls the step once a frame with the eased share of the time that has passed.</summary>
    public static IEnumerator Over(float seconds, Ease.EaseMethod ease, Action<float> step) =>
        Animation.ValueAnimation1D(seconds, 0, 1, ease, step);

    /// <summary>The same as a task that is already running.</summary>
    public static CoroutineTask Run(float seconds, Action<float> step) => Run(Over(seconds, step));

    public static CoroutineTask Run(IEnumerator routine) => CoroutineRunner.StartCoroutineTask(routine, useStackTrace: false);

    /// <summary>
    /// Runs a routine that starts tasks of its own in the collection it is given. The task ends once they have all ended, and
    /// cancelling it cancels them.
    /// </summary>
    public static CoroutineTask Branching(ExecutingCollection? parent, Func<ExecutingCollection, IEnumerator> routine)
    {
        var branches = new ExecutingCollection();
        var task = CoroutineRunner.StartCoroutineTask(Run(), parent);
        task.ContinueWithOnCancel(branches.CancelCollection);
        return task;

        IEnumerator Run()
        {
            yield return routine(branches);
            yield return branches;
        }
    }
}
