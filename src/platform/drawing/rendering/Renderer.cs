using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Draws every scene on the CPU. Group alpha fades each graphic by itself, so a fade needs no buffer.</summary>
public static class Renderer
{
    private static readonly DrawList list = new();
    private static readonly Damage damage = new();
    private static readonly ContentLayer content = new();
    private static readonly Underlay underlay = new();
    private static readonly DrawList afresh = new();
    private static readonly List<int> openClips = [];
    private static (IntPtr Pixels, int Width, int Height, int Stride) target;
    private static (int Index, Rect Screen) covering = (-1, default);

    /// <summary>Shows wherever nothing is drawn.</summary>
    public static Color Background { get; set; } = Color.Black;

    /// <summary>Whether the content is kept in a picture apart from its backdrop.</summary>
    internal static bool KeepsContent => content.Canvas is not null;

    /// <summary>Whether the pixels under the graphics that keep changing are kept in a picture.</summary>
    internal static bool KeepsUnderlay => underlay.Holds;

    /// <summary>What is being drawn on; valid only while a frame is drawn.</summary>
    internal static SKSurface? Surface { get; private set; }

    /// <summary>Whether <see cref="DrawAfresh"/> is drawing, which must leave every kept picture alone.</summary>
    internal static bool IsDrawingAfresh { get; private set; }

    /// <summary>
    /// Draws the frame into the caller's BGRA pixels, top row first, and marks it drawn. <paramref name="stride"/> is in bytes.
    /// </summary>
    public static void Draw(IntPtr pixels, int width, int height, int stride) =>
        Draw((pixels, width, height, stride), everything: true);

    /// <summary>
    /// The same for pixels that nobody has touched since they were last drawn on: only what changed is painted, within
    /// <see cref="ChangedArea"/>.
    /// </summary>
    public static void DrawChanges(IntPtr pixels, int width, int height, int stride) =>
        Draw((pixels, width, height, stride), everything: false);

    /// <summary>
    /// The bounds of what the last drawing by changes painted on, in pixels from the top left, for a host that shows only
    /// those: a rectangle of no size when nothing changed.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ChangedArea
    {
        get
        {
            var bounds = damage.Region.Bounds;
            return (bounds.Left, bounds.Top, bounds.Width, bounds.Height);
        }
    }

    /// <summary>Reads back the frame as it would be drawn now.</summary>
    public static Texture Capture()
    {
        var windowIsStale = Engine.NeedsRedraw;
        var bitmap = new SKBitmap(Skia.Info(Display.Width, Display.Height));
        Draw(bitmap.GetPixels(), bitmap.Width, bitmap.Height, bitmap.RowBytes);
        if (windowIsStale)
            Engine.RequestRedraw();
        return new Texture(bitmap);
    }

    /// <summary>
    /// Draws the whole frame from nothing into other pixels, leaving alone all that drawing by changes keeps: what it drew
    /// last, the content's picture and the blurs' pictures. What was drawn by changes can be held against it.
    /// </summary>
    internal static void DrawAfresh(IntPtr pixels, int width, int height, int stride)
    {
        using var surface = SKSurface.Create(Skia.Info(width, height), pixels, stride)
            ?? throw new ArgumentException($"These are not the pixels of a {width}x{height} picture.");
        var screen = new Rect(0, 0, width, height);
        afresh.Refill(screen);
        var entries = afresh.Entries;
        var first = entries.Length - 1;
        while (first >= 0 && !Covers(entries[first], screen))
            first--;

        var (shown, drawn) = (Surface, target);
        (Surface, target, IsDrawingAfresh) = (surface, (pixels, width, height, stride), true);
        try
        {
            if (first < 0)
                surface.Canvas.Clear(Background.ToSkia());
            Paint(surface.Canvas, afresh, entries[Math.Max(first, 0)..], changed: null);
        }
        finally
        {
            (Surface, target, IsDrawingAfresh) = (shown, drawn, false);
        }
    }

    /// <summary>The graphics that the last <see cref="DrawAfresh"/> drew over some of the area, topmost first.</summary>
    internal static IEnumerable<Graphic> GraphicsDrawnAfreshOver(Rect area)
    {
        var found = new List<Graphic>();
        foreach (ref readonly var entry in afresh.Entries)
        {
            if (entry.IsSeen && entry.Bounds.Overlaps(area))
                found.Add(entry.Graphic);
        }

        found.Reverse();
        return found;
    }

    private static void Draw((IntPtr Pixels, int Width, int Height, int Stride) next, bool everything)
    {
        if (Surface is null || target != next)
        {
            Surface?.Dispose();
            (target, everything) = (next, true);
            Surface = SKSurface.Create(Skia.Info(next.Width, next.Height), next.Pixels, next.Stride)
                ?? throw new ArgumentException($"These are not the pixels of a {next.Width}x{next.Height} picture.");
        }

        Engine.MarkDrawn();
        var screen = new Rect(0, 0, next.Width, next.Height);
        if (everything)
            list.Refill(screen);
        else
            list.Update(screen);
        damage.Compare(list, new Int2(next.Width, next.Height), Background, everything);
        if (!everything)
            damage.WidenPastSlivers(list.Entries);
        Paint(Surface.Canvas, screen);
    }

    private static void Paint(SKCanvas canvas, Rect screen)
    {
        var entries = list.Entries;
        var first = TopmostCover(entries, screen);

        var isNew = content.Plan(damage, entries, Skia.Info(target.Width, target.Height));
        var end = content.Canvas is null ? entries.Length : damage.Backdrop + 1;
        var start = Math.Min(Math.Max(first, 0), end);
        var step = Underlay.Step.DrawAll;
        if (content.Canvas is null)
            step = underlay.Plan(damage, list, start, end, new Int2(target.Width, target.Height));
        else
            underlay.Drop();

        if (step == Underlay.Step.Make)
            damage.Widen(underlay.Area);
        if (step == Underlay.Step.Lay)
        {
            underlay.Lay(canvas, damage.Region, damage.Rects, target.Pixels, target.Stride);
            start = underlay.Below;
        }
        else if (first < 0)
        {
            canvas.Save();
            canvas.ClipRegion(damage.Region);
            canvas.Clear(Background.ToSkia());
            canvas.Restore();
        }

        if (step == Underlay.Step.Make)
        {
            Paint(canvas, list, entries[start..underlay.Below], damage.Region);
            underlay.Take(Surface!);
            start = underlay.Below;
        }

        Paint(canvas, list, entries[start..end], damage.Region);
        if (content.Canvas is not { } layer)
            return;

        if (isNew)
            Paint(layer, list, entries[end..], changed: null);
        else if (!damage.ContentRegion.IsEmpty)
            Repaint(layer, entries[end..], damage.ContentRegion);
        content.Show(canvas, damage.Region);
    }

    /// <summary>Clears the changed pixels of the content's picture, and draws on them again.</summary>
    private static void Repaint(SKCanvas layer, ReadOnlySpan<DrawList.Entry> entries, SKRegion changed)
    {
        layer.Save();
        layer.ResetMatrix();
        layer.ClipRegion(changed);
        layer.Clear(SKColors.Transparent);
        layer.Restore();
        Paint(layer, list, entries, changed);
    }

    /// <param name="changed">Only these pixels are painted; all, if null.</param>
    private static void Paint(SKCanvas canvas, DrawList from, ReadOnlySpan<DrawList.Entry> entries, SKRegion? changed)
    {
        var reach = changed?.Bounds ?? default;
        foreach (ref readonly var entry in entries)
        {
            if ((changed is not null && !damage.Touches(entry, changed, reach)) || !entry.IsSeen)
                continue;

            SwitchClip(canvas, from, entry.Clip);
            Place(canvas, entry.Matrix);
            var saves = canvas.Save();
            try
            {
                if (changed is not null)
                    damage.Clip(canvas, entry, changed, reach);
                entry.Graphic.Draw(canvas, entry.Graphic.Node.Rect.ToSkia(), entry.Opacity);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }

            canvas.RestoreToCount(saves);
        }

        SwitchClip(canvas, from, DrawList.NoClip);
    }

    /// <summary>Where the last graphic stands that hides all under it; -1 when none does.</summary>
    /// <remarks>
    /// In a list that was kept only the restyled graphics can have begun or stopped hiding what is under them, so the one
    /// found for the frame before stands while it is not one of them and none of them above it does.
    /// </remarks>
    private static int TopmostCover(ReadOnlySpan<DrawList.Entry> entries, Rect screen)
    {
        if (list.IsKept && covering.Screen == screen)
        {
            var stands = true;
            foreach (var index in list.Restyled)
                stands &= index < covering.Index || (index > covering.Index && !Covers(entries[index], screen));
            if (stands)
                return covering.Index;
        }

        var first = entries.Length - 1;
        while (first >= 0 && !Covers(entries[first], screen))
            first--;
        covering = (first, screen);
        return first;
    }

    /// <summary>Whether this hides all that came before, which then need not be drawn.</summary>
    private static bool Covers(in DrawList.Entry entry, Rect screen)
    {
        if (entry is not { Clip: DrawList.NoClip, Opacity: >= 1, Matrix: { M12: 0, M21: 0 }, Graphic.IsOpaque: true })
            return false;

        var bounds = entry.Graphic.Node.Rect.Transform(entry.Matrix).Inflate(0.01f);
        return bounds.Contains(screen.Min) && bounds.Contains(screen.Max);
    }

    /// <summary>Closes and opens as few clips as it takes to be inside exactly this one and its ancestors.</summary>
    private static void SwitchClip(SKCanvas canvas, DrawList from, int index)
    {
        if (index != DrawList.NoClip && !openClips.Contains(index))
        {
            var clip = from.Clips[index];
            SwitchClip(canvas, from, clip.Parent);
            canvas.Save();
            Place(canvas, clip.Matrix);
            clip.Clipper.Open(canvas);
            openClips.Add(index);
        }

        while (openClips is [.., var last] && last != index)
        {
            Place(canvas, from.Clips[last].Matrix);
            from.Clips[last].Clipper.Close(canvas);
            canvas.Restore();
            openClips.RemoveAt(openClips.Count - 1);
        }
    }

    // Y is flipped on both sides of the node's matrix: in its own space and on the screen.
    private static void Place(SKCanvas canvas, in Matrix3x2 m) =>
        canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, target.Height - m.M32, 0, 0, 1));
}
