/*
 * Drives a routine through TaskSteps and turns its last yielded value into the operation's result.
 * Run takes the lease and hands the steps to the coroutine runner, while Iterate advances the same
 * enumerator by hand; both finish through CompleteWithLastValue. Waiting, completing and
 * cancelling all stop the watcher and give the lease back.
 */
namespace Bexil.Utilities;

/// <summary>A <see cref="CoroutineTask"/> whose result is the last value that its routine yields.</summary>
public class CoroutineTask<T> : Operation<T>, ITask
{
    private readonly TaskSteps steps;
    private readonly TaskLease lease;

    public CoroutineTask(IEnumerator routine, bool useStackTrace = false) : this(routine, null, null, useStackTrace) { }

    public CoroutineTask(IEnumerator routine, string? debugLifeCycleId, bool useStackTrace = false)
        : this(routine, null, debugLifeCycleId, useStackTrace) { }

    public CoroutineTask(
        IEnumerator routine,
        ExecutingCollection? executingCollection,
        string? debugLifeCycleId = null,
        bool useStackTrace = false)
        : base(useStackTrace: useStackTrace)
    {
        steps = new TaskSteps(this, routine);
        lease = new TaskLease(this, executingCollection);
        DebugLifeCycleId = debugLifeCycleId;
    }

    public string? DebugLifeCycleId { get; }

    public void Iterate()
    {
        // After a step that throws, TryStep has already cancelled the task, so
        // CompleteWithLastValue finds it not running and returns.
        if (IsRunning && !steps.TryStep())
            steps.CompleteWithLastValue(this);
    }

    protected override void OnRun()
    {
        // The lease comes first because the routine can end inside Start, and that ending must
        // find something to release.
        lease.Acquire();
        steps.Start(() => steps.CompleteWithLastValue(this));
    }

    protected override void OnWait() => StopWork();

    protected override void OnComplete() => StopWork();

    protected override void OnCancel() => StopWork();

    private void StopWork()
    {
        steps.Stop();
        lease.Release();
    }
}
