using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Widgets;

/// <summary>Keeps a layout from making its node narrower than the node's graphic asks for.</summary>
public sealed class PreferredWidthLayoutConstraint : Component
{
    protected override void LateUpdate()
    {
        if (Get<Graphic>() is ILayoutSize graphic)
            Get<LayoutElement>()?.MinWidth = graphic.Measure(Axis.Horizontal).Preferred;
    }
}
