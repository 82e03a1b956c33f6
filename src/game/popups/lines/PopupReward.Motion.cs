/*
 * Animates a reward in place: a pulse scales the icon's parent node, and a glint flashes at random
 * spots over the icon. Pulse and Glint each start or cancel an endless routine held in a field of
 * its own, so the two run independently, and starting one that already runs changes nothing, not
 * even its easing. Neither routine ends by itself, so OnDestroy cancels both.
 */
namespace Tallix.Popups;

public sealed partial class PopupReward
{
    /// <summary>Pulses a second.</summary>
    public float frequency = 1;

    public Between scaleRange = (1, 1.1f);

    /// <summary>Seconds of growing or shrinking, seconds between two glints, and a glint's largest scale.</summary>
    public Between glintDuration = (0.25f, 0.4f), glintInterval = (0.3f, 0.9f), glintSizeRange = (0.7f, 1.2f);

    public Node? glintObject;

    /// <summary>Degrees a second.</summary>
    public float glintRotationSpeed = 120;

    /// <summary>The share of the icon's size that is kept free of glints at its borders.</summary>
    public float glintPadding = 0.2f;

    private CoroutineTask? pulse;
    private CoroutineTask? glint;

    public void Pulse(bool on, Ease.EaseMethod? easeMethod = null)
    {
        if (!on)
            pulse?.Cancel();
        else if (pulse is not { IsRunning: true })
            pulse = Timeline.Run(Pulsing(easeMethod ?? Ease.Linear));
    }

    public void Glint(bool on, Ease.EaseMethod? easeMethod = null)
    {
        if (!on)
        {
            glint?.Cancel();
            // The routine may be cancelled in mid-flash, so the spark is scaled to nothing here to
            // hide it.
            glintObject?.Scale = Vector2.Zero;
        }
        else if (glint is not { IsRunning: true } && glintObject is not null)
        {
            glint = Timeline.Run(Glinting(glintObject, easeMethod ?? Ease.Linear));
        }
    }

    protected override void OnDestroy()
    {
        pulse?.Cancel();
        glint?.Cancel();
    }

    private IEnumerator Pulsing(Ease.EaseMethod ease)
    {
        // Here t climbs from 0 to 2 and wraps, and 1 - |t - 1| folds it into a rise and fall: 0 at
        // t = 0, 1 at t = 1, 0.5 at t = 1.5. At a frequency of 1, t gains 2 a second, so a pulse
        // from scale 1 to 1.1 and back takes one second.
        for (var t = 0f; ; t = (t + Clock.DeltaTime * frequency * 2) % 2)
        {
            group.Scale = new(ease(scaleRange.From, scaleRange.To, 1 - MathF.Abs(t - 1)));
            yield return null;
        }
    }

    private IEnumerator Glinting(Node spark, Ease.EaseMethod ease)
    {
        while (true)
        {
            // The reach is half the icon's size less the padding: an icon 100 wide with a padding
            // of 0.2 gives 40, so the spark lands at most 40 to either side. It is measured anew
            // for each glint and so follows a resized icon.
            var reach = icon.Node.Rect.Size * (1 - glintPadding) / 2;
            spark.AnchoredPosition = reach * new Vector2(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f));
            spark.Rotation = Chance.Range(0f, 360f);
            // The size is picked once per glint so that growing and shrinking meet at the same
            // peak, while their durations are picked separately.
            var size = glintSizeRange.Pick();
            yield return Timeline.Over(glintDuration.Pick(), t => Shine(ease(0, size, t)));
            yield return Timeline.Over(glintDuration.Pick(), t => Shine(ease(0, size, 1 - t)));
            yield return Wait.Seconds(glintInterval.Pick());
        }

        void Shine(float scale)
        {
            spark.Scale = new(scale);
            spark.Rotation += glintRotationSpeed * Clock.DeltaTime;
        }
    }
}
