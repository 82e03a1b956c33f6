using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Finds the pixels that may differ between one frame and the next, by comparing what was drawn in each.</summary>
internal sealed class Damage
{
    /// <summary>Changed areas grow to multiples of this many pixels, so that neighbours merge into few rectangles.</summary>
    private const int Grid = 16;

    /// <summary>Smoothed edges, and pictures set on whole pixels, reach a little beyond a graphic's bounds.</summary>
    private const int Fringe = 2;

    private readonly SKRegion region = new();
    private readonly SKRegion part = new();
    private readonly List<int> clipLooks = [];
    private Dictionary<Graphic, Mark> before = [];
    private Dictionary<Graphic, Mark> now = [];
    private SKRectI screen;
    private Color background;

    /// <summary>In pixels from the top left.</summary>
    public SKRegion Region => region;

    /// <summary>Takes in the next frame.</summary>
    /// <param name="everything">The pixels do not hold the frame before.</param>
    public void Compare(DrawList list, Int2 size, Color nextBackground, bool everything)
    {
        (before, now) = (now, before);
        screen = new SKRectI(0, 0, size.X, size.Y);
        region.SetRect(everything || nextBackground != background ? screen : default);
        background = nextBackground;

        clipLooks.Clear();
        foreach (ref readonly var clip in list.Clips)
            clipLooks.Add(HashCode.Combine(clip.Clipper, clip.Clipper.Look, clip.Matrix, clip.Area, LookOf(clip.Parent)));

        var readsTheFrame = false;
        var topmostKept = -1;
        foreach (ref readonly var entry in list.Entries)
        {
            if (!entry.IsSeen)
                continue;

            var graphic = entry.Graphic;
            var look = new Look(graphic.Revision, graphic.Node.Rect, entry.Matrix, entry.Opacity, LookOf(entry.Clip));
            var mark = now[graphic] = new Mark(look, PixelsOf(entry), now.Count);
            readsTheFrame |= graphic is BackdropBlur;

            var wasDrawn = before.Remove(graphic, out var old);
            if (wasDrawn && old.Look == look && old.Place > topmostKept)
            {
                topmostKept = old.Place;
                continue;
            }

            Add(old.Pixels);
            Add(mark.Pixels);
        }

        foreach (var (_, gone) in before)
            Add(gone.Pixels);
        before.Clear();

        if (readsTheFrame && !region.IsEmpty)
            region.SetRect(screen);
    }

    public bool Touches(in DrawList.Entry entry) => region.Intersects(PixelsOf(entry));

    /// <summary>
    /// Keeps a graphic to the changed pixels. A ragged clip slows drawing down, so it gets the plainest that will do.
    /// </summary>
    public void Clip(SKCanvas canvas, in DrawList.Entry entry)
    {
        var pixels = SKRectI.Intersect(PixelsOf(entry), screen);
        if (region.Contains(pixels))
            return;

        part.SetRect(pixels);
        part.Op(region, SKRegionOperation.Intersect);
        canvas.ClipRegion(part);
    }

    private static int Snap(float pixel, bool up) => Grid * (int)(up ? MathF.Ceiling(pixel / Grid) : MathF.Floor(pixel / Grid));

    private int LookOf(int clip) => clip == DrawList.NoClip ? 0 : clipLooks[clip];

    private SKRectI PixelsOf(in DrawList.Entry entry)
    {
        var area = entry.Bounds.Inflate(Fringe);
        return new SKRectI(
            (int)area.Left, screen.Height - (int)area.Top - 1, (int)area.Right + 1, screen.Height - (int)area.Bottom);
    }

    private void Add(SKRectI pixels)
    {
        var snapped = new SKRectI(
            Snap(pixels.Left, up: false), Snap(pixels.Top, up: false),
            Snap(pixels.Right, up: true), Snap(pixels.Bottom, up: true));
        if (!pixels.IsEmpty)
            region.Op(SKRectI.Intersect(snapped, screen), SKRegionOperation.Union);
    }

    /// <summary>All that decides which pixels a graphic paints, and how.</summary>
    private readonly record struct Look(int Revision, Rect Box, Matrix3x2 Matrix, float Opacity, int Clips);

    /// <param name="Place">In the order of drawing.</param>
    private readonly record struct Mark(Look Look, SKRectI Pixels, int Place);
}
