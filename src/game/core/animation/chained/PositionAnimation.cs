/*
 * Plays a node's movement as one link of a chain, with the ease kept from overshooting.
 */
using Steps = Pondara.Framework.Coroutines.Animation;

namespace Bexil.Utilities;

/// <summary>Moves a node, never past its target.</summary>
public sealed class PositionAnimation(
    Node node, float duration, Vector2 start, Vector2 target, PositionAnimation.PositionType type, Ease.EaseMethod? ease = null)
    : Animation
{
    /// <summary>
    /// Animate casts this by number, so the values must match those of Steps.PositionType.
    /// </summary>
    public enum PositionType { Position, LocalPosition, AnchoredPosition }

    protected override void Animate() =>
        Animate(Steps.PositionAnimation(node, duration, start, target, (Steps.PositionType)type, WithoutOvershoot(ease)));
}
