namespace Tallix.Platform;

/// <summary>
/// Tweens, pauses and callbacks on one time line, played as a single tween. Fill it in the frame it is made, and give a tween
/// its delay and loops before handing it over. It is killed when the target of any of its tweens is destroyed.
/// </summary>
public sealed class Sequence : Tween
{
    // In order of their start.
    private readonly List<(double Start, Tween Tween)> items = [];
    private float lastAppendedAt;
    private double shownTime = BeforeStart;

    public Sequence() : base(0) => Easing = Easing.Linear;

    internal override bool HasLostTarget => base.HasLostTarget || items.Exists(static item => item.Tween.HasLostTarget);

    /// <summary>Adds the tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Starts the tween together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence Insert(float time, Tween tween)
    {
        tween.Nest();
        var start = (double)time + tween.Delay;
        items.Insert(items.FindLastIndex(item => item.Start <= start) + 1, (start, tween));
        Duration = MathF.Max(Duration, (float)(start + tween.TotalDuration));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendedAt = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Callbacks are called only while time runs forwards.</summary>
    public Sequence AppendCallback(Action action) => Append(After(0, action));

    private protected override void Render(double time, bool silent)
    {
        if (time >= 0 && (Curve is not null || Easing != Easing.Linear))
            time = Maths.Clamp01(ShareAt(time)) * Duration;

        // Going back, later tweens must undo their work first, so that the earliest has the last word.
        var forwards = time >= shownTime;
        shownTime = time;
        for (var i = 0; i < items.Count && !IsKilled && shownTime == time; i++)
        {
            var (start, tween) = items[forwards ? i : items.Count - 1 - i];
            tween.Seek(time - start, silent);
        }
    }

    private protected override void OnKilled() => items.ForEach(static item => item.Tween.Kill());
}
