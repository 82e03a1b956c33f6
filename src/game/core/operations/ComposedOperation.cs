/*
 * Ties a parent operation to a list of children: attaching a child subscribes to its state
 * changes, from which the subclass derives the parent's state, while cancelling the parent cancels
 * the children.
 */
namespace Bexil.Utilities;

/// <summary>An operation whose state follows from its children's. Cancelling it cancels them.</summary>
public abstract class ComposedOperation(bool cancelOnCancelledOperation, bool useStackTrace) : Operation(false, useStackTrace)
{
    private readonly List<Operation> operations = [];

    public IReadOnlyList<Operation> Operations => operations;

    protected bool CancelsWithAnyChild => cancelOnCancelledOperation;
    protected bool HasFatalCancellation => CancelsWithAnyChild && operations.Exists(child => child.IsCancelled);
    /// <summary>
    /// True for an empty list, as is AllEnded, so a subclass must expect both with no children.
    /// </summary>
    protected bool AllCancelled => operations.TrueForAll(child => child.IsCancelled);
    protected bool AllEnded => operations.TrueForAll(child => child.IsEnded);

    public void AddOperations(params IEnumerable<Operation> children)
    {
        // All are attached before the state is judged; otherwise a first child that had already
        // ended could complete the parent too early.
        foreach (var child in children)
            Attach(child);
        UpdateState();
    }

    protected abstract void UpdateState();

    protected abstract void OnChildChanged(Operation child);

    /// <returns>False for a child that was attached already.</returns>
    protected bool Attach(Operation child)
    {
        if (operations.Contains(child))
            return false;

        operations.Add(child);
        child.OnStateChanged += OnChildChanged;
        return true;
    }

    protected void Detach(Operation child)
    {
        operations.Remove(child);
        child.OnStateChanged -= OnChildChanged;
    }

    protected void DetachAll() => Array.ForEach([.. operations], Detach);

    /// <summary>
    /// Iterates over a copy, since a child's callbacks may attach or detach children.
    /// </summary>
    protected override void OnCancel() => Array.ForEach([.. operations], child => child.Cancel());
}
