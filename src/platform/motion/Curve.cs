namespace Tallix.Platform;

/// <summary>
/// A number over time, straight between keys that name no ease: <c>new Curve((0, 0), (1, 1, Easing.OutBack))</c>.
/// </summary>
public sealed class Curve(params Key<float>[] keys) : Keyframes<float>(keys, float.Lerp, Easing.Linear)
{
    public static Curve Linear { get; } = Of(Easing.Linear);

    public static Curve Constant(float value) => new((0, value), (1, value));

    /// <summary>From one value to the other, between the times 0 and 1.</summary>
    public static Curve Of(Easing easing, float from = 0, float to = 1) => new((0, from), (1, to, easing));
}
