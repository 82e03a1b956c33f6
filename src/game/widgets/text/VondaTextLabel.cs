namespace Bexil.UI;

/// <summary>A label that layouts cannot squeeze below a number of lines, or below the size of its text.</summary>
public class VondaTextLabel : Label
{
    public enum MinHeightBehaviour { AlwaysZero, XLines, PreferredHeight }

    public enum MinWidthBehaviour { AlwaysZero, PreferredWidth }

    public int minLineHeightsCount { get; init; }
    public MinHeightBehaviour minHeightBehaviour { get; init; }
    public MinWidthBehaviour minWidthBehaviour { get; init; }

    public float minWidth => minWidthBehaviour == MinWidthBehaviour.PreferredWidth ? PreferredWidth : 0;

    public float minHeight => minHeightBehaviour switch
    {
        MinHeightBehaviour.XLines => LineHeight * minLineHeightsCount,
        MinHeightBehaviour.PreferredHeight => PreferredHeight,
        _ => 0,
    };

    public override LayoutSize Measure(Axis axis) =>
        base.Measure(axis) with { Min = axis == Axis.Horizontal ? minWidth : minHeight };
}
