using Steps = Pondara.Framework.Coroutines.Animation;

namespace Bexil.Utilities;

/// <summary>Takes a node's height down to nothing.</summary>
public sealed class ShrinkAnimation(Node node, float duration) : Animation
{
    protected override void Animate() => Animate(Steps.Shrink(node, duration));
}
