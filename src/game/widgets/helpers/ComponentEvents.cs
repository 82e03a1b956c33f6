namespace Tallix.Widgets;

/// <summary>Offers the moments of a node's life to a template.</summary>
public sealed class ComponentEvents : Component
{
    public Action? onAwake;
    public Action? onEnable;
    public Action? onStart;
    private Action? everyFrame, afterEveryFrame;
    public Action? onDisable;

    // The per-frame calls are asked for only while something is wired to them; wiring one takes them up again in the
    // same frame when the pass has not reached this component yet.
    public Action? onUpdate
    {
        get => everyFrame;
        set => everyFrame = Wired(value, FramePhases.Update);
    }

    public Action? onLateUpdate
    {
        get => afterEveryFrame;
        set => afterEveryFrame = Wired(value, FramePhases.LateUpdate);
    }

    public Action? onSizeChanged;

    protected override void Wake() => onAwake?.Invoke();

    private Action? Wired(Action? handler, FramePhases phase)
    {
        if (handler is not null)
            ResumeCalls(phase);

        return handler;
    }

    protected override void OnEnable() => onEnable?.Invoke();

    protected override void Start() => onStart?.Invoke();

    protected override void Update()
    {
        if (everyFrame is null)
            StopCalls(FramePhases.Update);
        else
            everyFrame();
    }

    protected override void LateUpdate()
    {
        if (afterEveryFrame is null)
            StopCalls(FramePhases.LateUpdate);
        else
            afterEveryFrame();
    }

    protected override void OnDisable() => onDisable?.Invoke();

    protected override void OnSizeChanged() => onSizeChanged?.Invoke();
}
