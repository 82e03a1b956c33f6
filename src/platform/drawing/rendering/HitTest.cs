namespace Tallix.Platform;

/// <summary>Says what is where on screen, by the order and the clips that the renderer uses.</summary>
public static class HitTest
{
    private static readonly DrawList list = new();

    /// <summary>
    /// The graphics that take the pointer at a world point, topmost first. A graphic is hit anywhere in its node's rectangle
    /// that its masks' rectangles leave open, however transparent it is.
    /// </summary>
    public static List<Graphic> All(Vector2 worldPoint)
    {
        list.Refill(new Rect(worldPoint, Vector2.Zero).Inflate(1));
        List<Graphic> hits = [];
        foreach (ref readonly var entry in list.Entries)
        {
            if (entry.Hittable && entry.Graphic.Node.ContainsWorldPoint(worldPoint) && IsOpen(entry.Clip, worldPoint))
                hits.Add(entry.Graphic);
        }

        hits.Reverse();
        return hits;
    }

    public static Graphic? Top(Vector2 worldPoint) => All(worldPoint).FirstOrDefault();

    /// <summary>
    /// The graphics whose rectangle is on screen, bottom first, including those that are covered or transparent.
    /// </summary>
    public static List<VisibleGraphic> Visible()
    {
        list.Refill(new Rect(Vector2.Zero, Display.Size));
        List<VisibleGraphic> visible = [];
        foreach (ref readonly var entry in list.Entries)
        {
            var graphic = entry.Graphic;
            var opacity = entry.Opacity * graphic.Color.A * graphic.Tint.A;
            var found = new VisibleGraphic(graphic, list.AreaOf(entry.Clip), opacity, entry.Hittable);
            if (!found.Rect.IsEmpty)
                visible.Add(found);
        }

        return visible;
    }

    private static bool IsOpen(int index, Vector2 worldPoint)
    {
        if (index == DrawList.NoClip)
            return true;

        var clip = list.Clips[index];
        return clip.Clipper.Window.Contains(clip.Clipper.Node.ToLocal(worldPoint)) && IsOpen(clip.Parent, worldPoint);
    }
}
