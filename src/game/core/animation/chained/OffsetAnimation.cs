using Steps = Pondara.Framework.Coroutines.Animation;

namespace Bexil.Utilities;

/// <summary>Moves a node's four edges, given as distances inwards from its anchors.</summary>
public sealed class OffsetAnimation(
    Node node, float duration, Steps.Offset start, Steps.Offset target, Ease.EaseMethod? ease = null)
    : Animation
{
    protected override void Animate() => Animate(Steps.RectTransformOffsetAnimation(node, duration, start, target, ease));
}
