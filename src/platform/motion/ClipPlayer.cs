using System.Collections;

namespace Tallix.Platform;

/// <summary>
/// Plays clips on its node's tree, one at a time, and stops when it is disabled. Wherever a name is optional, none means the
/// default clip. Enumerating it gives the clips' states in order.
/// </summary>
public sealed class ClipPlayer : Component, IEnumerable<ClipState>, IMotion
{
    [Copied]
    private readonly List<Clip> clips = [];

    private readonly List<ClipState> states = [];
    private readonly Queue<ClipState> queued = [];
    private ClipState? current;

    public ClipPlayer() { }

    public ClipPlayer(params ReadOnlySpan<Clip> clips) => this.clips.AddRange(clips);

    public IReadOnlyList<Clip> Clips => clips;

    /// <summary>The first clip, unless another has been chosen.</summary>
    public Clip? DefaultClip { get => field ?? clips.FirstOrDefault(); set; }

    public bool PlayOnEnable { get; set; }
    public bool IsPlaying => current is { IsPlaying: true } || queued.Count > 0;

    private List<ClipState> States
    {
        get
        {
            while (states.Count < clips.Count)
                states.Add(new ClipState(clips[states.Count], Node));
            return states;
        }
    }

    /// <summary>The state of a clip that the template guarantees.</summary>
    public ClipState this[string name] => Find(name) ?? throw new KeyNotFoundException($"{this} has no clip \"{name}\".");

    public ClipPlayer AddClip(Clip clip)
    {
        clips.Add(clip);
        return this;
    }

    public ClipState? Find(string? name = null)
    {
        name ??= DefaultClip?.Name;
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }

        return null;
    }

    public bool IsPlayingClip(string name) => current is { IsPlaying: true } && current.Name == name;

    /// <summary>Seconds; 0 when there is no such clip.</summary>
    public float LengthOf(string? name = null) => Find(name)?.Length ?? 0;

    /// <summary>
    /// Stops the other clips and plays this one from its state's time, posing it at once; with a negative speed and no time
    /// set, from its end. A clip that is playing already carries on.
    /// </summary>
    /// <returns>False when the clip is unknown, or this is disabled or on an inactive node.</returns>
    public bool Play(string? name = null)
    {
        if (Playable(name) is not { } state)
            return false;

        queued.Clear();
        Begin(state);
        return true;
    }

    /// <summary>Plays the clip from its beginning, even if it is playing.</summary>
    public bool Restart(string? name = null)
    {
        Find(name)?.Stop();
        return Play(name);
    }

    /// <summary>Plays the clip once the playing one, and those queued before, have ended.</summary>
    public bool PlayQueued(string? name = null)
    {
        if (!IsPlaying)
            return Play(name);
        if (Playable(name) is not { } state)
            return false;

        queued.Enqueue(state);
        return true;
    }

    /// <summary>Stops and forgets the queue. The pose stays as it is; the next play starts from the beginning.</summary>
    public void Stop()
    {
        queued.Clear();
        current?.Stop();
    }

    public void Stop(string name) => Find(name)?.Stop();

    /// <summary>Sets every clip's time to 0. A playing clip goes on from there; otherwise the pose stays.</summary>
    public void Rewind() => States.ForEach(static state => state.Time = 0);

    /// <summary>Poses the default clip without playing, even on an inactive node: 0 is its first pose and 1 its last.</summary>
    public void Sample(float position) => Sample(null, position);

    /// <summary>Poses a clip without playing, even on an inactive node: 0 is its first pose and 1 its last.</summary>
    public void Sample(string? name, float position)
    {
        if (Find(name) is { } state)
            state.Sample(position * state.Length);
    }

    public IEnumerator<ClipState> GetEnumerator() => States.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IMotion.Step()
    {
        if (current is { IsPlaying: true })
            current.Step();
        if (current is not { IsPlaying: true } && queued.TryDequeue(out var next))
            Begin(next);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && !IsPlaying)
            Play();
    }

    protected override void OnDisable() => Stop();

    private ClipState? Playable(string? name)
    {
        var state = Find(name);
        if (state is null)
            EngineLog.Warning($"{this} has no clip \"{name}\".");
        return CanAct ? state : null;
    }

    private void Begin(ClipState state)
    {
        if (state.IsPlaying)
            return;

        current?.Stop();
        current = state;
        if (state is { Speed: < 0, Time: 0 })
            state.Time = state.Length;
        Motions.Add(this);
        state.Begin();
    }
}
