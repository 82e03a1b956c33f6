using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// What lies under graphics that keep changing in one part of the screen while the rest stands, as a light that runs round a
/// card: the pixels that the graphics below them paint there are kept in a picture, which each frame lays where they
/// changed instead of drawing the card, its shadow and the backdrop again.
/// </summary>
/// <remarks>
/// Laying the kept pixels gives exactly what drawing those graphics would, since none of them has changed since they were
/// drawn; the picture goes as soon as one of them does, or the list of graphics is made anew.
/// </remarks>
internal sealed class Underlay : IDisposable
{
    /// <summary>Frames in which only the same graphics change, after which keeping what lies under them pays.</summary>
    private const int FramesToSettle = 30;

    /// <summary>A picture of more than this share of the screen costs more memory than the drawing that it saves is worth.</summary>
    private const float LargestShare = 0.25f;

    // The kept pixels, row after row, as the frame holds them.
    private byte[]? kept;
    private int framesSettled;
    private int lowest = int.MaxValue;
    private SKRectI reach;

    public enum Step
    {
        /// <summary>Every changed pixel is drawn from the bottom up.</summary>
        DrawAll,

        /// <summary>
        /// The graphics under <see cref="Below"/> are drawn over all of <see cref="Area"/>, which the changed pixels now take
        /// in, and kept with <see cref="Take"/> before the others are drawn.
        /// </summary>
        Make,

        /// <summary>The kept pixels are laid with <see cref="Lay"/>, and only the graphics from <see cref="Below"/> on drawn.</summary>
        Lay,
    }

    public bool Holds => kept is not null;

    /// <summary>The pixels that are kept, from the top left.</summary>
    public SKRectI Area { get; private set; }

    /// <summary>Where in the list the first graphic stands that the picture leaves out.</summary>
    public int Below { get; private set; }

    /// <summary>Decides how this frame is drawn, once the damage of its list is known.</summary>
    /// <param name="start">The first graphic that would be drawn at all.</param>
    /// <param name="end">Where the graphics end that are drawn on the frame itself.</param>
    public Step Plan(Damage damage, DrawList list, int start, int end, Int2 screen)
    {
        if (!damage.OnlyRestyled)
        {
            Drop();
            return Step.DrawAll;
        }

        var restyled = list.Restyled;
        var low = restyled.IsEmpty ? int.MaxValue : restyled[0];
        if (kept is not null)
        {
            if (low >= Below && Below > start && Below <= end)
                return damage.Region.IsEmpty || !Area.Contains(damage.Region.Bounds) ? Step.DrawAll : Step.Lay;
            Drop();
        }

        if (restyled.IsEmpty)
            return Step.DrawAll;

        framesSettled++;
        lowest = Math.Min(lowest, low);
        var entries = list.Entries;
        foreach (var index in restyled)
            reach = Union(reach, damage.SnappedPixelsOf(entries[index]));
        reach = Union(reach, damage.Region.Bounds);

        var isSmall = (long)reach.Width * reach.Height <= LargestShare * screen.X * screen.Y;
        if (framesSettled < FramesToSettle || lowest <= start || lowest > end || !isSmall)
            return Step.DrawAll;

        (Area, Below) = (reach, lowest);
        return Step.Make;
    }

    /// <summary>Keeps the frame's pixels in <see cref="Area"/>, which hold all the graphics under <see cref="Below"/>.</summary>
    /// <param name="stride">The bytes from one row of the frame to the next.</param>
    public unsafe void Take(IntPtr frame, int stride)
    {
        var row = Area.Width * BytesPerPixel;
        kept = GC.AllocateUninitializedArray<byte>(row * Area.Height);
        for (var y = 0; y < Area.Height; y++)
            new ReadOnlySpan<byte>(At(frame, stride, Area.Left, Area.Top + y), row).CopyTo(kept.AsSpan(y * row, row));
    }

    /// <summary>Lays the kept pixels over the frame's changed ones, as they are: a copy, row by row.</summary>
    public unsafe void Lay(IntPtr frame, int stride, SKRegion changed)
    {
        if (kept is not { } pixels)
            return;

        var row = Area.Width * BytesPerPixel;
        using var rects = changed.CreateRectIterator();
        while (rects.Next(out var rect))
        {
            if (!rect.IntersectsWith(Area))
                continue;

            rect.Intersect(Area);
            var (width, left) = (rect.Width * BytesPerPixel, (rect.Left - Area.Left) * BytesPerPixel);
            for (var y = rect.Top; y < rect.Bottom; y++)
                pixels.AsSpan((y - Area.Top) * row + left, width).CopyTo(new Span<byte>(At(frame, stride, rect.Left, y), width));
        }
    }

    private const int BytesPerPixel = 4;

    private static unsafe void* At(IntPtr frame, int stride, int x, int y) =>
        (byte*)frame + (long)y * stride + (long)x * BytesPerPixel;

    public void Drop()
    {
        kept = null;
        (framesSettled, lowest, reach) = (0, int.MaxValue, SKRectI.Empty);
    }

    public void Dispose() => Drop();

    private static SKRectI Union(SKRectI a, SKRectI b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRectI.Union(a, b);
}
