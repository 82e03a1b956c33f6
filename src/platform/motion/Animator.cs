namespace Tallix.Platform;

/// <summary>
/// A small state machine over clips. Each state is a clip and goes by its name; the first is entered whenever the animator is
/// enabled. Transitions are tried in the order declared, once a frame; one without <c>from</c> leaves any state. Parameters
/// need no declaring and outlast a disabling; triggers do not.
/// <code>
/// new Animator(hidden, show, hide)
///     .When("Show", true, to: "Show")
///     .When("Show", false, to: "Hide", from: "Show")
///     .Then("Hide", "Hidden")
/// </code>
/// </summary>
public sealed class Animator : Component, IMotion
{
    [Copied]
    private readonly List<Clip> clips = [];

    [Copied]
    private readonly List<Transition> transitions = [];

    [Copied]
    private readonly Dictionary<string, string> speedParameters = [];

    [Copied]
    private readonly Dictionary<string, float> parameters = [];

    private readonly HashSet<string> triggers = [];
    private readonly Dictionary<string, ClipState> states = [];
    private ClipState? current;

    // A state that holds still and that no transition leaves gives the same frame again and again, until something is set.
    private bool resting;

    public Animator() { }

    public Animator(params ReadOnlySpan<Clip> states) => clips.AddRange(states);

    private enum Cause { Value, Trigger, End }

    /// <summary>Null while the animator is disabled.</summary>
    public string? CurrentState => current?.Name;

    /// <summary>How far the current state has played; beyond 1 only if it loops.</summary>
    public float NormalizedTime => current?.NormalizedTime ?? 0;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed
    {
        get;
        set
        {
            field = value;
            Stir();
        }
    } = 1;

    bool IMotion.IsPlaying => current is not null;

    bool IMotion.IsResting => resting;

    public Animator When(string parameter, bool value, string to, string? from = null) =>
        When(parameter, value ? 1 : 0, to, from);

    public Animator When(string parameter, int value, string to, string? from = null) =>
        Declare(new Transition(from, to, Cause.Value, parameter, value));

    /// <summary>A trigger stays set until a transition uses it up. It may restart the state that is playing.</summary>
    public Animator OnTrigger(string trigger, string to, string? from = null) =>
        Declare(new Transition(from, to, Cause.Trigger, trigger));

    /// <summary>Goes on to another state when one has played to its end.</summary>
    public Animator Then(string from, string to) => Declare(new Transition(from, to, Cause.End));

    /// <summary>Lets a float parameter, 1 until it is set, multiply a state's speed.</summary>
    public Animator SpeedFrom(string state, string parameter)
    {
        speedParameters[state] = parameter;
        parameters.TryAdd(parameter, 1);
        Stir();
        return this;
    }

    public bool GetBool(string name) => GetFloat(name) != 0;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public void SetFloat(string name, float value)
    {
        parameters[name] = value;
        Stir();
    }

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        Stir();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Enters the state at once, at that share of its length. Does nothing on an inactive node.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!CanAct)
            return;
        if (StateNamed(state) is not { } next)
        {
            EngineLog.Warning($"{this} has no state \"{state}\".");
            return;
        }

        current?.Stop();
        current = next;
        resting = false;
        next.Speed = SpeedOf(next);
        next.NormalizedTime = normalizedTime;
        Motions.Add(this);
        next.Begin();
    }

    /// <summary>Takes the transition that is due, if any, now instead of later in the frame.</summary>
    public void Evaluate() => TakeTransition();

    void IMotion.Step()
    {
        if (resting)
            return;

        current!.Speed = SpeedOf(current);
        var moved = current.Step();
        if (!TakeTransition() && !moved)
            resting = true;
    }

    private bool TakeTransition()
    {
        foreach (var transition in transitions)
        {
            if (current is not null && (transition.From ?? current.Name) == current.Name && Takes(transition, current))
            {
                Play(transition.To);
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        if (current is null && clips.Count > 0)
            Play(clips[0].Name);
        Evaluate();
    }

    protected override void OnDisable()
    {
        current?.Stop();
        current = null;
        triggers.Clear();
    }

    private bool Takes(Transition transition, ClipState state) => transition.Cause switch
    {
        Cause.Trigger => triggers.Remove(transition.Parameter),
        Cause.End => state.HasReachedEnd,
        _ => GetFloat(transition.Parameter) == transition.Value
            && (transition.From is not null || !LeadsTo(transition.To, state.Name)),
    };

    // "Show" followed by "Idle" must not start over for as long as the parameter that led to it keeps its value.
    private bool LeadsTo(string? state, string goal)
    {
        for (var hops = 0; state is not null && hops <= transitions.Count; hops++)
        {
            if (state == goal)
                return true;
            state = SuccessorOf(state);
        }

        return false;
    }

    private string? SuccessorOf(string state)
    {
        foreach (var transition in transitions)
        {
            if (transition.Cause == Cause.End && transition.From == state)
                return transition.To;
        }

        return null;
    }

    private float SpeedOf(ClipState state) =>
        Speed * (speedParameters.TryGetValue(state.Name, out var name) ? GetFloat(name) : 1);

    private ClipState? StateNamed(string name)
    {
        if (!states.TryGetValue(name, out var state) && clips.Find(clip => clip.Name == name) is { } found)
            states[name] = state = new ClipState(found, Node) { Wrap = found.Wrap == ClipWrap.Once ? ClipWrap.Hold : found.Wrap };
        return state;
    }

    private Animator Declare(Transition transition)
    {
        transitions.Add(transition);
        resting = false;
        return this;
    }

    private void Stir()
    {
        if (current is null)
            return;

        resting = false;
        current.Speed = SpeedOf(current);
        Engine.KeepMoving();
    }

    private sealed record Transition(string? From, string To, Cause Cause, string Parameter = "", float Value = 0);
}
