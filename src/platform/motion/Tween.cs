namespace Tallix.Platform;

public enum LoopMode { Restart, Yoyo }

/// <summary>
/// A change over time on the game clock. It plays from the moment it is made, reads its starting value when its delay is over,
/// and is killed when it completes (unless kept alive) or when its target is destroyed. A routine that yields it waits until
/// it has completed or been killed. <see cref="Tweens"/> makes the usual ones, and <see cref="TweenSettings"/> adjusts them.
/// </summary>
public abstract partial class Tween : WaitInstruction, IMotion
{
    /// <summary>The number of loops of a tween that never ends.</summary>
    public const int Forever = -1;

    /// <summary>Any negative time: the pose of time 0, but with nothing that happens at that time done yet.</summary>
    private protected const double BeforeStart = -1;

    private double position = BeforeStart;
    private double waited;
    private double startedAt;
    private bool hasStarted;
    private int loop;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(0, duration);
        Play();
    }

    /// <summary>Raised once, when the delay is over.</summary>
    public event Action? Started;

    /// <summary>Raised when a tween that stood still is set going.</summary>
    public event Action? Played;

    public event Action? Paused;
    public event Action? Updated;
    public event Action? LoopCompleted;
    public event Action? Completed;

    /// <summary>Raised by a rewind or a restart, and when playing backwards reaches the start.</summary>
    public event Action? Rewound;

    public event Action? Killed;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds of all loops, without the delay.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    public float Elapsed => (float)Math.Max(0, position);
    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public bool IsPlaying { get; private set; }
    public bool IsBackwards { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public override bool KeepWaiting => !IsKilled && !IsComplete;

    /// <summary>What the tween dies with, and is found by in <see cref="Tweens.KillTweens"/>.</summary>
    public SceneObject? Target
    {
        get;
        internal set
        {
            field?.AsNode().Tweens?.Remove(this);
            field = value;
            if (value is not null)
                (value.AsNode().Tweens ??= []).Add(this);
        }
    }

    internal LoopMode LoopMode { get; set; }
    internal Easing Easing { get; set; } = Easing.OutQuad;
    internal Curve? Curve { get; set; }
    internal bool IsKeptAlive { get; set; }
    internal virtual bool HasLostTarget => Target is { IsDestroyed: true };

    /// <summary>Whether a sequence drives this tween, in which case it does not play by itself.</summary>
    internal bool IsNested { get; private set; }

    /// <summary>Goes on in the direction it had; does nothing at that direction's end.</summary>
    public void Play()
    {
        if (IsPlaying || IsKilled || IsNested || (IsBackwards ? position < 0 : IsComplete))
            return;

        IsPlaying = true;
        startedAt = Clock.PreciseRealTime;
        Motions.Add(this);
        EngineLog.Guard(Played);
    }

    public void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    /// <summary>Plays towards the start and stops there. After its completion, only a tween that is kept alive can.</summary>
    public void PlayBackwards()
    {
        IsBackwards = true;
        Play();
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        EngineLog.Guard(Paused);
    }

    /// <summary>Pauses and goes back to the starting value.</summary>
    public void Rewind(bool includeDelay = true)
    {
        Pause();
        ReturnToStart(includeDelay);
    }

    public void Restart(bool includeDelay = true)
    {
        startedAt = Clock.PreciseRealTime;
        ReturnToStart(includeDelay);
        Play();
    }

    /// <summary>Jumps to the end, through a sequence's remaining callbacks. An endless tween has none and carries on.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete || Loops < 0)
            return;

        waited = Delay;
        IsBackwards = false;
        MoveTo(TotalDuration);
    }

    /// <summary>Ends the tween for good, where it stands or at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (IsKilled)
            return;

        IsKilled = true;
        IsPlaying = false;
        Target?.AsNode().Tweens?.Remove(this);
        OnKilled();
        EngineLog.Guard(Killed);
    }

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => Frames.Run(this).GetAwaiter();

    void IMotion.Step()
    {
        Engine.KeepMoving();
        double delta = Clock.DeltaSince(startedAt);
        if (IsBackwards)
        {
            if (position - delta > Motions.Tolerance)
                MoveTo(position - delta);
            else
                ArriveAtStart();
            return;
        }

        var wait = Math.Min(delta, Math.Max(0, Delay - waited));
        waited += wait;
        if (waited + Motions.Tolerance >= Delay || HasLostTarget)
            MoveTo(Math.Max(0, position) + delta - wait);
    }

    internal void Nest()
    {
        if (IsNested || hasStarted || Loops < 0)
            throw new ArgumentException("A sequence takes only fresh tweens that have an end.");

        IsNested = true;
        IsPlaying = false;
    }

    /// <summary>Shows the tween as at that time, passing through the loops on the way. A silent seek raises no events.</summary>
    internal void Seek(double to, bool silent)
    {
        to = to + Motions.Tolerance >= TotalDuration ? TotalDuration : to < -Motions.Tolerance ? BeforeStart : Math.Max(0, to);
        if (IsKilled || to == position)
            return;

        if (!hasStarted)
        {
            hasStarted = true;
            Raise(Started, silent);
            Begin();
        }

        position = to;
        IsComplete = false;
        PassLoops(Duration > 0 ? (int)Math.Clamp(to / Duration, 0, Loops < 0 ? int.MaxValue : Loops - 1) : 0, silent);
        Show(to < 0 ? BeforeStart : to == TotalDuration ? Duration : to - (double)loop * Duration, silent);
        Raise(Updated, silent);

        // A handler may have killed the tween or sent it elsewhere.
        if (position != TotalDuration || IsKilled || IsComplete)
            return;

        IsComplete = true;
        IsPlaying = false;
        Raise(LoopCompleted, silent);
        Raise(Completed, silent);
    }

    /// <summary>Reads the starting values.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows a time within one loop, or <see cref="BeforeStart"/>.</summary>
    private protected abstract void Render(double time, bool silent);

    private protected virtual void OnKilled() { }

    /// <summary>The eased share of the way at a time within one loop.</summary>
    private protected float ShareAt(double time)
    {
        var share = time < 0 ? 0 : Duration > 0 ? (float)(time / Duration) : 1;
        return Curve?.Evaluate(share * Curve.Length) ?? Easing.Evaluate(share);
    }

    private void Raise(Action? handlers, bool silent)
    {
        if (!silent && !IsKilled)
            EngineLog.Guard(handlers);
    }

    private void PassLoops(int goal, bool silent)
    {
        var heading = position;
        while (loop != goal && position == heading && !IsKilled)
        {
            var forwards = goal > loop;
            Show(forwards ? Duration : 0, silent);
            loop += forwards ? 1 : -1;
            if (LoopMode == LoopMode.Restart)
                Show(forwards ? BeforeStart : Duration, silent: true);
            Raise(LoopCompleted, silent);
        }
    }

    private void Show(double time, bool silent)
    {
        if (!IsKilled)
            Render(LoopMode == LoopMode.Yoyo && loop % 2 == 1 ? Duration - time : time, silent);
    }

    private void MoveTo(double to, bool silent = false)
    {
        if (HasLostTarget)
            Kill();

        try
        {
            Seek(to, silent);
        }
        catch (Exception exception)
        {
            // A setter that throws would do so in every frame to come.
            EngineLog.Exception(exception);
            Kill();
        }

        if (IsComplete && !IsPlaying && !IsKeptAlive && !IsNested)
            Kill();
    }

    private void ArriveAtStart()
    {
        IsPlaying = false;
        MoveTo(BeforeStart);
        Raise(Rewound, silent: false);
    }

    private void ReturnToStart(bool includeDelay)
    {
        waited = includeDelay ? 0 : Delay;
        IsBackwards = false;
        MoveTo(BeforeStart, silent: true);
        Raise(Rewound, silent: false);
    }
}
