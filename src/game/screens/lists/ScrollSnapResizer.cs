namespace Tallix.Screens;

/// <summary>Makes a snapping strip as wide as the whole entries that fit into this node.</summary>
public sealed class ScrollSnapResizer : Component
{
    public required ScrollSnap scrollSnap;
    public float entryWidth = 400;

    public void UpdateScrollRect()
    {
        var count = (int)entryWidth == 0 ? 0 : (int)Node.Width / (int)entryWidth;
        var (strip, top) = (scrollSnap.Node, Align.Top.ToFraction());
        scrollSnap.ItemsVisibleAtOnce = count;
        strip.Width = entryWidth * count;
        strip.LocalPosition = strip.NormalizedPositionsToLocalPosition(top, top);
    }

    protected override void Start() => UpdateScrollRect();
    protected override void OnSizeChanged() => UpdateScrollRect();
}
