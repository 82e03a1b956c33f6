namespace Tallix.Platform;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control, IPointerClickHandler
{
    [Copied]
    private bool isOn;

    /// <summary>The value has changed, by a click or from code.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Raised at every change of the value, a silent one too: for what shows it.</summary>
    public event Action? Switched;

    public bool IsOn { get => isOn; set => Switch(value, notify: true); }

    /// <summary>Tells the toggles of a list apart, for whoever listens to them.</summary>
    public string Identifier { get; set; } = "";

    /// <summary>Of the live toggles that share a group, at most one is on.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            if (IsLive)
                field?.Join(this);
        }
    }

    public void SetSilently(bool on) => Switch(on, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsLive && IsInteractable)
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Group?.Join(this);
    }

    protected override void OnDisable()
    {
        Group?.Leave(this);
        base.OnDisable();
    }

    internal void Apply(bool on, bool notify)
    {
        if (on == isOn)
            return;

        isOn = on;
        EngineLog.Guard(Switched);
        if (on && IsLive)
            Group?.SwitchOffAllBut(this, notify);
        if (notify)
            EngineLog.Guard(ValueChanged, isOn);
    }

    private void Switch(bool on, bool notify)
    {
        if (on || !IsLive || Group is not { IsLive: true, AllowSwitchOff: false })
            Apply(on, notify);
    }
}
