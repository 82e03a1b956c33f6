namespace Bexil.Utilities;

/// <summary>
/// One link of a chain of animations: <c>a.Then(b).Then(done).Start()</c>. A link whose target has been destroyed ends quietly
/// and the chain goes on. Outside this namespace the type goes by the alias <c>ChainedAnimation</c>.
/// </summary>
public abstract class Animation
{
    private Routine? routine;
    private Action? completeCallback;
    private Animation? nextAnimation;
    private Animation? previousAnimation;

    // Counts the runs that have ended. A first step runs before its routine is known, and may already end, stop or restart it.
    private int endedRuns;

    public Animation First => previousAnimation?.First ?? this;

    /// <summary>Sets what is called when this link ends, in place of any earlier callback.</summary>
    public Animation Then(Action? thenCallback)
    {
        completeCallback = thenCallback;
        return this;
    }

    /// <returns>The added link, so that a chain reads from left to right.</returns>
    public Animation Then(Animation thenAnimation)
    {
        nextAnimation = thenAnimation;
        thenAnimation.previousAnimation = this;
        return thenAnimation;
    }

    /// <summary>Plays the chain from its first link, whichever link this is.</summary>
    public virtual void Start() => First.Animate();

    /// <summary>Stops the whole chain where it is, without callbacks.</summary>
    public void Stop()
    {
        for (var link = First; link is not null; link = link.nextAnimation)
            link.StopOwnRoutine();
    }

    /// <summary>Leaves this link, if it is playing, for the next one, without its end value or its callback.</summary>
    public void Skip()
    {
        if (routine is null)
            return;

        StopOwnRoutine();
        nextAnimation?.Animate();
    }

    protected static Ease.EaseMethod WithoutOvershoot(Ease.EaseMethod? ease) =>
        (start, end, t) => Ease.Linear(start, end, (ease ?? Ease.QuintIn)(0, 1, t));

    protected abstract void Animate();

    protected void Animate(IEnumerator steps)
    {
        Stop();
        var run = endedRuns;
        var started = CoroutineRunner.StartCoroutine(Play(steps));
        if (run == endedRuns)
            routine = started;
        else
            started.Stop();
    }

    private IEnumerator Play(IEnumerator steps)
    {
        yield return steps;
        routine = null;
        endedRuns++;
        completeCallback.SaferInvoke();
        nextAnimation?.Animate();
    }

    private void StopOwnRoutine()
    {
        routine?.Stop();
        routine = null;
        endedRuns++;
    }
}
