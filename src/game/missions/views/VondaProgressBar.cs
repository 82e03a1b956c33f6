using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// A bar that shows a value between a start and a goal, with the value written on it. The fill never shrinks below
/// <see cref="minimumProgress"/> of the track unless a set ignores it, and only a bar that starts below that share animates:
/// one that stands above it moves to the new value at once.
/// </summary>
public class VondaProgressBar : Component
{
    public enum ValueTextFormat { Raw, Unit, Percent }

    public enum TextBounce { Disabled, OnAnimationStart, DelayedByPercent, DelayedBySeconds, AfterAnimation }

    public FilledGraphic fill = null!;
    public Label progressText = null!;

    /// <summary>The track's picture, for a bar drawn from pictures.</summary>
    public Image? background;

    /// <summary>The fill's picture; the same graphic as <see cref="fill"/> in a bar drawn from pictures.</summary>
    public Image? fillImage;

    /// <summary>The least share of the track that the fill covers.</summary>
    public float minimumProgress = 0.1f;

    /// <summary>The fill's colour by the share of the track that it covers; none keeps the fill's own colour.</summary>
    public Gradient? fillColor;

    /// <summary>Seconds for an animation over the whole track.</summary>
    public float animationDuration = Theme.SlowSeconds;

    public string postfix = "";
    public bool showGoalInProgressText = true;
    public ValueTextFormat valueTextFormat = ValueTextFormat.Raw;
    public Ease.EaseMethodEnum barEase = Ease.EaseMethodEnum.SinIn;
    public TextBounce textBounce = TextBounce.Disabled;

    /// <summary>The scale that a bounce adds at its height.</summary>
    public float bounceMax = 0.2f;

    /// <summary>Seconds before a delayed bounce, or the share of the animation before it.</summary>
    public float bounceDelay;

    public float bounceDuration = Theme.MoveSeconds;

    /// <summary>The bounce's added scale over its time, as a share of <see cref="bounceMax"/>.</summary>
    public Curve bounceCurve = new((0, 0), (0.5f, 1, Easing.InOutSine), (1, 0, Easing.InOutSine));

    /// <summary>The value of a full bar.</summary>
    public float goal;

    private float currentProgress;
    private float? pendingProgress;
    private CoroutineTask? animation;

    /// <summary>The value of an empty bar.</summary>
    public float StartProgress { get; set; }

    public float Goal { get => goal; set => goal = value; }

    /// <summary>Where the bar stands; while an animation runs, where it ends.</summary>
    public float CurrentProgress => currentProgress;

    public ValueTextFormat Format { get => valueTextFormat; set => valueTextFormat = value; }
    public TextBounce TextBounceMode { get => textBounce; set => textBounce = value; }
    public float AnimationDuration { get => animationDuration; set => animationDuration = value; }
    public Ease.EaseMethodEnum BarEase { get => barEase; set => barEase = value; }

    /// <summary>The colour of the fill's picture.</summary>
    public Color FillColor { get => fill.Color; set => fill.Color = value; }

    /// <summary>Seen whole: without a group of its own, or with one that is opaque.</summary>
    public bool Visible => Get<Group>() is not { } group || group.Alpha >= 1;

    /// <returns>The animation when animated, else null.</returns>
    public CoroutineTask? SetProgress(
        float progress, float goal, bool animateProgress, bool ignoreMinimum = false, Ease.EaseMethod? ease = null)
    {
        this.goal = goal;
        return SetProgress(progress, animateProgress, ignoreMinimum, ease);
    }

    /// <summary>The same with the current goal.</summary>
    public CoroutineTask? SetProgress(
        float progress, bool animateProgress, bool ignoreMinimum = false, Ease.EaseMethod? ease = null)
    {
        if (animateProgress)
            return AnimateTo(currentProgress, progress, null, ease);

        animation?.Cancel();

        // The minimum is a floor for the fill alone: the value is written as it is, so that 0 of 10 reads "0/10".
        currentProgress = Math.Min(progress, goal);
        ShowFill(Fraction(currentProgress), ignoreMinimum);
        ShowScore((int)currentProgress);
        UpdateProgressText(currentProgress, goal);
        return null;
    }

    public CoroutineTask AnimateTo(float end, float? duration = null, Ease.EaseMethod? ease = null) =>
        AnimateTo(currentProgress, end, duration, ease);

    public CoroutineTask AnimateTo(float start, float end, float? duration = null, Ease.EaseMethod? ease = null)
    {
        animation?.Cancel();
        var task = animation = new CoroutineTask(Animate(start, end, duration ?? animationDuration, ease), "ProgressBar");
        if (start != end)
        {
            switch (textBounce)
            {
                case TextBounce.AfterAnimation:
                    task.ContinueWithOnComplete(() => BounceText(0));
                    break;
                case TextBounce.DelayedBySeconds:
                    BounceText(bounceDelay);
                    break;
                case TextBounce.OnAnimationStart:
                    BounceText(0);
                    break;
            }
        }

        task.Run();
        return task;
    }

    /// <summary>Cancels what runs and returns, not started, a fill from empty to full.</summary>
    public CoroutineTask AnimateComplete()
    {
        animation?.Cancel();
        return animation = new CoroutineTask(Animate(0, goal, Theme.SlowSeconds, null), "ProgressBarComplete");
    }

    /// <summary>Keeps a value for <see cref="AnimateToPendingProgress"/>.</summary>
    public void SetPendingProgress(float progress) => pendingProgress = progress;

    public CoroutineTask? AnimateToPendingProgress()
    {
        var pending = pendingProgress;
        pendingProgress = null;
        return pending is { } progress ? SetProgress(progress, animateProgress: true) : null;
    }

    public void UpdateProgressText() => UpdateProgressText(currentProgress, goal);

    public string SetPostFix(string text) => postfix = text;

    /// <summary>Draws the bar from pictures, the fill in one colour.</summary>
    public void SetGraphics(Sprite backgroundSprite, Sprite fillSprite, Color fillColor)
    {
        if (backgroundSprite.Border == default || fillSprite.Border == default)
        {
            Console.LogWarning(
                $"Both sprites for a progress bar should have a border. Background: {backgroundSprite.Border}, " +
                $"Fill: {fillSprite.Border}");
        }

        background?.Sprite = backgroundSprite;
        background?.Sliced = backgroundSprite.Border != default;
        fillImage?.Sprite = fillSprite;
        fillImage?.Sliced = fillSprite.Border != default;
        this.fillColor = new Gradient(fillColor, fillColor);
        FillColor = fillColor;
    }

    /// <summary>Fades the bar's group; a bar without one stays as it is.</summary>
    public CoroutineTask ChangeVisibility(bool visible, float duration, Ease.EaseMethod? ease = null) =>
        CoroutineRunner.StartCoroutineTask(Fade(visible, duration, ease ?? Ease.Linear), "ProgressBarVisibility");

    public void Show(float duration, Ease.EaseMethod? ease = null) => ChangeVisibility(true, duration, ease);

    public void Hide(float duration, Ease.EaseMethod? ease = null) => ChangeVisibility(false, duration, ease);

    /// <summary>The share of the track from the start value to the goal; 0 when they are one.</summary>
    public virtual float ProgressToPercent(float? value = null)
    {
        var span = goal - StartProgress;
        return goal == 0 || span == 0 ? 0 : ((value ?? currentProgress) - StartProgress) / span;
    }

    public virtual float PercentToProgress(float fraction) => goal <= 0 ? 0 : StartProgress + (goal - StartProgress) * fraction;

    public virtual void UpdateProgressText(float progress, float goal)
    {
        var share = goal == 0 ? 0 : Maths.Clamp01(progress / goal);
        var (value, whole) = valueTextFormat switch
        {
            ValueTextFormat.Unit => (Decimal(share), Decimal(1)),
            ValueTextFormat.Percent => (Whole(share * 100), "100"),
            _ => (Whole(progress), Whole(goal)),
        };
        progressText.Text = (showGoalInProgressText ? $"{value}/{whole}" : value) + postfix;

        static string Whole(float number) => ((int)MathF.Floor(number)).ToString(CultureInfo.CurrentCulture);

        static string Decimal(float number) => number.ToString("0.00", CultureInfo.CurrentCulture);
    }

    /// <summary>The fill has moved: a bar with marks at the fill's point puts them there.</summary>
    protected virtual void FillMoved()
    {
    }

    /// <summary>A whole value that a set or an animation reaches, for a bar that writes its score beside the fill.</summary>
    protected virtual void ShowScore(int value)
    {
    }

    protected CoroutineTask BounceText(float delay) => CoroutineRunner.StartCoroutineTask(Bounce(delay), "ProgressBarBounce");

    protected override void OnDestroy() => animation?.Cancel();

    private float Fraction(float value) => MathF.Min(ProgressToPercent(value), 1);

    private void ShowFill(float fraction, bool ignoreMinimum)
    {
        var shown = ignoreMinimum ? Maths.Clamp01(fraction) : MathF.Max(Maths.Clamp01(fraction), minimumProgress);
        fill.FillAmount = shown;
        if (fillColor is not null)
            FillColor = fillColor.Evaluate(Maths.Clamp01(fraction));
        FillMoved();
    }

    private IEnumerator Animate(float start, float end, float duration, Ease.EaseMethod? ease)
    {
        currentProgress = end;
        if (start == end || Fraction(start) >= minimumProgress)
        {
            fill.FillAmount = MathF.Max(Maths.Clamp01(Fraction(currentProgress)), minimumProgress);
            FillMoved();
            UpdateProgressText(currentProgress, goal);
            yield break;
        }

        var (from, to) = start < end
            ? (MathF.Max(Fraction(start), minimumProgress), Fraction(end))
            : (Fraction(start), MathF.Max(Fraction(end), minimumProgress));
        ShowScore((int)start);
        UpdateProgressText(start, end);
        var seconds = duration * MathF.Abs(to - from);
        var curve = ease ?? barEase.ToMethod();
        var bounced = textBounce != TextBounce.DelayedByPercent;
        for (var t = 0f; t < 1; t += seconds > 0 ? Clock.DeltaTime / seconds : 1)
        {
            var eased = Maths.Clamp01(curve(from, to, t));
            fill.FillAmount = MathF.Max(eased, minimumProgress);
            if (fillColor is not null)
                FillColor = fillColor.Evaluate(eased);
            FillMoved();
            UpdateProgressText(PercentToProgress(eased), goal);
            if (!bounced && t >= bounceDelay)
            {
                BounceText(0);
                bounced = true;
            }

            yield return null;
        }

        UpdateProgressText(currentProgress, goal);
        if (!bounced)
            BounceText(0);
        ShowScore((int)end);
        ShowFill(to, ignoreMinimum: true);
    }

    private IEnumerator Bounce(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        var text = progressText.Node;
        for (var t = 0f; t < 1; t += Clock.DeltaTime / bounceDuration)
        {
            text.Scale = new(1 + bounceCurve.Evaluate(Maths.Clamp01(t)) * bounceMax);
            yield return null;
        }

        text.Scale = Vector2.One;
    }

    private IEnumerator Fade(bool visible, float duration, Ease.EaseMethod ease)
    {
        if (Get<Group>() is not { } group)
            yield break;

        var target = visible ? 1f : 0f;
        if (duration > 0)
        {
            var from = group.Alpha;
            for (var i = 0f; i < 1; i += Clock.DeltaTime / duration)
            {
                group.Alpha = ease(from, target, i);
                yield return null;
            }
        }

        group.Alpha = target;
        group.Interactable = group.BlocksHits = group.Alpha >= 1;
        yield return null;
    }
}
