namespace Tallix.Look;

/// <summary>
/// Shows the state of the control on its node. A raised face sinks onto its lip on a press, with all that is on it; a flat one
/// appears only under the pointer. Both grey when the control is disabled.
/// </summary>
public sealed class ButtonLook : Component
{
    private const float HoverShade = 0.18f;
    private const float FlatHoverAlpha = 0.08f;
    private const float FlatPressAlpha = 0.18f;

    private Control? control;
    private ControlState state;
    private Routine? rise;

    public required Box Face { get; init; }
    public Label? Label { get; init; }
    public Image? Icon { get; init; }

    /// <summary>False for a card that is pressable only at times, and otherwise stays as it is rather than greying.</summary>
    public bool GreysWhenDisabled { get; set; } = true;

    public Swatch Swatch
    {
        get;
        set
        {
            field = value;
            if (HasNode)
                Show(state);
        }
    }

    protected override void OnEnable()
    {
        control = Get<Control>();
        control?.StateChanged += Show;
        Face.Sink = 0;
        Show(control is { IsInteractable: false } ? ControlState.Disabled : ControlState.Normal);
    }

    protected override void OnDisable() => control?.StateChanged -= Show;

    // The face goes down at once and rises slowly, so that even the shortest click is seen. Only a face on its way up takes
    // a step each frame: a lobby holds a hundred buttons at rest, on the screens in view and behind them.
    private IEnumerator Rise()
    {
        while (state != ControlState.Pressed && Face.Sink > 0)
        {
            Face.Sink -= MathF.Min(Clock.UnscaledDeltaTime, Theme.PressSeconds / 2) / Theme.QuickSeconds;
            yield return null;
        }
    }

    private void Show(ControlState next)
    {
        state = next;
        var swatch = state == ControlState.Disabled && GreysWhenDisabled ? Theme.Disabled : Swatch;
        var isTouched = state is ControlState.Hovered or ControlState.Pressed;
        Label?.Color = swatch.Text;
        Icon?.Color = swatch.Text;
        if (Face.LipDepth == 0)
        {
            Face.Color = swatch.Text.WithAlpha(state == ControlState.Pressed ? FlatPressAlpha : isTouched ? FlatHoverAlpha : 0);
            return;
        }

        Face.Painted(swatch with { Face = Color.Lerp(swatch.Face, swatch.Lip, isTouched ? HoverShade : 0) });
        if (state == ControlState.Pressed)
            Face.Sink = 1;
        else if (Face.Sink > 0 && IsLive && rise is not { IsRunning: true })
            rise = StartRoutine(Rise());
    }
}
