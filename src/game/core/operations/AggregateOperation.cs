namespace Bexil.Utilities;

/// <summary>
/// Mirrors its children in every direction: runs when none is waiting, completes when all have ended, cancels when all, or if
/// asked any, are cancelled, and waits again when none has ended.
/// </summary>
public class AggregateOperation(bool cancelOnCancelledOperation = true, bool useStackTrace = false)
    : ComposedOperation(cancelOnCancelledOperation, useStackTrace)
{
    // Without it a call with no arguments would pick the form with children, which completes at once.
    public AggregateOperation() : this(true, false) { }

    public AggregateOperation(params Operation[] children) : this(false, false, children) { }

    public AggregateOperation(bool cancelOnCancelledOperation, params Operation[] children)
        : this(cancelOnCancelledOperation, false, children) { }

    public AggregateOperation(bool cancelOnCancelledOperation, bool useStackTrace, params Operation[] children)
        : this(cancelOnCancelledOperation, useStackTrace) => AddOperations(children);

    public void AddOperation(Operation child, bool updateState = true)
    {
        Attach(child);
        if (updateState)
            UpdateState();
    }

    public void RemoveOperation(Operation child) => Detach(child);

    protected override void UpdateState()
    {
        if (IsEnded)
        {
            if (!Operations.Any(child => child.IsEnded))
                Wait();
        }
        else if (HasFatalCancellation || (IsRunning && !CancelsWithAnyChild && AllCancelled))
        {
            Cancel();
        }
        else if (AllEnded)
        {
            Complete();
        }
        else if (!Operations.Any(child => child.IsWaiting))
        {
            Run();
        }
    }

    protected override void OnChildChanged(Operation child) => UpdateState();
}
