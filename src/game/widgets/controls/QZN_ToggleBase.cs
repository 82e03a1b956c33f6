namespace Tallix.Widgets;

/// <summary>
/// A switch with a left and a right side, which is tapped or dragged. It changes when the handle arrives. A tap on the side
/// that it stands on keeps it there; a tap on the other side moves it.
/// </summary>
public class QZN_ToggleBase : Component, IPointerClickHandler
{
    public const string ActiveClip = "SetGameModeActive";
    public const string InactiveClip = "SetGameModeInactive";

    public Action<ToggleState>? OnToggleStateChanged;

    /// <summary>Runs from 0, left, to 1, right.</summary>
    public required Slider slider;

    /// <summary>The left side's player and the right side's.</summary>
    public required ClipPlayer[] animations;

    public float tweenDuration = 1;

    /// <summary>The background.</summary>
    public Button? mainButton;

    /// <summary>Tells of the release of the handle.</summary>
    public PointerRelay? backgrounEventTrigger;

    private Tween? tween;

    public enum ToggleState { Left, Right }

    public ToggleState toggleState { get; private set; }

    /// <summary>A disabled switch slides back to the left, and reports that.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ApplyEnabledState();
        }
    } = true;

    private ToggleState OtherState => toggleState == ToggleState.Left ? ToggleState.Right : ToggleState.Left;

    /// <summary>Places the switch without a movement or an event.</summary>
    public void Init(ToggleState initial)
    {
        tween?.Kill();
        tween = null;
        toggleState = initial;
        slider.Value = (int)initial;
        OnInitialized();
        foreach (var (side, player) in animations.Index())
        {
            player.Stop();
            player.SkipToPositionOfAnim(ClipFor(side, initial), 1);
        }
    }

    public void HandleSliderBgClick()
    {
        PlaySound();
        TweenTo(OtherState, tweenDuration);
    }

    /// <summary>A tap at a point of the switch, in world space: the half it falls in is the side chosen.</summary>
    public void HandleSliderTap(Vector2 world)
    {
        if (!IsEnabled || mainButton is { IsInteractable: false })
            return;

        var local = Node.ToLocal(world);
        var side = local.X - Node.Rect.Min.X < Node.Rect.Size.X / 2 ? ToggleState.Left : ToggleState.Right;
        if (side == toggleState)
            PlaySound();
        else
            HandleSliderBgClick();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => HandleSliderTap(pointer.Position);

    /// <summary>The handle goes to the nearer side; the very middle counts as the right.</summary>
    public void HandleSliderRelease()
    {
        PlaySound();
        if (slider.Value == (int)toggleState)
            return;

        var nearer = slider.Value < 0.5f ? ToggleState.Left : ToggleState.Right;
        TweenTo(nearer, MathF.Abs((int)nearer - slider.Value) * tweenDuration);
    }

    protected virtual void OnInitialized() { }

    protected virtual void PlaySound() => AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);

    protected virtual void OnToggleChanged() { }

    protected override void Wake()
    {
        backgrounEventTrigger?.Up += _ => HandleSliderRelease();
    }

    protected override void OnEnable() => ApplyEnabledState();

    private static string ClipFor(int side, ToggleState state) => side == (int)state ? ActiveClip : InactiveClip;

    private void ApplyEnabledState()
    {
        slider.Interactable = IsEnabled;
        mainButton?.Interactable = IsEnabled;
        backgrounEventTrigger?.Enabled = IsEnabled;
        if (!IsEnabled && toggleState == ToggleState.Right)
            HandleSliderBgClick();
    }

    private void TweenTo(ToggleState state, float duration)
    {
        if (tween is not null)
            return;

        if (state != toggleState)
        {
            foreach (var (side, player) in animations.Index())
            {
                if (!player.Play(ClipFor(side, state)))
                    player.SkipToPositionOfAnim(ClipFor(side, state), 1);
            }
        }

        tween = Tween.Value(slider.Value, (int)state, duration, value => slider.Value = value)
            .SetTarget(this).OnComplete(() => Arrive(state));
    }

    private void Arrive(ToggleState state)
    {
        tween = null;
        if (state == toggleState)
            return;

        toggleState = state;
        OnToggleStateChanged.SaferInvoke(state);
        OnToggleChanged();
        if (!IsEnabled)
            ApplyEnabledState();
    }
}
