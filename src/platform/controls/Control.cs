namespace Tallix.Platform;

public enum ControlState { Normal, Hovered, Pressed, Disabled }

/// <summary>
/// Something the pointer operates. It has no look of its own: a template gives it a hittable graphic, on its node or below, and
/// follows <see cref="StateChanged"/>. One that is not interactable still swallows the press.
/// </summary>
public abstract class Control : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<ControlState>? StateChanged;

    /// <summary>Raised when <see cref="Interactable"/> takes a new value, whether or not that changes the state.</summary>
    public event Action? InteractableChanged;

    /// <summary>The control's own switch; see <see cref="IsInteractable"/>.</summary>
    public bool Interactable
    {
        get;
        set
        {
            var changed = field != value;
            field = value;
            RefreshState();
            if (changed)
                EngineLog.Guard(InteractableChanged);
        }
    } = true;

    /// <summary>Whether the control reacts: its own switch and those of the <see cref="Group"/>s around it are on.</summary>
    public bool IsInteractable => Interactable && (!HasNode || GroupsAllowInteraction());

    public ControlState State { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>A press that began here has not ended, wherever the pointer is now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether the control looks pressed while the pointer is held outside it.</summary>
    protected virtual bool HoldsPressOutside => false;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = IsInteractable;
        IsHovered |= pointer.Hit?.IsInside(Node) ?? false;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        IsHovered = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        IsHovered = false;
        RefreshState();
    }

    /// <summary>Called before <see cref="StateChanged"/> is raised.</summary>
    protected virtual void OnStateChanged(ControlState state) { }

    protected override void OnEnable() => RefreshState();

    protected override void OnDisable()
    {
        IsPressed = IsHovered = false;
        RefreshState();
    }

    // The groups around it announce their own changes.
    protected override void OnParentChanged() => RefreshState();

    private bool GroupsAllowInteraction()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            if (node.Get<Group>() is not { Enabled: true, IsDying: false } group)
                continue;
            if (!group.Interactable || group.IgnoreParentGroups)
                return group.Interactable;
        }

        return true;
    }

    internal void RefreshState()
    {
        if (!HasWoken)
            return;

        var state = !IsInteractable ? ControlState.Disabled
            : IsPressed && (IsHovered || HoldsPressOutside) ? ControlState.Pressed
            : IsHovered ? ControlState.Hovered
            : ControlState.Normal;
        if (state == State)
            return;

        State = state;
        OnStateChanged(state);
        EngineLog.Guard(StateChanged, state);
    }
}
