using Steps = Pondara.Framework.Coroutines.Animation;

namespace Bexil.Utilities;

/// <summary>Fades a graphic and keeps its hue.</summary>
public sealed class FadeGraphicAnimation(Graphic graphic, float from, float to, float duration) : Animation
{
    protected override void Animate() => Animate(Steps.FadeGraphic(graphic, from, to, duration));
}
