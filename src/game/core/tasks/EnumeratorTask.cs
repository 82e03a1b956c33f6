namespace Bexil.Utilities;

/// <summary>
/// An operation over an enumerator that its owner steps by hand; what that yields is not waited for. A step that throws
/// cancels the task.
/// </summary>
public class EnumeratorTask : Operation, ITask
{
    private readonly TaskSteps steps;
    private readonly ExecutingCollection? executingCollection;

    public EnumeratorTask(IEnumerator enumerator, string? debugLifeCycleId = null) : this(enumerator, null, debugLifeCycleId) { }

    public EnumeratorTask(IEnumerator enumerator, ExecutingCollection? executingCollection, string? debugLifeCycleId = null)
    {
        steps = new TaskSteps(this, enumerator);
        this.executingCollection = executingCollection;
        DebugLifeCycleId = debugLifeCycleId;
    }

    public string? DebugLifeCycleId { get; }

    public void Iterate()
    {
        if (IsRunning && !steps.TryStep() && IsRunning)
            Complete();
    }

    protected override void OnRun() => executingCollection?.Add(this);

    protected override void OnWait() => executingCollection?.Remove(this);

    protected override void OnComplete() => executingCollection?.Remove(this);

    protected override void OnCancel() => executingCollection?.Remove(this);
}
