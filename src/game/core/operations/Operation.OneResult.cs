using System.Runtime.CompilerServices;

namespace Bexil.Utilities;

/// <summary>An operation that delivers a value. Its typed continuations run after the untyped ones.</summary>
public class Operation<T> : Operation
{
    private Action<T>? onComplete;
    private Action<bool, T>? onEnd;

    public Operation() { }

    public Operation(bool useStackTrace) : base(false, useStackTrace) { }

    public Operation(bool complete, T result, bool useStackTrace = false) : base(complete, useStackTrace) => Result = result;

    /// <summary>The type's default, null included, until a result is given; going back to Waiting clears it.</summary>
    public T Result { get; private set; } = default!;

    public void Complete(T result)
    {
        if (IsEnded)
            return;

        Result = result;
        Complete();
    }

    public void ContinueWithOnComplete(Action<T>? callback)
    {
        if (IsCompleted)
            callback.SafeInvoke(Result);
        else
            onComplete += callback;
    }

    public void ContinueWithOnEnd(Action<bool, T>? callback)
    {
        if (IsEnded)
            callback.SafeInvoke(IsCompleted, Result);
        else
            onEnd += callback;
    }

    public void RemoveContinueWithOnComplete(Action<T>? callback) => onComplete -= callback;

    public void RemoveContinueWithOnEnd(Action<bool, T>? callback) => onEnd -= callback;

    /// <summary>Ends in the first frame that finds the operation ended, with its result (if cancelled, usually none).</summary>
    public new async Task<T?> AsTask()
    {
        await base.AsTask();
        return Result;
    }

    /// <inheritdoc cref="AsTask"/>
    public new TaskAwaiter<T?> GetAwaiter() => AsTask().GetAwaiter();

    protected override void RaiseOnWait()
    {
        Result = default!;
        onComplete = null;
        onEnd = null;
        base.RaiseOnWait();
    }

    protected override void RaiseOnComplete()
    {
        var completed = Take(ref onComplete);
        var ended = Take(ref onEnd);
        base.RaiseOnComplete();
        completed.SafeInvoke(Result);
        ended.SafeInvoke(true, Result);
    }

    protected override void RaiseOnCancel()
    {
        onComplete = null;
        var ended = Take(ref onEnd);
        base.RaiseOnCancel();
        ended.SafeInvoke(false, Result);
    }
}
