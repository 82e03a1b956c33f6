namespace Bexil.Utilities;

/// <summary>
/// An operation that follows a clip player: it completes when the player has stopped or is gone. Cancelling it stops the clip,
/// and sending it back to Waiting rewinds it too.
/// </summary>
public class AnimationTask : Operation, ITask
{
    private readonly ClipPlayer? animation;
    private readonly TaskLease lease;
    private Routine? watcher;

    public AnimationTask(ClipPlayer? animation, string? debugLifeCycleId = null) : this(animation, null, debugLifeCycleId) { }

    public AnimationTask(ClipPlayer? animation, ExecutingCollection? executingCollection, string? debugLifeCycleId = null)
    {
        this.animation = animation;
        lease = new TaskLease(this, executingCollection);
        DebugLifeCycleId = debugLifeCycleId;
    }

    public string? DebugLifeCycleId { get; }

    private ClipPlayer? Player => animation.IsAlive() ? animation : null;

    /// <summary>Plays the clip of that name, or the default one, and runs.</summary>
    public void Play(string? clipName = null)
    {
        Player?.Play(clipName);
        Run();
    }

    public void Iterate()
    {
        if (IsRunning && Player is { IsPlaying: false })
            Complete();
    }

    protected override void OnRun()
    {
        lease.Acquire();
        if (Player is { IsPlaying: true })
            watcher = CoroutineRunner.ExecuteWhen(() => Player is not { IsPlaying: true }, Complete);
        else
            Complete();
    }

    protected override void OnComplete() => StopWatching();

    protected override void OnCancel()
    {
        StopWatching();
        Player?.Stop();
    }

    protected override void OnWait()
    {
        StopWatching();
        Player?.Stop();
        Player?.Rewind();
    }

    private void StopWatching()
    {
        CoroutineRunner.StopCoroutine(watcher);
        lease.Release();
    }
}
