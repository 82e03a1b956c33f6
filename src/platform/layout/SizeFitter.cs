/*
 * Resizes its own node per axis to the measured minimum or preferred size, before any layout group
 * on that node shares the size out.
 */
namespace Tallix.Platform;

public enum Fit { None, Min, Preferred }

/// <summary>Gives its node the size that the node's content asks for.</summary>
public class SizeFitter : LayoutController
{
    public Fit Horizontal { get; set => Relayout(ref field, value); }
    public Fit Vertical { get; set => Relayout(ref field, value); }

    public override void Arrange(Axis axis)
    {
        var fit = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (fit == Fit.None)
            return;

        // If no component has an opinion, this measures 0.
        var size = Layout.Measure(Node, axis);
        Node.SetSize(axis, fit == Fit.Min ? size.Min : size.Preferred);
    }
}
