/*
 * Plays a fade from one level to another as one link of a chain of animations.
 */
using Steps = Pondara.Framework.Coroutines.Animation;

namespace Bexil.Utilities;

/// <summary>Fades a group.</summary>
public sealed class FadeCanvasGroupAnimation(Group group, float from, float to, float duration) : Animation
{
    protected override void Animate() => Animate(Steps.FadeCanvasGroup(group, from, to, duration));
}
