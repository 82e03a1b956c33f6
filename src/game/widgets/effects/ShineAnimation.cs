/*
 * Play starts one Sweep for each bar on the shared CoroutineController, the slim one delayed by
 * the offset. Each Sweep moves its bar from beyond one side to beyond the other along its own
 * easing, changing only X.
 */
namespace Tallix.Widgets;

/// <summary>Sweeps a thick and a slim bar of light across its rectangle.</summary>
public sealed class ShineAnimation : Component
{
    public Direction direction;
    public float shineTime = 3;

    /// <summary>Seconds by which the slim bar follows the thick one.</summary>
    public float offset = 0.1f;

    public required Node thickShine, slimShine;

    /// <summary>How far beyond the sides a bar starts and ends.</summary>
    public float overShoot = 40;

    public Curve? thickCurve, slimCurve;
    public EasingCurve thickEasing, slimEasing;
    public string sound = "";

    public enum Direction { Left, Right }

    /// <summary>
    /// EaseOf looks most of these up by name in Ease.EaseMethodEnum, so a renamed member can
    /// silently become linear.
    /// </summary>
    public enum EasingCurve
    {
        Custom, BounceIn, BounceOut, BounceInOut, ElasticIn, ElasticOut, ElasticInOut, ExpoIn, ExpoOut, ExpoInOut,
        InBack, OutBack, Linear, QuadIn, QuadOut, QuadInOut, QuintIn, QuintOut, SinIn, SinOut, SinInOut,
    }

    public void Play(Action? onComplete = null)
    {
        if (sound.Length > 0)
            Sound.Play(sound);
        CoroutineController.instance.StartCoroutine(Sweep(thickShine, 0, EaseOf(thickEasing, thickCurve), null));
        // Only the later bar reports completion, since both take the same shineTime once started.
        CoroutineController.instance.StartCoroutine(Sweep(slimShine, offset, EaseOf(slimEasing, slimCurve), onComplete));
    }

    /// <summary>
    /// A custom curve is read by time alone. ElasticInOut has a mapping of its own, and a name
    /// without a match falls back to Linear.
    /// </summary>
    private static Ease.EaseMethod EaseOf(EasingCurve easing, Curve? custom) => easing switch
    {
        EasingCurve.Custom when custom is not null => (_, _, t) => custom.Evaluate(t),
        EasingCurve.ElasticInOut => Ease.ElasticOutIn,
        _ => Enum.TryParse(easing.ToString(), out Ease.EaseMethodEnum namesake) ? namesake.ToMethod() : Ease.Linear,
    };

    private IEnumerator Sweep(Node bar, float delay, Ease.EaseMethod ease, Action? onComplete)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        // With a width of 200 and an overShoot of 40 this is 140, so the bar goes from -140 to
        // 140, or the reverse for Left.
        var end = (Node.Width / 2 + overShoot) * (direction == Direction.Right ? 1 : -1);
        for (var elapsed = 0f; elapsed < shineTime && bar.IsAlive();)
        {
            elapsed += Clock.DeltaTime;
            // The outer clamp keeps easings that swing past 0 or 1 from carrying the bar beyond
            // its ends.
            var way = Maths.Clamp01(ease(0, 1, Maths.Clamp01(elapsed / shineTime)));
            bar.LocalPosition = bar.LocalPosition with { X = float.Lerp(-end, end, way) };
            yield return Wait.EndOfFrame;
        }

        // Also reached when the bar is destroyed midway, so the caller is still told.
        onComplete.SaferInvoke();
    }
}
