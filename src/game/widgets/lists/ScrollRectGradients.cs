namespace Bexil.UI;

/// <summary>Grows a fade at each edge of a scroll view beyond which there is more to see.</summary>
public sealed class ScrollRectGradients : ScrollEdgeController<ScrollRectGradients.GradientData>
{
    /// <summary>A changed setting shows at once.</summary>
    [Copied]
    public sealed class GradientData : ScrollEdge
    {
        public Node? GraphicsRectTransform;

        internal override void Refresh()
        {
            GraphicsRectTransform?.SetActive(Enabled);
            if (ScrollRect is not null)
                GraphicsRectTransform?.SetSize(Direction is Side.Left or Side.Right ? Axis.Horizontal : Axis.Vertical, Size);
        }
    }
}
