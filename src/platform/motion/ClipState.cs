namespace Tallix.Platform;

/// <summary>A clip on one node: where it stands, how fast it runs and whether it plays.</summary>
public sealed class ClipState
{
    private readonly Node root;
    private SceneObject?[]? targets;
    private double time;
    private double startedAt;

    /// <summary>Nothing has been played since the time was set, so an event at that very time is still to come.</summary>
    private bool isFresh = true;

    internal ClipState(Clip clip, Node root)
    {
        Clip = clip;
        Wrap = clip.Wrap;
        this.root = root;
    }

    public Clip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;
    public ClipWrap Wrap { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Negative plays backwards; zero holds the pose at <see cref="Time"/>. It outlasts a stop.</summary>
    public float Speed
    {
        get;
        set
        {
            if (IsPlaying && field != value)
                Engine.KeepMoving();
            if (field == 0)
                startedAt = Clock.PreciseRealTime;
            field = value;
        }
    } = 1;

    /// <summary>Seconds into the clip, counting on through loops. Setting it poses a playing clip at once.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = value;
            isFresh = true;
            if (IsPlaying)
                Pose();
        }
    }

    /// <summary><see cref="Time"/> as a share of the length.</summary>
    public float NormalizedTime { get => Length > 0 ? Time / Length : 0; set => Time = value * Length; }

    /// <summary>Whether the clip has run its length in the direction it is playing.</summary>
    internal bool HasReachedEnd => Speed > 0 ? time >= Length : Speed < 0 && time <= 0;

    private bool Repeats => Wrap is ClipWrap.Loop or ClipWrap.PingPong && Length > 0;

    /// <summary>Poses the tree as at that time, leaving the state as it is.</summary>
    public void Sample(float seconds)
    {
        FindTargets();
        Apply(seconds);
    }

    internal void Begin()
    {
        IsPlaying = true;
        isFresh = true;
        startedAt = Clock.PreciseRealTime;
        FindTargets();
        Pose();
    }

    internal void Stop()
    {
        IsPlaying = false;
        time = 0;
    }

    /// <returns>Whether the pose or the state may have changed; false for a clip that holds still.</returns>
    internal bool Step()
    {
        if (Speed == 0)
            return false;

        var from = Repeats ? time : Math.Clamp(time, 0, Length);
        var to = from + Clock.DeltaSince(startedAt) * Speed;
        var end = Speed > 0 ? Length : 0;
        var hasEnded = !Repeats && (to - end) * Math.Sign(Speed) >= -Motions.Tolerance;
        if (hasEnded)
            to = end;
        if (hasEnded && from == to && !isFresh && Wrap == ClipWrap.Hold)
            return false;

        var includeStart = isFresh;
        isFresh = false;
        time = to;
        Engine.KeepMoving();
        Pose();

        // Stopping first lets an event at the very end play the clip again.
        if (hasEnded && Wrap == ClipWrap.Once)
            Stop();
        RaiseEvents(from, to, includeStart);
        return true;
    }

    private void Pose()
    {
        if (!Repeats)
        {
            Apply(Time);
            return;
        }

        var lap = Math.Floor(time / Length);
        var within = (float)(time - lap * Length);
        Apply(IsMirrored((long)lap) ? Length - within : within);
    }

    private bool IsMirrored(long lap) => Wrap == ClipWrap.PingPong && lap % 2 != 0;

    private void Apply(float seconds)
    {
        for (var i = 0; i < targets!.Length; i++)
        {
            if (targets[i] is { IsDestroyed: false } target)
                Clip.Tracks[i].Apply(target, seconds);
        }
    }

    private void FindTargets()
    {
        var isFirstSearch = targets is null;
        targets ??= new SceneObject?[Clip.Tracks.Count];
        for (var i = 0; i < targets.Length && !root.IsDestroyed; i++)
        {
            if (!targets[i].IsAlive())
                targets[i] = Clip.Tracks[i].FindTarget(root);
            if (targets[i] is null && isFirstSearch)
                EngineLog.Warning(
                    $"The clip \"{Name}\" finds nothing to animate at \"{Clip.Tracks[i].Path}\" under {root.Path}.");
        }
    }

    private void RaiseEvents(double from, double to, bool includeStart)
    {
        var events = Clip.Events;
        var direction = to >= from ? 1 : -1;
        var (firstLap, lastLap) = Repeats ? ((long)Math.Floor(from / Length), (long)Math.Floor(to / Length)) : (0, 0);
        for (var lap = firstLap; lap != lastLap + direction; lap += direction)
        {
            var isMirrored = IsMirrored(lap);
            for (var i = 0; i < events.Count && !root.IsDestroyed; i++)
            {
                var due = events[direction > 0 != isMirrored ? i : events.Count - 1 - i];

                // A turning point belongs to two laps, but is passed only once.
                if (isMirrored && (due.Time == 0 || due.Time == Length))
                    continue;

                var at = lap * (double)Length + (isMirrored ? Length - due.Time : due.Time);
                if (((at - from) * direction > 0 || (includeStart && at == from)) && (to - at) * direction >= 0)
                    EngineLog.Guard(due.Raise, root);
            }
        }
    }
}
