/*
 * Adds a pair of values to the operation's state machine. Complete stores the pair and then
 * requests the state change, whose Raise overrides run the untyped callbacks first and the typed
 * continuations after them. Returning to Waiting drops the pair and the typed continuations still
 * queued.
 */
namespace Bexil.Utilities;

/// <summary>An operation that delivers two values together. Without them, continuations get the types' defaults.</summary>
public class Operation<T1, T2> : Operation
{
    private Action<T1, T2>? onComplete;
    private Action<bool, T1, T2>? onEnd;

    public Operation() { }

    public Operation(bool useStackTrace) : base(false, useStackTrace) { }

    public Operation(bool complete, T1 result1, T2 result2, bool useStackTrace = false) : base(complete, useStackTrace) =>
        Result = (result1, result2);

    /// <summary>Null until results are given; going back to Waiting clears it.</summary>
    public (T1, T2)? Result { get; private set; }

    /// <summary>
    /// With int and string as the types, the plain Complete() leaves no pair, so continuations get
    /// 0 and null.
    /// </summary>
    private T1 First => Result.GetValueOrDefault().Item1;
    private T2 Second => Result.GetValueOrDefault().Item2;

    public void Complete(T1 result1, T2 result2)
    {
        // Without this check a late call would overwrite the pair of an operation that has ended.
        if (IsEnded)
            return;

        Result = (result1, result2);
        Complete();
    }

    public void ContinueWithOnComplete(Action<T1, T2>? callback)
    {
        if (IsCompleted)
            callback.SafeInvoke(First, Second);
        else
            onComplete += callback;
    }

    public void ContinueWithOnEnd(Action<bool, T1, T2>? callback)
    {
        if (IsEnded)
            callback.SafeInvoke(IsCompleted, First, Second);
        else
            onEnd += callback;
    }

    /// <summary>Removes a typed continuation for Complete.</summary>
    public void RemoveContinueWith(Action<T1, T2>? callback) => onComplete -= callback;

    /// <summary>Removes a typed continuation for the end.</summary>
    public void RemoveContinueWithOnCancel(Action<bool, T1, T2>? callback) => onEnd -= callback;

    protected override void RaiseOnWait()
    {
        // Cleared before the base raises its callbacks, since one of them may already supply the
        // next pair or add continuations for the next run.
        Result = null;
        onComplete = null;
        onEnd = null;
        base.RaiseOnWait();
    }

    protected override void RaiseOnComplete()
    {
        // Taken before the untyped callbacks run, so removing a typed continuation from one of
        // those comes too late.
        var completed = Take(ref onComplete);
        var ended = Take(ref onEnd);
        base.RaiseOnComplete();
        completed.SafeInvoke(First, Second);
        ended.SafeInvoke(true, First, Second);
    }

    protected override void RaiseOnCancel()
    {
        onComplete = null;
        var ended = Take(ref onEnd);
        base.RaiseOnCancel();
        ended.SafeInvoke(false, First, Second);
    }
}
