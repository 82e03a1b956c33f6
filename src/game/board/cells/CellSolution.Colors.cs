/*
 * Paints the background of an answer cell: its plain colour, an override, timed highlights and the
 * falling letter. Highlights run through StartHighlight, which keeps the current one in
 * highlightTask and gives it a colour to land on if cancelled. Repaint cancels that task before
 * painting, so a fade cannot paint over the new colour. The letter rain moves a copy under another
 * node, then hands over to the cell's own label and SetColor.
 */
using Animation = Pondara.Framework.Coroutines.Animation;

namespace Bexil.UI;

// The background's colour, its highlights and the letter rain. Every animation ends in a defined look, cancelled or not.
public partial class CellSolution
{
    protected const float RainStartScale = 1.25f;
    private const float HighlightFadeSeconds = 0.1f;
    private const float RainSeconds = 0.3f;

    /// <summary>How much further from the centre than its cell a raining letter starts.</summary>
    private const float RainSpread = 0.3f;

    private CoroutineTask? highlightTask;
    [Copied] private bool hasOverrideColor;
    [Copied] private Color originalColor = Color.White;

    public bool highlighting => highlightTask is { IsRunning: true };

    public Color CurrentColor => background.Color;

    private Color StateColor => StateRenderer?.GetBackgroundColor() ?? originalColor;

    /// <summary>Under an override the colour is kept for when that ends.</summary>
    public void SetColor(Color color)
    {
        if (hasOverrideColor)
            originalColor = color;
        else
            Repaint(color);
    }

    public void SetOverrideColor(Color color)
    {
        // Only the first override saves the colour; a second one would otherwise save the first
        // override's colour as the original.
        if (!hasOverrideColor)
            originalColor = background.Color;
        hasOverrideColor = true;
        Repaint(color);
    }

    public void RemoveOverrideColor()
    {
        if (!hasOverrideColor)
            return;
        hasOverrideColor = false;
        background.Color = originalColor;
    }

    public CoroutineTask Highlight(
        Color color, float timeHighlighted, Func<bool>? shouldSkipWait = null, ExecutingCollection? executingCollection = null)
    {
        // The end colour is a function, so a cancelled flash lands on the state's colour at that
        // moment, not the one from its start.
        return StartHighlight(Flash(), () => StateColor, executingCollection);

        IEnumerator Flash()
        {
            yield return FadeTo(color);
            // Ends as soon as shouldSkipWait returns true, else after timeHighlighted; without a
            // callback the full time passes.
            yield return new WaitUntilOrTimeout(shouldSkipWait ?? (() => false), timeHighlighted, CoroutineRunner.TimeType.Time);
            yield return FadeTo(StateColor);
        }
    }

    public CoroutineTask ShowHighlight(Color color, ExecutingCollection? executingCollection = null, float delayToStart = 0) =>
        StartHighlight(FadeTo(color, delayToStart), () => color, executingCollection);

    public CoroutineTask HideHighlight(ExecutingCollection? executingCollection = null) =>
        ShowHighlight(StateColor, executingCollection);

    public CoroutineTask StartLetterRainAnimation(Color color, Node animationParent, ExecutingCollection? executingCollection)
    {
        if (Watermark)
        {
            // TriggerGiftBox flies nothing unless the watermark's node is active, and
            // ShowWatermark activates it once the sprite is there.
            TryLoadWatermark();
            TriggerGiftBox(opponentPlayer: true);
        }

        PlayRainSound();
        var copy = animatableTemplate?.Invoke().Under(animationParent);
        copy?.SetAnswer(Answer);
        copy?.Background.Color = color;
        // Hides the cell's own letter while the copy falls, so that it is not seen twice.
        textAnswer.Alpha = 0;

        // Scales are divided by the parent's because the copy lives under it. With a cell at 2 and
        // a parent at 4, the copy shrinks from 2 * 1.25 / 4 = 0.625 to 0.5.
        var (startScale, endScale) = (Node.WorldScale * RainStartScale, Node.WorldScale / animationParent.WorldScale);
        var end = animationParent.ToLocal(Node.Position);
        // With the parent's centre at (0, 0) and the cell at (100, 0), the copy starts at (130, 0)
        // and moves inwards.
        var start = end + (end - animationParent.Rect.Center) * RainSpread;
        var drop = CoroutineRunner.StartCoroutineTask(Timeline.Over(RainSeconds, progress =>
        {
            var eased = Maths.Clamp01(Ease.SinIn(0, 1, progress));
            copy?.CanvasGroup.Alpha = eased;
            copy?.Node.Scale = Maths.Lerp(startScale / animationParent.WorldScale, endScale, eased);
            copy?.Node.LocalPosition = Maths.Lerp(start, end, progress);
        }), executingCollection);
        drop.ContinueWithOnEnd(_ =>
        {
            // The copy sits under another node, so it is removed even when the cell itself has
            // been destroyed.
            copy?.Node.Destroy();
            if (IsDestroyed)
                return;
            ShowAnswerLabel(true, AnswerColor);
            SetColor(color);
        });
        return drop;
    }

    protected static void PlayRainSound() => Sound.Play("letter_rain_drop", volume: 0.5f);

    private void Repaint(Color color)
    {
        highlightTask?.Cancel();
        background.Color = color;
    }

    private CoroutineTask StartHighlight(IEnumerator routine, Func<Color> endColor, ExecutingCollection? executingCollection)
    {
        highlightTask?.Cancel();
        var task = highlightTask = CoroutineRunner.StartCoroutineTask(routine, executingCollection);
        // The handler paints the end colour on cancellation; Repaint therefore cancels first and
        // sets its own colour afterwards.
        task.ContinueWithOnCancel(() => background.Color = endColor());
        return task;
    }

    private IEnumerator FadeTo(Color target, float delay = 0)
    {
        yield return new WaitForSeconds(delay);
        // The starting colour is read after the delay, so the fade begins from what the cell shows
        // by then.
        yield return Animation.ColorAnimation(background, background.Color, target, HighlightFadeSeconds, Ease.SinIn);
    }
}
