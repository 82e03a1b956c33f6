namespace Bexil.UI;

/// <summary>A switch whose handle slides. Its state changes when the handle arrives.</summary>
public sealed class Toggle : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isOn;
    public required Color onColor;
    public required Color offColor;
    public required Node handleTransform;
    public required Graphic toggleBgImage;
    public float handleMargin = 4;

    /// <summary>A share of the switch's width.</summary>
    public float handleWidth = 0.5f;

    public float duration = 1;

    /// <summary>The track; this node unless set.</summary>
    public Node? toggleTransform;

    public Action<bool>? onToggle;

    /// <summary>Follows the handle while it slides, from 0 (off) to 1 (on).</summary>
    public Action<float>? onToggleProgress;

    private float onPosX;
    private float toggleProgress;
    private bool desiredIsOn;
    private Routine? slide;

    public bool IsOn { get => isOn; set => SetISOn(value); }

    /// <summary>Switches at once.</summary>
    public void SetISOn(bool on)
    {
        Show(on ? 1 : 0);
        desiredIsOn = on;
        if (on == isOn)
            return;

        isOn = on;
        onToggle.SaferInvoke(on);
    }

    /// <summary>Starts sliding the other way, as a tap does.</summary>
    public void Activate()
    {
        slide?.Stop();
        desiredIsOn = !desiredIsOn;
        slide = StartRoutine(Slide());
    }

    public void OnPointerDown(PointerEvent pointer) { }

    // A list that takes the drag also ends the press, and that is no tap.
    public void OnPointerUp(PointerEvent pointer)
    {
        if (!pointer.CanClick)
            return;

        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Activate();
    }

    protected override void OnEnable()
    {
        Arrange();
        SetISOn(isOn);
    }

    // Leaving the screen right after a tap must not lose the choice.
    protected override void OnDisable()
    {
        slide?.Stop();
        SetISOn(desiredIsOn);
    }

    protected override void OnSizeChanged() => Arrange();

    private void Arrange()
    {
        var track = (toggleTransform ?? Node).Rect.Size;
        var handle = track.WithX(track.X * handleWidth) - new Vector2(2 * handleMargin);
        handleTransform.At(Align.Center).Size(handle.X, handle.Y).Scaled(1);
        onPosX = (track.X - handle.X) / 2 - handleMargin;
        Show(toggleProgress);
    }

    private IEnumerator Slide()
    {
        var (startTime, from, to) = (Clock.Time, toggleProgress, desiredIsOn ? 1 : 0);
        while (Clock.Time - startTime < duration)
        {
            var t = (Clock.Time - startTime) / duration;
            Show(float.Lerp(from, to, t * t * (3 - 2 * t)));
            onToggleProgress.SaferInvoke(toggleProgress);
            Engine.KeepMoving();
            yield return null;
        }

        SetISOn(desiredIsOn);
    }

    private void Show(float progress)
    {
        toggleProgress = progress;
        handleTransform.AnchoredPosition = new(Maths.Lerp(-onPosX, onPosX, progress), 0);
        toggleBgImage.Color = Color.Lerp(offColor, onColor, progress);
    }
}
