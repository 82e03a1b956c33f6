using Steps = Pondara.Framework.Coroutines.Animation;

namespace Bexil.Utilities;

/// <summary>Reports a number on its way from a start to a target, never past it.</summary>
public sealed class ValueAnimation1D(
    float duration, float start, float target, Ease.EaseMethod? ease, Action<float>? onValue)
    : Animation
{
    public ValueAnimation1D(float duration, float start, float target, Action<float>? onValue)
        : this(duration, start, target, null, onValue) { }

    public float Value { get; private set; }

    protected override void Animate() => Animate(Steps.ValueAnimation1D(duration, start, target, WithoutOvershoot(ease), Report));

    private void Report(float value)
    {
        Value = value;
        onValue.SaferInvoke(value);
    }
}
