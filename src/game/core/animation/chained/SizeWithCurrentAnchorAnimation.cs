using Steps = Pondara.Framework.Coroutines.Animation;

namespace Bexil.Utilities;

/// <summary>Resizes a node along one axis; an overshooting ease overshoots.</summary>
public sealed class SizeWithCurrentAnchorAnimation(
    Node node, float duration, float start, float target, Axis axis, Ease.EaseMethod? ease = null)
    : Animation
{
    protected override void Animate() => Animate(Steps.SizeWithCurrentAnchorAnimation(node, duration, start, target, axis, ease));
}
