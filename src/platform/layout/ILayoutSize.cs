namespace Tallix.Platform;

/// <summary>What a node asks for along one axis. A negative member means no opinion.</summary>
/// <param name="Flexible">Its weight when spare room is shared out.</param>
public readonly record struct LayoutSize(float Min = -1, float Preferred = -1, float Flexible = -1)
{
    public static LayoutSize None => new(-1);
}

/// <summary>A component with a say in its node's size. It calls <see cref="Layout.MarkDirty"/> when its answer changes.</summary>
public interface ILayoutSize
{
    /// <summary>Among the opinions on a node the highest priority wins, and then the largest value.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled before heights are asked for, so a height may depend on the node's width.</summary>
    LayoutSize Measure(Axis axis);
}
