/*
 * Draws the tile: which of its two backgrounds shows, in what colour, at what font size and
 * whether it may turn. Colour changes end in Paint, which writes to whichever box Background
 * yields; while an override is on, SetBackgroundColor only stores its colour, to be painted when
 * the override goes. Highlight runs Flash as a coroutine and lets an end handler restore the
 * resting colour. Highlights and font changes each keep their task in a field, so that a new one
 * cancels the one before.
 */
using QZN.Colorize;
using Animation = Pondara.Framework.Coroutines.Animation;

namespace Bexil.UI;

// The tile's backgrounds, colours and highlight.
public partial class DragableLetter
{
    private const float FontChangeSeconds = 0.1f;
    private const float HighlightFadeSeconds = 0.1f;

    /// <summary>Raised, for the shelf and for dragging.</summary>
    public required Box background3D;

    /// <summary>For lying on a cell.</summary>
    public required Box backgroundFlat;

    /// <summary>Grows over the tile at the start of a highlight.</summary>
    public Graphic? backgroundFlatAnim;
    public float tweenInAnimDuration = 0.15f;
    public QZN_Colorizable? textColorizer;
    public float defaultFontSize = 75.75f;

    /// <summary>Holds the tile upright in every late update, which it asks for only while this is set.</summary>
    protected bool isRotationLocked
    {
        get;
        set
        {
            // Locking asks for late updates again each time; unlocking only clears the flag, and
            // the next LateUpdate then stops its own calls.
            field = value;
            if (value)
                ResumeCalls(FramePhases.LateUpdate);
        }
    }

    /// <summary>
    /// Null until the first switch, which Background reads as the raised box.
    /// </summary>
    [Copied] private Box? background;
    [Copied] private bool hasOverrideColor;
    [Copied] private Color originalColor = Color.White;
    private CoroutineTask? highlightTask;
    private CoroutineTask? fontChangeTask;

    public enum BackgroundStyle { BackgroundFlat, Background3D }

    public float fontSize => text.FontSize;

    public Box Background => background ?? background3D;

    /// <summary>
    /// Worked out at each read, so a highlight ends in the colour that suits the cell the tile lies
    /// on by then.
    /// </summary>
    private Color RestingColor =>
        CellSolution is { DoubleUp: true } ? Settings.backgroundDoubleUpColor : Settings.backgroundDefaultDraggableLetterColor;

    public void SetRotationLocked(bool locked) => isRotationLocked = locked;

    /// <summary>Back to the look of a tile on the shelf.</summary>
    public virtual void ResetLetterTransform()
    {
        StopWiggleAnim();
        isRotationLocked = false;
        Node.Rotation = 0;
        Node.Scale = Vector2.One;
        // A font change still running would go on writing its own sizes over the default set next.
        fontChangeTask?.Cancel();
        text.FontSize = defaultFontSize;
        textColorizer?.Enabled = true;
        textColorizer?.Colorize();
    }

    public void SwitchBackground(BackgroundStyle style) =>
        SwitchBackground(style == BackgroundStyle.Background3D ? background3D : backgroundFlat);

    public void SwitchBackground(Box next)
    {
        // Has to be read before the field changes, because Background then yields the new box. The
        // colour thus moves along with the tile, an override colour included.
        var color = Background.Color;
        background = next;
        Paint(color);
        background3D.Node.SetActive(next == background3D);
        backgroundFlat.Node.SetActive(next != background3D);
    }

    /// <summary>Under an override the colour is kept for when that ends.</summary>
    public void SetBackgroundColor(Color color)
    {
        if (hasOverrideColor)
            originalColor = color;
        else
            Paint(color);
    }

    public void SetOverrideColor(Color color)
    {
        // Only the first override saves the colour beneath. White overridden by red and then by
        // blue still returns to white, not to red.
        if (!hasOverrideColor)
            originalColor = Background.Color;
        hasOverrideColor = true;
        Paint(color);
    }

    public void RemoveOverrideColor()
    {
        if (hasOverrideColor)
            Paint(originalColor);
        hasOverrideColor = false;
    }

    /// <summary>Flashes the tile for a time, which includes both fades.</summary>
    public CoroutineTask Highlight(Color color, float time, Func<bool>? shouldSkipWait = null)
    {
        Node.SetActive(true);
        highlightTask?.Cancel();
        if (CellSolution is { } cell && cell.HasCorrectDragableLetter())
            cell.TriggerGiftBox(opponentPlayer: false);
        var task = highlightTask = CoroutineRunner.StartCoroutineTask(Flash(color, time, shouldSkipWait ?? (() => false)));
        // Runs after a cancelled flash as well as a finished one, so an interrupted highlight
        // leaves neither the overlay nor its colour behind.
        task.ContinueWithOnEnd(_ =>
        {
            backgroundFlatAnim?.Node.SetActive(false);
            SetBackgroundColor(RestingColor);
        });
        return task;
    }

    protected override void LateUpdate()
    {
        // Undoes in each late update any turn made earlier in the frame, which is why
        // PlayWiggleAnim has to unlock the tile first.
        if (isRotationLocked)
            Node.Rotation = 0;
        else
            StopCalls(FramePhases.LateUpdate);
    }

    private IEnumerator Flash(Color color, float time, Func<bool> shouldSkipWait)
    {
        var start = Background.Color;
        if (backgroundFlatAnim is { } overlay)
        {
            overlay.Color = color;
            overlay.Node.SetActive(true);
            // The overlay grows from nothing to full size in the highlight colour; once it is
            // hidden, the background takes that same colour below.
            yield return Timeline.Over(tweenInAnimDuration, t => overlay.Node.Scale = new Vector2(t));
            overlay.Node.SetActive(false);
        }
        else
        {
            yield return Timeline.Over(HighlightFadeSeconds, Ease.SinIn, t => SetBackgroundColor(Color.Lerp(start, color, t)));
        }

        SetBackgroundColor(color);
        // Without an overlay, a time of 1 gives a fade in of 0.1, a hold of up to 0.8 and a fade
        // out of 0.1. The callback cuts only the hold short; the fade out still follows.
        yield return new WaitUntilOrTimeout(shouldSkipWait, time - 2 * HighlightFadeSeconds, CoroutineRunner.TimeType.Time);
        yield return Timeline.Over(HighlightFadeSeconds, Ease.SinIn, t => SetBackgroundColor(Color.Lerp(color, Color.White, t)));
    }

    private void Paint(Color color)
    {
        Background.Color = color;
        // The lip is derived from the colour, so a colour written straight to the box would leave
        // the old lip showing.
        Background.LipColor = Theme.LipOf(color);
    }

    private void ChangeFontSize(float size, float seconds = FontChangeSeconds)
    {
        fontChangeTask?.Cancel();
        if (text.FontSize != size)
        {
            // Starts from the size reached so far, so a change that interrupts another goes on
            // without a jump.
            fontChangeTask = CoroutineRunner.StartCoroutineTask(
                Animation.ValueAnimation1D(seconds, text.FontSize, size, Ease.Linear, value => text.FontSize = value));
        }
    }
}
