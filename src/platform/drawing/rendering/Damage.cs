using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Finds the pixels that may differ between one frame and the next, by comparing what was drawn in each. It tells apart
/// the backdrop, up to the last graphic that spans the screen, from the content on top of it.
/// </summary>
/// <remarks>
/// A blur paints with what lies under it. While that stays as it was, the blur lays the picture it kept, and a change over
/// it or beside it is painted where it happened; when it changes, all the blur's rectangle is painted again.
/// </remarks>
internal sealed class Damage
{
    /// <summary>Changed areas grow to multiples of this many pixels, so that neighbours merge into few rectangles.</summary>
    private const int Grid = 16;

    /// <summary>
    /// The same for the parts of a graphic spread thin, as a band a few pixels wide: they are not grown at all. Grown as far
    /// as whole changes are, they would paint several times the pixels that change, and all that lies under them; grown even
    /// a little, they reach the graphics beside them, as a light that runs round a card does the timer on it, which are then
    /// drawn again. The rectangles that they leave are merged where they make one.
    /// </summary>
    private const int PartGrid = 1;

    /// <summary>Smoothed edges, and pictures set on whole pixels, reach a little beyond a graphic's bounds.</summary>
    private const int Fringe = 2;

    /// <summary>Edges that are not smoothed reach no further than the pixels that they pass through.</summary>
    private const int SharpFringe = 1;

    /// <summary>
    /// A change whose left side would leave no more than this many pixels of a smoothed shape inside it, besides the fringe,
    /// reaches back to the grid line before: Skia shades the edge of a shape cut off so close to it otherwise than that of
    /// the whole shape, by more than a smoothed edge may differ.
    /// </summary>
    private const int Sliver = 8;

    private readonly SKRegion region = new();
    private readonly SKRegion contentRegion = new();
    private readonly SKRegion part = new();
    private readonly List<int> clipLooks = [];
    private readonly List<int> nextClipLooks = [];
    private readonly Rect[] parts = new Rect[PaintedParts.Most];
    private readonly List<Blurred> blurs = [];
    private readonly List<SKRegion> spareRegions = [];
    private readonly List<(SKRectI Pixels, bool IsContent)> slivers = [];
    private readonly List<SKRectI> regionRects = [];

    // The changed rectangles of a frame whose list was kept, gathered to be merged before they make the regions.
    private readonly List<SKRectI> changes = [];
    private readonly List<SKRectI> contentChanges = [];
    private bool gathers;

    private Dictionary<Graphic, Mark> before = [];
    private Dictionary<Graphic, Mark> now = [];
    private SKRectI screen;
    private long contentArea;
    private long backdropArea;
    private Color background;

    /// <summary>In pixels from the top left.</summary>
    public SKRegion Region => region;

    /// <summary>
    /// When <see cref="OnlyRestyled"/>, rectangles that together cover <see cref="Region"/> and nothing else, some perhaps
    /// over one another.
    /// </summary>
    public ReadOnlySpan<SKRectI> Rects => CollectionsMarshal.AsSpan(changes);

    /// <summary>The part of <see cref="Region"/> where the content changed.</summary>
    public SKRegion ContentRegion => contentRegion;

    /// <summary>Where in the list the last seen graphic stands that spans the whole screen; -1 if none does.</summary>
    public int Backdrop { get; private set; }

    /// <summary>How many graphics above the backdrop are seen.</summary>
    public int ContentCount { get; private set; }

    /// <summary>
    /// Whether the last frame kept the list of the one before, and only its restyled graphics may look different, which
    /// leaves the pixels of every other graphic as they were drawn.
    /// </summary>
    public bool OnlyRestyled { get; private set; }

    /// <summary>Whether a graphic above the backdrop paints with what has been drawn under it.</summary>
    public bool ContentReadsTheFrame { get; private set; }

    /// <summary>About the share of the screen where the backdrop changed, from 0 to 1: overlaps count twice.</summary>
    public float BackdropShare => MathF.Min(1, backdropArea / ScreenArea);

    /// <summary>
    /// About the share of the screen where the content changed, from 0 to 1: overlaps count twice, but the share is never more
    /// than the changed area's bounds, so that many graphics changing over one another in a strip do not count as a change
    /// all over.
    /// </summary>
    public float ContentShare
    {
        get
        {
            var bounds = contentRegion.Bounds;
            return MathF.Min(1, MathF.Min(contentArea, (long)bounds.Width * bounds.Height) / ScreenArea);
        }
    }

    /// <summary>Takes in the next frame.</summary>
    /// <param name="everything">The pixels do not hold the frame before.</param>
    public void Compare(DrawList list, Int2 size, Color nextBackground, bool everything)
    {
        var isSameScreen = screen.Width == size.X && screen.Height == size.Y;
        OnlyRestyled = !everything && isSameScreen && nextBackground == background && list.IsKept && blurs.Count == 0
            && TryCompareRestyled(list);
        if (OnlyRestyled)
            return;

        (before, now) = (now, before);
        screen = new SKRectI(0, 0, size.X, size.Y);
        var isAnew = everything || nextBackground != background;
        region.SetRect(isAnew ? screen : default);
        contentRegion.SetEmpty();
        changes.Clear();
        contentChanges.Clear();
        (contentArea, backdropArea) = (0, 0);
        background = nextBackground;

        clipLooks.Clear();
        foreach (ref readonly var clip in list.Clips)
            clipLooks.Add(HashCode.Combine(clip.Clipper, clip.Clipper.Look, clip.Matrix, clip.Area, LookOf(clip.Parent)));

        var entries = list.Entries;
        Backdrop = FindBackdrop(entries);
        FindBlurs(entries);
        (ContentCount, ContentReadsTheFrame) = (0, false);
        var topmostKept = -1;
        for (var index = 0; index < entries.Length; index++)
        {
            ref readonly var entry = ref entries[index];
            if (!entry.IsSeen)
                continue;

            var graphic = entry.Graphic;
            var look = new Look(graphic.Revision, graphic.Node.Rect, entry.Matrix, entry.Opacity, LookOf(entry.Clip));
            var isContent = index > Backdrop;
            var mark = now[graphic] = new Mark(look, PixelsOf(entry), now.Count, isContent);
            ContentReadsTheFrame |= isContent && graphic is BackdropBlur;
            ContentCount += isContent ? 1 : 0;

            var wasDrawn = before.Remove(graphic, out var old);
            var isKept = wasDrawn && old.Look == look && old.Place > topmostKept && old.IsContent == isContent;

            // Restyled where it was: a graphic spread thin changes only where its parts were and are, whatever else moved.
            var isInPlace = !isAnew && wasDrawn && !isKept && old.IsContent == isContent
                && old.Look with { Revision = look.Revision } == look;
            graphic.IsBlurredOver = blurs.Count > 0 && IsBlurredOver(index, mark.Pixels);
            if (isAnew || !(isKept || isInPlace))
                graphic.Painted?.Count = 0;
            if (blurs.Count > 0)
                NoteUnderBlurs(index, mark, wasDrawn ? old : null, isKept);
            if (isKept)
            {
                topmostKept = old.Place;
                continue;
            }

            if (isInPlace && AddParts(list, entry, old))
                continue;

            Add(old);
            Add(mark);
        }

        foreach (var (_, gone) in before)
        {
            NoteUnderBlurs(-1, default, gone, isKept: false);
            Add(gone);
        }

        before.Clear();
        RefreshBlurs(entries, isAnew);
    }

    /// <summary>
    /// Takes in a frame whose list was kept: only its restyled graphics are looked at. It declines, changing nothing, when one
    /// of them came into sight or left it, could be or has been the backdrop, or when a clip looks different.
    /// </summary>
    private bool TryCompareRestyled(DrawList list)
    {
        nextClipLooks.Clear();
        foreach (ref readonly var clip in list.Clips)
        {
            var parent = clip.Parent == DrawList.NoClip ? 0 : nextClipLooks[clip.Parent];
            nextClipLooks.Add(HashCode.Combine(clip.Clipper, clip.Clipper.Look, clip.Matrix, clip.Area, parent));
        }

        if (!nextClipLooks.SequenceEqual(clipLooks))
            return false;

        var entries = list.Entries;
        foreach (var index in list.Restyled)
        {
            ref readonly var entry = ref entries[index];
            var isSeen = entry.IsSeen;
            var mayBeBackdrop = isSeen && entry.Clip == DrawList.NoClip && PixelsOf(entry).Contains(screen);
            if (isSeen != now.ContainsKey(entry.Graphic) || index == Backdrop || (index > Backdrop && mayBeBackdrop))
                return false;
        }

        (contentArea, backdropArea) = (0, 0);
        changes.Clear();
        contentChanges.Clear();
        gathers = true;
        foreach (var index in list.Restyled)
        {
            ref readonly var entry = ref entries[index];
            var graphic = entry.Graphic;
            if (!now.TryGetValue(graphic, out var old))
                continue;

            var look = new Look(graphic.Revision, graphic.Node.Rect, entry.Matrix, entry.Opacity, LookOf(entry.Clip));
            if (look == old.Look)
                continue;

            var mark = now[graphic] = old with { Look = look, Pixels = PixelsOf(entry) };
            if (!AddParts(list, entry, old))
            {
                Add(old);
                Add(mark);
            }
        }

        gathers = false;
        var isAllContent = contentChanges.Count == changes.Count;
        Merge(changes);
        region.SetRects(Rects);
        if (isAllContent)
        {
            contentRegion.SetRegion(region);
        }
        else
        {
            Merge(contentChanges);
            contentRegion.SetRects(CollectionsMarshal.AsSpan(contentChanges));
        }

        return true;
    }

    /// <summary>
    /// Puts together the rectangles that lie in another or make one with it, leaving fewer for the same pixels: the parts of
    /// a graphic that moved a little were mostly changed where they are now as well as where they were.
    /// </summary>
    private static void Merge(List<SKRectI> rects)
    {
        var span = CollectionsMarshal.AsSpan(rects);
        var count = span.Length;
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    if (!MakeOne(span[i], span[j]))
                        continue;

                    span[i] = SKRectI.Union(span[i], span[j]);
                    span[j] = span[--count];
                    (j, merged) = (i, true);
                }
            }
        }

        rects.RemoveRange(count, rects.Count - count);
    }

    /// <summary>Whether the two rectangles together cover a rectangle and nothing more.</summary>
    private static bool MakeOne(SKRectI a, SKRectI b) =>
        (a.Left <= b.Left && b.Right <= a.Right && a.Top <= b.Top && b.Bottom <= a.Bottom)
        || (b.Left <= a.Left && a.Right <= b.Right && b.Top <= a.Top && a.Bottom <= b.Bottom)
        || (a.Left == b.Left && a.Right == b.Right && a.Top <= b.Bottom && b.Top <= a.Bottom)
        || (a.Top == b.Top && a.Bottom == b.Bottom && a.Left <= b.Right && b.Left <= a.Right);

    /// <summary>
    /// For a graphic spread thin over its rectangle, in a place that has not changed: adds where its parts were painted, or
    /// all it covered when that is not known, and where they are now.
    /// </summary>
    private bool AddParts(DrawList list, in DrawList.Entry entry, in Mark old)
    {
        var graphic = entry.Graphic;
        var count = graphic.PaintParts(parts);
        if (count == 0)
            return false;

        var painted = graphic.Painted ??= new PaintedParts();
        if (painted.Count > 0 && painted.Revision == old.Look.Revision)
        {
            for (var i = 0; i < painted.Count; i++)
                Add(painted.Pixels[i], old.IsContent, PartGrid);
        }
        else
        {
            Add(old);
        }

        var area = list.AreaOf(entry.Clip);
        (painted.Count, painted.Revision) = (0, graphic.Revision);
        for (var i = 0; i < count; i++)
        {
            var bounds = parts[i].Transform(entry.Matrix);
            if (!bounds.Overlaps(area))
                continue;

            var pixels = PixelsOf(bounds.Intersect(area), graphic.HasSharpEdges ? SharpFringe : Fringe);
            painted.Pixels[painted.Count++] = pixels;
            Add(pixels, old.IsContent, PartGrid);
        }

        // Nothing of it in sight: whatever it paints next is found from its bounds.
        if (painted.Count == 0)
            Add(old with { Pixels = PixelsOf(entry) });
        return true;
    }

    /// <summary>
    /// Takes in the rest of the grid cell before a change's left side where that side would cut off all but a sliver of a
    /// smoothed graphic, so that the graphic is drawn as it is in a whole frame.
    /// </summary>
    public void WidenPastSlivers(ReadOnlySpan<DrawList.Entry> entries)
    {
        if (region.IsEmpty || region.Bounds.Left == 0 && region.IsRect)
            return;

        slivers.Clear();
        if (region.IsRect)
        {
            FindSliver(entries, region.Bounds);
        }
        else
        {
            regionRects.Clear();
            RegionRects.AddTo(region, regionRects);
            foreach (var rect in regionRects)
                FindSliver(entries, rect);
        }

        foreach (var (pixels, isContent) in slivers)
        {
            Widen(pixels);
            if (isContent)
                contentRegion.Op(pixels, SKRegionOperation.Union);
        }
    }

    private void FindSliver(ReadOnlySpan<DrawList.Entry> entries, SKRectI rect)
    {
        if (rect.Left == 0)
            return;

        for (var index = 0; index < entries.Length; index++)
        {
            ref readonly var entry = ref entries[index];
            if (!entry.IsSeen || entry.Graphic.HasSharpEdges)
                continue;

            var pixels = PixelsOf(entry);
            if (pixels.Left < rect.Left && pixels.Right > rect.Left && pixels.Right - rect.Left <= Sliver + Fringe
                && pixels.Top < rect.Bottom && pixels.Bottom > rect.Top)
            {
                var before = new SKRectI(Snap(rect.Left - 1, up: false, Grid), rect.Top, rect.Left, rect.Bottom);
                slivers.Add((before, index > Backdrop));
                return;
            }
        }
    }

    /// <summary>Takes pixels into <see cref="Region"/> that are to be painted as if they had changed.</summary>
    public void Widen(SKRectI pixels)
    {
        region.Op(pixels, SKRegionOperation.Union);
        changes.Add(pixels);
    }

    /// <param name="reach">The bounds of <paramref name="changed"/>, which pass over most graphics without asking it.</param>
    public bool Touches(in DrawList.Entry entry, SKRegion changed, SKRectI reach) =>
        PixelsOf(entry) is var pixels && pixels.IntersectsWith(reach) && changed.Intersects(pixels);

    /// <summary>
    /// Keeps a graphic to the changed pixels. A ragged clip slows drawing down, so it gets the plainest that will do.
    /// </summary>
    /// <param name="reach">The bounds of <paramref name="changed"/>.</param>
    public void Clip(SKCanvas canvas, in DrawList.Entry entry, SKRegion changed, SKRectI reach)
    {
        var pixels = SKRectI.Intersect(PixelsOf(entry), screen);
        if (reach.Contains(pixels) && changed.Contains(pixels))
            return;

        // All the change lies on the graphic, as the trail of a light that runs round it.
        if (pixels.Contains(reach))
        {
            canvas.ClipRegion(changed);
            return;
        }

        part.SetRect(pixels);
        part.Op(changed, SKRegionOperation.Intersect);
        canvas.ClipRegion(part);
    }

    /// <summary>All that the graphic may paint on, grown as changes are.</summary>
    public SKRectI SnappedPixelsOf(in DrawList.Entry entry) => Snapped(PixelsOf(entry));

    private static int Snap(float pixel, bool up, int grid) =>
        grid * (int)(up ? MathF.Ceiling(pixel / grid) : MathF.Floor(pixel / grid));

    private float ScreenArea => (float)screen.Width * screen.Height;

    private int FindBackdrop(ReadOnlySpan<DrawList.Entry> entries)
    {
        for (var index = entries.Length - 1; index >= 0; index--)
        {
            if (entries[index] is { IsSeen: true, Clip: DrawList.NoClip } entry && PixelsOf(entry).Contains(screen))
                return index;
        }

        return -1;
    }

    private void FindBlurs(ReadOnlySpan<DrawList.Entry> entries)
    {
        foreach (var blur in blurs)
            spareRegions.Add(blur.Under);
        blurs.Clear();
        for (var index = 0; index < entries.Length; index++)
        {
            if (entries[index] is not { IsSeen: true, Graphic: BackdropBlur blur } entry)
                continue;

            var place = before.TryGetValue(blur, out var old) ? old.Place : -1;
            var under = spareRegions.Count > 0 ? spareRegions[^1] : new SKRegion();
            if (spareRegions.Count > 0)
                spareRegions.RemoveAt(spareRegions.Count - 1);
            under.SetEmpty();
            var reads = PixelsOf(entry.Graphic.Node.Rect.Transform(entry.Matrix));
            blurs.Add(new Blurred(blur, index, place, reads, under));
        }
    }

    private bool IsBlurredOver(int index, SKRectI pixels)
    {
        foreach (var blur in blurs)
        {
            if (blur.Index > index && blur.Pixels.Contains(pixels))
                return true;
        }

        return false;
    }

    /// <summary>Notes where what lies under each blur changed: a graphic under it now or before, or one that crossed it.</summary>
    /// <param name="index">Where the graphic is drawn now, or -1 when it is gone.</param>
    private void NoteUnderBlurs(int index, in Mark mark, Mark? old, bool isKept)
    {
        foreach (var blur in blurs)
        {
            if (index == blur.Index)
                continue;

            var isUnder = index >= 0 && index < blur.Index;
            var wasUnder = old is { } before && blur.Place >= 0 && before.Place < blur.Place;
            if (isKept ? isUnder != wasUnder : isUnder)
                blur.Under.Op(mark.Pixels, SKRegionOperation.Union);
            if (!isKept && wasUnder)
                blur.Under.Op(old!.Value.Pixels, SKRegionOperation.Union);
        }
    }

    /// <summary>
    /// Lets each blur lay the picture that it kept, unless what lies under it has changed or it has itself changed in more
    /// than its amount; then all its rectangle is painted again, from the bottom up, for it to blur.
    /// </summary>
    /// <param name="isEverything">All the pixels are painted anew.</param>
    private void RefreshBlurs(ReadOnlySpan<DrawList.Entry> entries, bool isEverything)
    {
        for (var i = 0; i < blurs.Count; i++)
        {
            var (blur, index, place, pixels, under) = blurs[i];
            ref readonly var entry = ref entries[index];
            var recipe = new BackdropBlur.Recipe(
                entry.Graphic.Node.Rect, entry.Matrix, LookOf(entry.Clip), blur.Radius, blur.Wash, blur.Hue);
            var isFresh = !isEverything && place >= 0 && blur.LastRecipe == recipe && !under.Intersects(pixels);
            blur.LastRecipe = recipe;
            blur.MayReuse = isFresh;
            if (isFresh)
                continue;

            var snapped = Snapped(pixels);
            region.Op(snapped, SKRegionOperation.Union);
            for (var j = i + 1; j < blurs.Count; j++)
                blurs[j].Under.Op(snapped, SKRegionOperation.Union);
        }
    }

    private int LookOf(int clip) => clip == DrawList.NoClip ? 0 : clipLooks[clip];

    private SKRectI PixelsOf(in DrawList.Entry entry) => PixelsOf(entry.Bounds);

    private SKRectI PixelsOf(Rect bounds, int fringe = Fringe)
    {
        var area = bounds.Inflate(fringe);
        return new SKRectI(
            (int)area.Left, screen.Height - (int)area.Top - 1, (int)area.Right + 1, screen.Height - (int)area.Bottom);
    }

    private SKRectI Snapped(SKRectI pixels, int grid = Grid) => SKRectI.Intersect(new SKRectI(
        Snap(pixels.Left, up: false, grid), Snap(pixels.Top, up: false, grid),
        Snap(pixels.Right, up: true, grid), Snap(pixels.Bottom, up: true, grid)), screen);

    private void Add(in Mark mark) => Add(mark.Pixels, mark.IsContent);

    private void Add(SKRectI pixels, bool isContent, int grid = Grid)
    {
        if (pixels.IsEmpty)
            return;

        var snapped = Snapped(pixels, grid);
        if (snapped.IsEmpty)
            return;

        if (gathers)
        {
            changes.Add(snapped);
            if (isContent)
                contentChanges.Add(snapped);
        }
        else
        {
            region.Op(snapped, SKRegionOperation.Union);
            if (isContent)
                contentRegion.Op(snapped, SKRegionOperation.Union);
        }

        if (isContent)
        {
            contentArea += (long)snapped.Width * snapped.Height;
        }
        else
        {
            backdropArea += (long)snapped.Width * snapped.Height;
        }
    }

    /// <summary>All that decides which pixels a graphic paints, and how.</summary>
    private readonly record struct Look(int Revision, Rect Box, Matrix3x2 Matrix, float Opacity, int Clips);

    /// <param name="Place">In the order of drawing.</param>
    private readonly record struct Mark(Look Look, SKRectI Pixels, int Place, bool IsContent);

    /// <param name="Place">Where it was drawn in the frame before; -1 when it was not.</param>
    /// <param name="Pixels">All that it reads, which a clip does not narrow.</param>
    /// <param name="Under">Where what lies under it changed.</param>
    private readonly record struct Blurred(BackdropBlur Blur, int Index, int Place, SKRectI Pixels, SKRegion Under);
}
