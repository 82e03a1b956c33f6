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

    private static readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };

    private SKImage? image;

    // The picture's own pixels, in the frame's form, when they can be copied straight; zero when not.
    private IntPtr kept;
    private int keptStride;
    private int framesSettled;
    private SKRectI reach;

    // The lowest graphic restyled in each of the last settling frames, round by round from the next to write.
    private readonly int[] lows = new int[FramesToSettle];
    private int nextLow;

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

    public bool Holds => image is not null;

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
        if (image is not null)
        {
            if (low < Below || Below <= start || Below > end)
                Drop();
            else if (damage.Region.IsEmpty || !Area.Contains(damage.Region.Bounds))
                return Step.DrawAll;
            else
            {
                // A graphic lower down that changed while the picture was first made, as a clock's label does, has all
                // above it drawn again at every frame for as long as the picture stands; once it has kept still for as
                // long as the picture took to settle, the picture is taken again without leaving it out.
                if (!restyled.IsEmpty)
                    Note(low);
                var recent = LowestRecently();
                if (recent <= Below || recent > end)
                    return Step.Lay;

                Below = recent;
                return Step.Make;
            }
        }

        if (restyled.IsEmpty)
            return Step.DrawAll;

        Note(low);
        var entries = list.Entries;
        foreach (var index in restyled)
            reach = Union(reach, damage.SnappedPixelsOf(entries[index]));
        reach = Union(reach, damage.Region.Bounds);
        if (framesSettled < FramesToSettle)
            return Step.DrawAll;

        var lowest = LowestRecently();
        var isSmall = (long)reach.Width * reach.Height <= LargestShare * screen.X * screen.Y;
        if (lowest <= start || lowest > end || !isSmall)
            return Step.DrawAll;

        (Area, Below) = (reach, lowest);
        return Step.Make;
    }

    /// <summary>Keeps the frame's pixels in <see cref="Area"/>, which hold all the graphics under <see cref="Below"/>.</summary>
    public void Take(SKSurface frame)
    {
        image?.Dispose();
        image = frame.Snapshot(Area);
        using var pixmap = image.PeekPixels();
        var isPlain = pixmap is { ColorType: SKColorType.Bgra8888, AlphaType: SKAlphaType.Premul }
            && pixmap.Width == Area.Width && pixmap.Height == Area.Height;
        (kept, keptStride) = isPlain ? (pixmap!.GetPixels(), pixmap.RowBytes) : (IntPtr.Zero, 0);
    }

    /// <summary>
    /// Lays the kept pixels over the frame's changed ones, which <paramref name="rects"/> cover, into the frame's
    /// <paramref name="pixels"/>: copying their rows costs less than drawing the picture under a clip of that shape.
    /// </summary>
    public unsafe void Lay(SKCanvas frame, SKRegion changed, ReadOnlySpan<SKRectI> rects, IntPtr pixels, int stride)
    {
        if (kept != IntPtr.Zero)
        {
            foreach (var each in rects)
            {
                var rect = SKRectI.Intersect(each, Area);
                if (rect.IsEmpty)
                    continue;

                var bytes = rect.Width * 4;
                var from = (byte*)kept + ((long)(rect.Top - Area.Top) * keptStride) + ((rect.Left - Area.Left) * 4);
                var to = (byte*)pixels + ((long)rect.Top * stride) + (rect.Left * 4);
                for (var y = rect.Top; y < rect.Bottom; y++, from += keptStride, to += stride)
                    Buffer.MemoryCopy(from, to, bytes, bytes);
            }

            return;
        }

        frame.Save();
        frame.ResetMatrix();
        frame.ClipRegion(changed);
        frame.DrawImage(image, Area.Left, Area.Top, SKSamplingOptions.Default, copy);
        frame.Restore();
    }

    public void Drop()
    {
        image?.Dispose();
        (image, kept, keptStride) = (null, IntPtr.Zero, 0);
        (framesSettled, reach) = (0, SKRectI.Empty);
    }

    public void Dispose() => Drop();

    private void Note(int low)
    {
        lows[nextLow] = low;
        nextLow = (nextLow + 1) % FramesToSettle;
        framesSettled = Math.Min(framesSettled + 1, FramesToSettle);
    }

    private int LowestRecently()
    {
        var lowest = int.MaxValue;
        foreach (var each in lows)
            lowest = Math.Min(lowest, each);
        return lowest;
    }

    private static SKRectI Union(SKRectI a, SKRectI b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRectI.Union(a, b);
}
