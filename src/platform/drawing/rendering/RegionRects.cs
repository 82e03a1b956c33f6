using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Walks the rectangles of a region, as <see cref="SKRegion.CreateRectIterator"/> does, without its wrapper: each of those
/// costs some 1.5 kB of bookkeeping, and the drawing by changes walks its damage at every frame that a light runs.
/// </summary>
internal static partial class RegionRects
{
    private const string Library = "libSkiaSharp";

    /// <summary>Puts the region's rectangles into <paramref name="rects"/> after what it holds, top to bottom and left to right.</summary>
    public static unsafe void AddTo(SKRegion region, List<SKRectI> rects)
    {
        var iterator = sk_region_iterator_new(region.Handle);
        if (iterator == IntPtr.Zero)
            return;

        try
        {
            for (; !sk_region_iterator_done(iterator); sk_region_iterator_next(iterator))
            {
                SKRectI rect;
                sk_region_iterator_rect(iterator, &rect);
                rects.Add(rect);
            }
        }
        finally
        {
            sk_region_iterator_delete(iterator);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr sk_region_iterator_new(IntPtr region);

    [LibraryImport(Library)]
    private static partial void sk_region_iterator_delete(IntPtr iterator);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.U1)]
    private static partial bool sk_region_iterator_done(IntPtr iterator);

    [LibraryImport(Library)]
    private static partial void sk_region_iterator_next(IntPtr iterator);

    [LibraryImport(Library)]
    private static unsafe partial void sk_region_iterator_rect(IntPtr iterator, SKRectI* rect);
}
