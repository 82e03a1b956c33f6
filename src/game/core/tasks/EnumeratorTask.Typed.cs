/*
 * Advances an enumerator only when Iterate is called, and completes with the last yielded value
 * once the steps run out. While it runs it sits in the given collection, if there is one, which
 * can iterate or cancel it.
 */
namespace Bexil.Utilities;

/// <summary>
/// An <see cref="EnumeratorTask"/> whose result is the last value yielded. A step that throws does so to whoever iterates.
/// </summary>
public class EnumeratorTask<T> : Operation<T>, ITask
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
        // Step, unlike TryStep, does not cancel on an exception, so the task stays in its
        // collection. An enumerator that yields 1 and then 2 completes with 2 on the third call.
        if (IsRunning && !steps.Step())
            steps.CompleteWithLastValue(this);
    }

    protected override void OnRun() => executingCollection?.Add(this);

    protected override void OnWait() => executingCollection?.Remove(this);

    protected override void OnComplete() => executingCollection?.Remove(this);

    protected override void OnCancel() => executingCollection?.Remove(this);
}
