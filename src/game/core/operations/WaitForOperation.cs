namespace Bexil.Utilities;

/// <summary>
/// Runs when a child runs and then completes when all have ended; cancels when all, or if asked any, are cancelled.
/// It never completes from Waiting, so over children that have already ended it stays there.
/// </summary>
public class WaitForOperation(bool cancelOnCancelledOperation = false, bool useStackTrace = false)
    : ComposedOperation(cancelOnCancelledOperation, useStackTrace)
{
    public WaitForOperation(params IEnumerable<Operation> children) : this(false, false, children) { }

    public WaitForOperation(bool cancelOnCancelledOperation, params IEnumerable<Operation> children)
        : this(cancelOnCancelledOperation, false, children) { }

    public WaitForOperation(bool cancelOnCancelledOperation, bool useStackTrace, params IEnumerable<Operation> children)
        : this(cancelOnCancelledOperation, useStackTrace) => AddOperations(children);

    public void AddOperation(Operation child, bool updateState = true)
    {
        if (Attach(child) && updateState)
            UpdateState();
    }

    /// <summary>Completes when the remaining children have all ended.</summary>
    public void RemoveOperation(Operation child)
    {
        Detach(child);
        if (AllEnded)
            Complete();
    }

    /// <summary>Lets go of all children and completes.</summary>
    public void Clear()
    {
        DetachAll();
        Complete();
    }

    protected override void UpdateState()
    {
        if (IsRunning)
            EndIfDue(HasFatalCancellation);
        else if (IsWaiting && HasFatalCancellation)
            Cancel();
        else if (IsWaiting && Operations.Any(child => child.IsRunning))
            Run();
    }

    protected override void OnChildChanged(Operation child)
    {
        var isFatal = CancelsWithAnyChild && child.IsCancelled;
        if (IsRunning)
            EndIfDue(isFatal);
        else if (IsWaiting && isFatal)
            Cancel();
        else if (IsWaiting && child.IsRunning)
            Run();
    }

    protected override void OnWait() => DetachAll();

    private void EndIfDue(bool mustCancel)
    {
        if (mustCancel || AllCancelled)
            Cancel();
        else if (AllEnded)
            Complete();
    }
}
