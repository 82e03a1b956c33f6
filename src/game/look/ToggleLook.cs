using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Look;

/// <summary>Eases a switch, a check box or a segment between the looks of its toggle's two values.</summary>
public sealed class ToggleLook : Component
{
    private const float DisabledAlpha = 0.45f;
    private const float LongestStep = 1 / 30f;

    private float amount;

    // What the look was last painted for: a switch at rest repaints nothing.
    private (float Amount, bool Disabled, Swatch On, Swatch Off)? shown;

    public required Platform.Toggle Toggle { get; init; }
    public required Group Group { get; init; }
    public required Box Surface { get; init; }
    public Swatch On
    {
        get;
        set
        {
            field = value;
            Stir();
        }
    } = Theme.Action;

    public Swatch Off
    {
        get;
        set
        {
            field = value;
            Stir();
        }
    } = Theme.Disabled;

    /// <summary>Slides from its parent's left edge to the right one.</summary>
    public Node? Knob { get; init; }

    /// <summary>Grows from nothing.</summary>
    public Node? Mark { get; init; }

    /// <summary>Takes the swatches' text colours.</summary>
    public Label? Label { get; init; }

    private float Goal => Toggle.IsOn ? 1 : 0;

    protected override void Wake()
    {
        Toggle.Switched += Stir;
        Toggle.StateChanged += StirForState;
    }

    protected override void OnEnable() => Repaint();

    // A value that is set in the frame in which the toggle appears is not a change to be seen.
    protected override void Start() => Repaint();

    // Once it has arrived, the look holds still until the value, the state or a swatch changes.
    protected override void LateUpdate()
    {
        Show(Maths.MoveTowards(amount, Goal, MathF.Min(Clock.UnscaledDeltaTime, LongestStep) / Theme.QuickSeconds));
        if (amount == Goal)
            StopCalls(FramePhases.LateUpdate);
    }

    protected override void OnDestroy()
    {
        Toggle.Switched -= Stir;
        Toggle.StateChanged -= StirForState;
    }

    private void Stir() => ResumeCalls(FramePhases.LateUpdate);

    private void StirForState(ControlState state) => Stir();

    private void Repaint()
    {
        shown = null;
        Show(Goal);
    }

    private void Show(float next)
    {
        amount = next;
        var disabled = Toggle.State == ControlState.Disabled;
        if (shown == (amount, disabled, On, Off))
            return;

        shown = (amount, disabled, On, Off);
        var eased = amount * amount * (3 - 2 * amount);
        Group.Alpha = disabled ? DisabledAlpha : 1;
        Surface.Color = Color.Lerp(Off.Face, On.Face, eased);
        Surface.LipColor = Surface.BorderColor = Color.Lerp(Off.Lip, On.Lip, eased);
        Label?.Color = Color.Lerp(Off.Text, On.Text, eased);
        Mark?.Scale = new Vector2(eased);
        Knob?.SetRect(new(eased, 0.5f), new(eased, 0.5f), Knob.AnchoredPosition, Knob.SizeDelta);
    }
}
