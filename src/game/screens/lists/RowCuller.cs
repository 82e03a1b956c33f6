namespace Tallix.Screens;

/// <summary>
/// Keeps the insides of a list's rows inactive while they are out of view, so that a long list costs a frame about as much as
/// a short one. The rows themselves stay, and with them the layout.
/// </summary>
public sealed class RowCuller : Component
{
    private const float Reach = 240;

    public required ScrollView list;

    private readonly List<CulledRow> rows = [];
    private (Vector2 Position, float Height, float ViewHeight) culledAt;
    private int framesToCull;

    internal void Add(CulledRow row)
    {
        rows.Add(row);
        Invalidate();
    }

    internal void Remove(CulledRow row) => rows.Remove(row);

    /// <summary>Call it when rows change places. Stacks within stacks may take until the next frame to settle.</summary>
    public void Invalidate() => framesToCull = 2;

    protected override void EndOfFrame()
    {
        var now = (list.Content.LocalPosition, list.Content.Height, list.Viewport.Height);
        if (framesToCull == 0 && now == culledAt)
            return;

        culledAt = now;
        framesToCull = Math.Max(0, framesToCull - 1);
        var view = list.Viewport.Rect;
        var scrolled = list.Content.LocalPosition.Y;
        var (bottom, top) = (view.Min.Y - Reach - scrolled, view.Max.Y + Reach - scrolled);
        var anyWoke = false;
        foreach (var row in rows)
        {
            var y = HeightInContent(row.Node);
            var isNear = y + row.Node.Height > bottom && y - row.Node.Height < top;
            anyWoke |= isNear && !row.body.ActiveSelf;
            row.body.SetActive(isNear);
        }

        if (anyWoke)
            Layout.Flush();
    }

    // Cheaper than the world position, which every scroll step makes stale.
    private float HeightInContent(Node row)
    {
        var y = 0f;
        for (var node = row; node is not null && node != list.Content; node = node.Parent)
            y += node.LocalPosition.Y;
        return y;
    }
}
