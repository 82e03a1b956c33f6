/*
 * Maps a progress t, normally 0 to 1, onto a value between start and end along a chosen curve.
 * Each curve works out an eased share and passes it to ApplyEase, or builds on another curve by
 * mirroring it or joining two halves. Callers pick a curve directly as an EaseMethod or through
 * EaseMethodEnum and ToMethod. Everything is stateless, so calls may come in any order.
 */
namespace Tallix.Core;

/// <summary>
/// The easing curves. All clamp their progress but the quintic and back curves, which extrapolate. The exponential and elastic
/// curves miss their ends by up to a thousandth, so an animation sets its target itself when it ends.
/// </summary>
public static class Ease
{
    private const float Overshoot = 1.70158f;

    /// <summary>Indexed by <see cref="EaseMethodEnum"/>.</summary>
    public static readonly EaseMethod[] EaseMethods =
    [
        Linear, QuintIn, QuintOut, InBack, OutBack, SinIn, SinOut, SinInOut, QuadIn, QuadOut, QuadInOut,
        ExpoIn, ExpoOut, ExpoInOut, ElasticIn, ElasticOut, ElasticOutIn, BounceOut, BounceIn, BounceInOut,
    ];

    public delegate float EaseMethod(float start, float end, float t);

    /// <summary>
    /// The order must match EaseMethods entry for entry, since ToMethod casts the value to an
    /// index; a name inserted in one list alone shifts the curves after it.
    /// </summary>
    public enum EaseMethodEnum
    {
        Linear, QuintIn, QuintOut, InBack, OutBack, SinIn, SinOut, SinInOut, QuadIn, QuadOut, QuadInOut,
        ExpoIn, ExpoOut, ExpoInOut, ElasticIn, ElasticOut, ElasticOutIn, BounceOut, BounceIn, BounceInOut,
    }

    public static EaseMethod ToMethod(this EaseMethodEnum curve) => EaseMethods[(int)curve];

    /// <summary>Interpolates without clamping.</summary>
    public static float ApplyEase(float start, float end, float t) => start + (end - start) * t;

    public static float Linear(float start, float end, float t) => ApplyEase(start, end, Clamp(t));

    public static float QuintIn(float start, float end, float t) => ApplyEase(start, end, t * t * t * t * t);

    /// <summary>
    /// Relies on QuintIn not clamping, because t - 1 runs from -1 to 0. At t = 0.5 the share is
    /// -0.03125 + 1 = 0.96875.
    /// </summary>
    public static float QuintOut(float start, float end, float t) => ApplyEase(start, end, QuintIn(0, 1, t - 1) + 1);

    /// <summary>
    /// Dips below start before rising: at t = 0.5 the share is 0.25 * (1.35079 - 1.70158), about
    /// -0.088. OutBack mirrors this and passes end by as much.
    /// </summary>
    public static float InBack(float start, float end, float t) =>
        ApplyEase(start, end, t * t * ((Overshoot + 1) * t - Overshoot));

    public static float OutBack(float start, float end, float t) => ApplyEase(start, end, 1 - InBack(0, 1, 1 - t));

    public static float SinIn(float start, float end, float t) => ApplyEase(start, end, 1 - MathF.Cos(Clamp(t) * MathF.PI / 2));

    public static float SinOut(float start, float end, float t) => ApplyEase(start, end, MathF.Sin(Clamp(t) * MathF.PI / 2));

    public static float SinInOut(float start, float end, float t) =>
        ApplyEase(start, end, (1 - MathF.Cos(Clamp(t) * MathF.PI)) / 2);

    public static float QuadIn(float start, float end, float t) => ApplyEase(start, end, Clamp(t) * Clamp(t));

    public static float QuadOut(float start, float end, float t) => ApplyEase(start, end, Clamp(t) * (2 - Clamp(t)));

    public static float QuadInOut(float start, float end, float t) => InOut(QuadIn, QuadOut, start, end, t);

    public static float ExpoIn(float start, float end, float t) => ApplyEase(start, end, Decay(1 - Clamp(t)));

    public static float ExpoOut(float start, float end, float t) => ApplyEase(start, end, 1 - Decay(Clamp(t)));

    public static float ExpoInOut(float start, float end, float t) => InOut(ExpoIn, ExpoOut, start, end, t);

    public static float ElasticIn(float start, float end, float t) => ApplyEase(start, end, -Spring(Clamp(t) - 1, 0.3f));

    public static float ElasticOut(float start, float end, float t) => ApplyEase(start, end, Spring(Clamp(t), 0.3f) + 1);

    /// <summary>Despite its name, starts like <see cref="ElasticIn"/> and ends like <see cref="ElasticOut"/>.</summary>
    public static float ElasticOutIn(float start, float end, float t)
    {
        // Recentres progress to -1..1. At u = 0 the swing is -0.5, so both branches give 0.5 and
        // the halves meet without a jump.
        var u = 2 * Clamp(t) - 1;
        var swing = Spring(u, 0.45f) / 2;
        return ApplyEase(start, end, u < 0 ? -swing : swing + 1);
    }

    /// <summary>
    /// Four arcs of one parabola, each shifted to its own lowest point and floor. At t = 0.5 the
    /// second applies: x is about -0.045, giving 0.0156 + 0.75 = 0.7656. The last reaches exactly 1
    /// in principle at t = 1.
    /// </summary>
    public static float BounceOut(float start, float end, float t) => ApplyEase(start, end, Clamp(t) switch
    {
        < 1 / 2.75f and var x => Bounce(x, 0),
        < 2 / 2.75f and var x => Bounce(x - 1.5f / 2.75f, 0.75f),
        < 2.5f / 2.75f and var x => Bounce(x - 2.25f / 2.75f, 0.9375f),
        var x => Bounce(x - 2.625f / 2.75f, 0.984375f),
    });

    /// <summary>
    /// Runs BounceOut backwards with the ends swapped, so t = 0 still gives start and t = 1 gives
    /// end.
    /// </summary>
    public static float BounceIn(float start, float end, float t) => BounceOut(end, start, 1 - t);

    public static float BounceInOut(float start, float end, float t) => InOut(BounceIn, BounceOut, start, end, t);

    /// <summary>
    /// Each curve covers half the range in half the time, so both must meet at the middle.
    /// QuadInOut from 0 to 1 at t = 0.25 is QuadIn(0, 0.5, 0.5) = 0.125.
    /// </summary>
    private static float InOut(EaseMethod first, EaseMethod second, float start, float end, float t)
    {
        var middle = ApplyEase(start, end, 0.5f);
        return t < 0.5f ? first(start, middle, 2 * t) : second(middle, end, 2 * t - 1);
    }

    private static float Clamp(float t) => Maths.Clamp01(t);

    /// <summary>
    /// Is 1 at x = 0 and falls to 2^-10, about 0.001, at 1 or -1, so the curves built on it never
    /// quite reach 0 there.
    /// </summary>
    private static float Decay(float x) => MathF.Pow(2, -10 * MathF.Abs(x));

    /// <summary>
    /// The quarter-period shift makes this -1 at x = 0 whatever the period; the elastic curves
    /// depend on that to start or end on their mark.
    /// </summary>
    private static float Spring(float x, float period) => Decay(x) * MathF.Sin((x - period / 4) * MathF.Tau / period);

    private static float Bounce(float x, float floor) => 7.5625f * x * x + floor;
}
