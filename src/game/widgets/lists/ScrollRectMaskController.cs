namespace Bexil.UI;

/// <summary>Narrows a mask at each edge of a scroll view beyond which there is more to see.</summary>
public sealed class ScrollRectMaskController : ScrollEdgeController<ScrollEdge>
{
    public required RectMask RectMask2D;

    protected override void Refresh() => RectMask2D.Padding = new Insets(SizeOf(Left), SizeOf(Up), SizeOf(Right), SizeOf(Down));

    private static float SizeOf(ScrollEdge edge) => edge.Enabled ? edge.Size : 0;
}
