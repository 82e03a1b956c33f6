namespace Tallix.Platform;

/// <summary>Overrides what a node's other components ask for. A negative value overrides nothing.</summary>
public class LayoutElement : LayoutComponent, ILayoutSize
{
    /// <summary>The parent's layout group passes over this node.</summary>
    public bool IgnoreLayout { get; set => Relayout(ref field, value); }

    public float MinWidth { get; set => Relayout(ref field, value); } = -1;
    public float MinHeight { get; set => Relayout(ref field, value); } = -1;
    public float PreferredWidth { get; set => Relayout(ref field, value); } = -1;
    public float PreferredHeight { get; set => Relayout(ref field, value); } = -1;
    public float FlexibleWidth { get; set => Relayout(ref field, value); } = -1;
    public float FlexibleHeight { get; set => Relayout(ref field, value); } = -1;
    public int LayoutPriority { get; set => Relayout(ref field, value); } = 1;

    public virtual LayoutSize Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(MinWidth, PreferredWidth, FlexibleWidth)
        : new LayoutSize(MinHeight, PreferredHeight, FlexibleHeight);
}
