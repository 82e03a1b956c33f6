namespace Bexil.Utilities;

/// <summary>
/// An operation that follows a routine. <see cref="Operation.Run"/> takes the first step; the task completes when the routine
/// ends and is cancelled when it throws. Ending the task stops the routine where it waits. It holds a high frame rate meanwhile.
/// </summary>
public class CoroutineTask : Operation, ITask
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

    /// <summary>
    /// False for a routine that mostly waits on other work, as for a player's answer: what moves meanwhile holds the rate
    /// itself, and the wait alone would keep an idle app at the display's rate.
    /// </summary>
    public bool HoldsFrameRate { get; init; } = true;

    public void Iterate()
    {
        if (IsRunning)
            steps.Step();
    }

    protected override void OnRun()
    {
        lease.Acquire(HoldsFrameRate);
        steps.Start(Complete);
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
