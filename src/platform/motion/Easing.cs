namespace Tallix.Platform;

/// <summary>
/// How a movement spends its time. Back and elastic eases overshoot; a step holds the old value to the last moment.
/// </summary>
public enum Easing
{
    Linear,
    Step,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public static class EasingExtensions
{
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the way covered after a share of the time; exactly 0 and 1 at the ends and beyond them.</summary>
    public static float Evaluate(this Easing easing, float t)
    {
        if (t is <= 0 or >= 1 || easing == Easing.Linear)
            return Maths.Clamp01(t);
        if (easing == Easing.Step)
            return 0;

        // Each family is listed as in, out, in-out; the latter two are mirror images of the first.
        var form = (easing - Easing.InSine) % 3;
        var family = easing - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Easing family, float t) => family switch
    {
        Easing.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Easing.InQuad => t * t,
        Easing.InCubic => t * t * t,
        Easing.InQuint => t * t * t * t * t,
        Easing.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Easing.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Easing.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
        _ => 1 - Bounce(1 - t),
    };

    // A fall and three rebounds, each a quarter as high as the one before.
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (apex, height) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (x - apex) * (x - apex);
    }
}
