using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// The pixels of a window without a screen. Each frame that needs drawing is drawn into them by changes, as a window's are,
/// and every so many frames they are held against the same frame drawn afresh: a pixel that differs was left stale by a
/// change that its graphic did not report.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>
    /// How far a channel, from 0 to 255, may differ: a smoothed edge that a clip cuts, and content laid from a picture of its
    /// own, are shaded a little differently.
    /// </summary>
    private const int Tolerance = 32;

    /// <summary>Graphics named for each patch of stale pixels.</summary>
    private const int Suspects = 4;

    /// <summary>Patches of stale pixels that are described; the largest.</summary>
    private const int Patches = 3;

    /// <summary>Stale pixels this many or fewer apart, in either direction, count as one patch.</summary>
    private const int Cell = 16;

    private SKBitmap? kept;
    private SKBitmap? afresh;
    private long frames;

    /// <param name="drawEvery">Frames between two drawings, at least 1: a window on a slow machine also misses frames.</param>
    /// <param name="checkEvery">Frames between two checks; none but those asked for when zero.</param>
    public KeptPicture(int drawEvery, int checkEvery) =>
        (DrawEvery, CheckEvery) = (Math.Max(1, drawEvery), Math.Max(0, checkEvery));

    public int DrawEvery { get; }

    public int CheckEvery { get; }

    /// <summary>How many times the picture was held against a frame drawn afresh.</summary>
    public long Checks { get; private set; }

    /// <summary>Draws what changed, as a window does after a frame, when a drawing is due, and checks when a check is.</summary>
    /// <exception cref="StaleDrawingException">Some pixels differ from a frame drawn afresh.</exception>
    public void AfterFrame()
    {
        if (Lifecycle.IsPaused)
            return;

        frames++;
        if (CheckEvery > 0 && frames % CheckEvery == 0)
            Check();
        else if (frames % DrawEvery == 0)
            DrawChanges();
    }

    /// <summary>Brings the picture up to date and holds it against the frame drawn afresh.</summary>
    /// <exception cref="StaleDrawingException">Some pixels differ.</exception>
    public void Check()
    {
        DrawChanges();
        var picture = kept!;
        if (afresh is null || afresh.Info != picture.Info)
        {
            afresh?.Dispose();
            afresh = new SKBitmap(picture.Info);
        }

        Renderer.DrawAfresh(afresh.GetPixels(), afresh.Width, afresh.Height, afresh.RowBytes);
        Checks++;
        var stale = Differences(picture, afresh);
        if (stale.Count == 0)
            return;

        var folder = Path.Combine(Host.DataFolder, "stale-drawing");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "by-changes.png"), new Texture(Copy(picture)).EncodePng());
        File.WriteAllBytes(Path.Combine(folder, "afresh.png"), new Texture(Copy(afresh)).EncodePng());
        var patches = string.Join(" ", stale.Take(Patches).Select(Describe));
        throw new StaleDrawingException(
            $"Drawn by changes, {stale.Sum(patch => patch.Count)} pixels of the {Display.Width}x{Display.Height} window differ "
            + $"from the frame drawn afresh, in {stale.Count} patches. {patches} Both pictures are in {folder}.");
    }

    /// <summary>A copy of the picture as it stands, which a window would show.</summary>
    public Texture Picture()
    {
        DrawChanges();
        return new Texture(Copy(kept!));
    }

    private static SKBitmap Copy(SKBitmap bitmap)
    {
        var copy = new SKBitmap(bitmap.Info);
        bitmap.CopyTo(copy);
        return copy;
    }

    public void Dispose()
    {
        kept?.Dispose();
        afresh?.Dispose();
        (kept, afresh) = (null, null);
    }

    private void DrawChanges()
    {
        if (kept is null || kept.Width != Display.Width || kept.Height != Display.Height)
        {
            kept?.Dispose();
            kept = new SKBitmap(Skia.Info(Display.Width, Display.Height));
            Engine.RequestRedraw();
        }

        if (Engine.NeedsRedraw)
            Renderer.DrawChanges(kept.GetPixels(), kept.Width, kept.Height, kept.RowBytes);
    }

    /// <summary>
    /// Where the pixels differ by more than the tolerance, but for smoothed edges, in pixels from the top left: the bounds of
    /// each patch of cells of <see cref="Cell"/> pixels that touch, largest first.
    /// </summary>
    internal static List<Stale> Differences(SKBitmap one, SKBitmap other)
    {
        var a = Pixels(one);
        var b = Pixels(other);
        List<Stale> patches = [];
        if (a.SequenceEqual(b))
            return patches;

        var (width, columns) = (one.Width, (one.Width + Cell - 1) / Cell);
        var cells = new Dictionary<int, Stale>();
        for (var y = 0; y < one.Height; y++)
        {
            var rowA = a.Slice(y * width, width);
            var rowB = b.Slice(y * width, width);
            if (rowA.SequenceEqual(rowB))
                continue;

            for (var x = 0; x < width; x++)
            {
                if (!Differs(rowA[x], rowB[x]) || (IsAmidst(rowA[x], b, one.Info, x, y) && IsAmidst(rowB[x], a, one.Info, x, y)))
                    continue;

                var key = y / Cell * columns + x / Cell;
                cells[key] = cells.TryGetValue(key, out var cell)
                    ? cell with { Bounds = Union(cell.Bounds, x, y), Count = cell.Count + 1 }
                    : new Stale(new SKRectI(x, y, x + 1, y + 1), 1, (x, y), rowA[x], rowB[x]);
            }
        }

        while (cells.Count > 0)
        {
            var (first, patch) = cells.First();
            cells.Remove(first);
            var open = new Stack<int>([first]);
            while (open.TryPop(out var key))
            {
                var (row, column) = Math.DivRem(key, columns);
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var next = (row + dy) * columns + column + dx;
                        if (column + dx < 0 || column + dx >= columns || !cells.Remove(next, out var cell))
                            continue;

                        var bounds = SKRectI.Union(patch.Bounds, cell.Bounds);
                        patch = patch with { Bounds = bounds, Count = patch.Count + cell.Count };
                        open.Push(next);
                    }
                }
            }

            patches.Add(patch);
        }

        patches.Sort((x, y) => y.Count.CompareTo(x.Count));
        return patches;
    }

    private static SKRectI Union(SKRectI bounds, int x, int y) =>
        new(Math.Min(bounds.Left, x), Math.Min(bounds.Top, y), Math.Max(bounds.Right, x + 1), Math.Max(bounds.Bottom, y + 1));

    private static ReadOnlySpan<uint> Pixels(SKBitmap bitmap) =>
        MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan())[..(bitmap.Width * bitmap.Height)];

    /// <summary>
    /// Whether each channel of the pixel lies within those of the other picture's pixels around the same place, give or take
    /// the tolerance, as a smoothed edge does that is shaded a little differently: a stale pixel stands out from them all.
    /// </summary>
    private static bool IsAmidst(uint pixel, ReadOnlySpan<uint> other, SKImageInfo size, int x, int y)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            var (least, most) = (255, 0);
            for (var row = Math.Max(0, y - 1); row <= Math.Min(size.Height - 1, y + 1); row++)
            {
                for (var column = Math.Max(0, x - 1); column <= Math.Min(size.Width - 1, x + 1); column++)
                {
                    var channel = (int)((other[row * size.Width + column] >> shift) & 0xFF);
                    (least, most) = (Math.Min(least, channel), Math.Max(most, channel));
                }
            }

            var own = (int)((pixel >> shift) & 0xFF);
            if (own < least - Tolerance || own > most + Tolerance)
                return false;
        }

        return true;
    }

    private static bool Differs(uint one, uint other)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            if (Math.Abs((int)((one >> shift) & 0xFF) - (int)((other >> shift) & 0xFF)) > Tolerance)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Says where a patch is, and names the graphics drawn over it, topmost first: the one whose change went unreported is
    /// usually among them, or was there before it moved or went.
    /// </summary>
    private static string Describe(Stale patch)
    {
        var (bounds, sample) = (patch.Bounds, patch.Sample);
        var world = new Rect(bounds.Left, Display.Height - bounds.Bottom, bounds.Width, bounds.Height);
        var suspects = Renderer.GraphicsDrawnAfreshOver(world).Take(Suspects)
            .Select(graphic => $"{graphic.Node.Path} ({graphic.GetType().Name})");
        return $"{patch.Count} in x {bounds.Left}..{bounds.Right}, y {bounds.Top}..{bounds.Bottom} from the top left, such as "
            + $"{sample.X},{sample.Y}: {patch.ByChanges:X8} by changes, {patch.Afresh:X8} afresh. Drawn there, topmost first: "
            + $"{string.Join("; ", suspects)}.";
    }

    /// <param name="Bounds">In pixels from the top left.</param>
    /// <param name="Count">How many pixels in it differ.</param>
    /// <param name="ByChanges">The first differing pixel, <paramref name="Sample"/>, as BGRA drawn by changes.</param>
    internal readonly record struct Stale(SKRectI Bounds, int Count, (int X, int Y) Sample, uint ByChanges, uint Afresh);
}

/// <summary>A picture drawn by changes differs from the same frame drawn afresh.</summary>
public sealed class StaleDrawingException(string message) : InvalidOperationException(message);
