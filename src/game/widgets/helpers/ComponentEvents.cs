using Tallix.Platform;

namespace Tallix.Widgets;

/// <summary>Offers the moments of a node's life to a template.</summary>
public sealed class ComponentEvents : Component
{
    public Action? onAwake;
    public Action? onEnable;
    public Action? onStart;
    public Action? onUpdate;
    public Action? onLateUpdate;
    public Action? onDisable;
    public Action? onSizeChanged;

    protected override void Wake() => onAwake?.Invoke();

    protected override void OnEnable() => onEnable?.Invoke();

    protected override void Start() => onStart?.Invoke();

    protected override void Update() => onUpdate?.Invoke();

    protected override void LateUpdate() => onLateUpdate?.Invoke();

    protected override void OnDisable() => onDisable?.Invoke();

    protected override void OnSizeChanged() => onSizeChanged?.Invoke();
}
