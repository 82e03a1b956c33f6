using System.Runtime.CompilerServices;

namespace Bexil.Utilities;

/// <summary>
/// The outcome of an asynchronous call: a state machine that its producer drives and its holders observe, on the main thread.
/// Failure is the state Cancelled. A routine may yield it, and async code await it, until it has ended; <see cref="Wait"/>
/// makes it ready for another run. A request that the state does not allow is ignored.
/// </summary>
public class Operation : WaitInstruction
{
    private readonly bool useStackTrace;
    private State? pendingStatus;
    private bool isChangingStatus;
    private Action? onWait;
    private Action? onRun;
    private Action? onComplete;
    private Action? onCancel;
    private Action<bool>? onEnd;

    public Operation() { }

    public Operation(bool complete = false, bool useStackTrace = false)
    {
        Status = complete ? State.Complete : State.Waiting;
        this.useStackTrace = useStackTrace;
    }

    public event Action<Operation>? OnStateChanged;

    public enum State { Waiting, Running, Complete, Cancelled }

    /// <summary>While this answers true, every operation notes where it was run from. Set by the remote configuration.</summary>
    public static Func<bool>? ForceStackTrace { get; set; }

    /// <summary>Listeners for every entry into a state; unlike continuations they stay for the operation's life.</summary>
    public EnumIndexer<State, Action<Operation>> On { get; } = new();

    public State Status { get; private set; }
    public bool IsWaiting => Status == State.Waiting;
    public bool IsRunning => Status == State.Running;
    public bool IsCompleted => Status == State.Complete;
    public bool IsCancelled => Status == State.Cancelled;
    public bool IsEnded => IsCompleted || IsCancelled;
    public override bool KeepWaiting => !IsEnded;

    /// <summary>Where the operation was last run from; empty unless capturing was on.</summary>
    public string StackTrace { get; private set; } = "";

    /// <summary>How a call begins that may be handed an operation: resets and runs that one, or else a new one.</summary>
    public static T Begin<T>(T? operation) where T : Operation, new()
    {
        operation ??= new T();
        operation.Wait();
        operation.Run();
        return operation;
    }

    /// <summary>Goes back to Waiting, which discards the continuations for all other states.</summary>
    public void Wait() => ChangeState(State.Waiting);

    public void Run() => ChangeState(State.Running);

    public void Complete() => ChangeState(State.Complete);

    public void Cancel() => ChangeState(State.Cancelled);

    /// <summary>Like all continuations, runs once: now if the state is the present one, else at the next entry into it.</summary>
    public void ContinueWithOnWait(Action? callback) => Continue(IsWaiting, ref onWait, callback);

    public void ContinueWithOnRun(Action? callback) => Continue(IsRunning, ref onRun, callback);

    public void ContinueWithOnComplete(Action? callback) => Continue(IsCompleted, ref onComplete, callback);

    public void ContinueWithOnCancel(Action? callback) => Continue(IsCancelled, ref onCancel, callback);

    /// <summary>The callback gets true for Complete and false for Cancelled.</summary>
    public void ContinueWithOnEnd(Action<bool>? callback)
    {
        if (IsEnded)
            callback.SafeInvoke(IsCompleted);
        else
            onEnd += callback;
    }

    public void RemoveContinueWithOnWait(Action? callback) => onWait -= callback;

    public void RemoveContinueWithOnRun(Action? callback) => onRun -= callback;

    public void RemoveContinueWithOnComplete(Action? callback) => onComplete -= callback;

    public void RemoveContinueWithOnCancel(Action? callback) => onCancel -= callback;

    public void RemoveContinueWithOnEnd(Action<bool>? callback) => onEnd -= callback;

    /// <summary>Ends in the first frame that finds the operation ended, with true for Complete; it never throws.</summary>
    public async Task<bool> AsTask()
    {
        if (!IsEnded)
            await Frames.Run(this);
        return IsCompleted;
    }

    /// <inheritdoc cref="AsTask"/>
    public TaskAwaiter<bool> GetAwaiter() => AsTask().GetAwaiter();

    protected static T? Take<T>(ref T? callbacks) where T : Delegate
    {
        var taken = callbacks;
        callbacks = null;
        return taken;
    }

    /// <summary>Like the other hooks, called after the state's callbacks; a request made here is carried out at once.</summary>
    protected virtual void OnWait() { }

    protected virtual void OnRun() { }

    protected virtual void OnComplete() { }

    protected virtual void OnCancel() { }

    protected virtual void RaiseOnWait()
    {
        onRun = onComplete = onCancel = null;
        onEnd = null;
        Raise(Take(ref onWait));
    }

    protected virtual void RaiseOnRun() => Raise(Take(ref onRun));

    protected virtual void RaiseOnComplete()
    {
        onRun = onCancel = null;
        Raise(Take(ref onComplete), Take(ref onEnd));
    }

    protected virtual void RaiseOnCancel()
    {
        onRun = onComplete = null;
        Raise(Take(ref onCancel), Take(ref onEnd));
    }

    private static void Continue(bool isDue, ref Action? list, Action? callback)
    {
        if (isDue)
            callback.SafeInvoke();
        else
            list += callback;
    }

    private void Raise(Action? continuations, Action<bool>? endContinuations = null)
    {
        On[Status].SaferInvoke(this);
        OnStateChanged.SafeInvoke(this);
        continuations.SafeInvoke();
        endContinuations.SafeInvoke(IsCompleted);
    }

    private bool Allows(State target) => target switch
    {
        State.Waiting => !IsWaiting,
        State.Running => IsWaiting,
        _ => !IsEnded,
    };

    private void ChangeState(State target)
    {
        if (!Allows(target))
            return;

        // Of the requests that callbacks make, the last one allowed is carried out afterwards.
        if (isChangingStatus)
        {
            pendingStatus = target;
            return;
        }

        if (target == State.Running && (useStackTrace || ForceStackTrace?.Invoke() == true))
            StackTrace = Environment.StackTrace;

        isChangingStatus = true;
        Status = target;

        // Routines look at the operation once a frame, and an idle app has few of those.
        if (IsEnded)
            Engine.KeepMoving();

        try
        {
            RaiseCallbacks();
        }
        finally
        {
            // A failing callback must not keep a task from starting or stopping its work.
            isChangingStatus = false;
            CallHook();
            if (pendingStatus is { } pending)
            {
                pendingStatus = null;
                ChangeState(pending);
            }
        }
    }

    private void RaiseCallbacks()
    {
        if (IsWaiting)
            RaiseOnWait();
        else if (IsRunning)
            RaiseOnRun();
        else if (IsCompleted)
            RaiseOnComplete();
        else
            RaiseOnCancel();
    }

    private void CallHook()
    {
        if (IsWaiting)
            OnWait();
        else if (IsRunning)
            OnRun();
        else if (IsCompleted)
            OnComplete();
        else
            OnCancel();
    }
}
