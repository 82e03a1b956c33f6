namespace Bexil.Utilities;

/// <summary>
/// An operation tied to a tween in both directions: playing runs it, the end completes it, a pause or a kill cancels it and a
/// rewind sends it back to Waiting; each of those transitions does the same to the tween.
/// </summary>
public class TweenTask : Operation, ITask
{
    private readonly TaskLease lease;
    private bool isRewinding;

    public TweenTask(Tween tween, string? debugLifeCycleId = null) : this(tween, null, debugLifeCycleId) { }

    public TweenTask(Tween tween, ExecutingCollection? executingCollection, string? debugLifeCycleId = null)
    {
        Tween = tween;
        lease = new TaskLease(this, executingCollection);
        DebugLifeCycleId = debugLifeCycleId;

        tween.Completed += Complete;
        tween.Killed += OnTweenKill;
        tween.Rewound += OnTweenRewind;
        tween.Played += OnTweenPlay;
        tween.Paused += OnTweenPause;
        if (tween.IsPlaying)
            Run();
    }

    public Tween Tween { get; }
    public bool IsKilled => Tween.IsKilled;

    /// <summary>When set, the tween's events are written to the engine's log under this label.</summary>
    public string? DebugLifeCycleId { get; }

    /// <summary>Does nothing: the tween keeps its own time.</summary>
    public void Iterate() { }

    protected override void OnRun()
    {
        lease.Acquire();
        if (IsKilled)
            Cancel();
        else if (Tween is { IsComplete: true, IsBackwards: false })
            Complete();
        else
            Tween.Play();
    }

    protected override void OnWait()
    {
        lease.Release();
        if (IsKilled)
        {
            Cancel();
            return;
        }

        // The pause that comes with this rewind must not cancel the task.
        isRewinding = true;
        Tween.Rewind(includeDelay: true);
        isRewinding = false;
    }

    protected override void OnComplete()
    {
        lease.Release();
        if (Tween.IsPlaying)
            Tween.Complete();
    }

    protected override void OnCancel()
    {
        lease.Release();
        Tween.Pause();
    }

    private void OnTweenKill()
    {
        Trace("OnTweenKill Called for ");
        Cancel();
    }

    private void OnTweenRewind()
    {
        Trace("OnTweenRewind Called for ");
        if (IsEnded)
            Wait();
    }

    private void OnTweenPlay()
    {
        Trace("OnTweenPlay Called for ");
        if (IsEnded)
            Wait();
        Run();
    }

    private void OnTweenPause()
    {
        Trace("OnTweenPause Called for ");
        if (!isRewinding)
            Cancel();
    }

    private void Trace(string happening)
    {
        if (DebugLifeCycleId is not null)
            EngineLog.Error(happening + DebugLifeCycleId);
    }
}
