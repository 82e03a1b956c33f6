using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Paints a mesh's triangles into pixels of its own and lays them on the canvas as one picture. Skia sets up a colour shader
/// for each triangle it draws, and for a thin band, as a light that runs round a card, that costs many times its few pixels.
/// A triangle takes the pixels whose centres lie in it, an edge that two triangles share going to one of them only, and what
/// it paints on a pixel depends only on the mesh and the pixel, never on the clip: a drawing by changes paints what a whole
/// drawing does.
/// </summary>
internal sealed class MeshPainter
{
    /// <summary>The most pixels painted at a time; a larger mesh is painted in bands of rows.</summary>
    private const int MostPixels = 1 << 16;

    /// <summary>Vertices snap to this fraction of a pixel, so that the edges are worked out exactly.</summary>
    private const int Subpixels = 256;

    /// <summary>Farther than this from the origin, in pixels, the fixed-point sums could overflow: Skia draws it.</summary>
    private const float Farthest = 1 << 20;

    private SKBitmap? pixels;
    private SKImage? picture;
    private IntPtr bits;
    private (int Width, int Height) size;

    // The columns painted on each row of the band, to be cleared once it is laid.
    private int[] rowFrom = [];
    private int[] rowTo = [];

    private (long X, long Y)[] points = [];
    private Vector128<float>[] colours = [];

    // Painters not in use. Threads that draw at once each take one of their own; a thread-static field would keep a copy
    // of the app loaded in a sandbox from being unloaded.
    private static readonly Stack<MeshPainter> idle = [];

    /// <summary>Paints the mesh, its colours multiplied by <paramref name="tint"/>, through the canvas's clip and matrix.</summary>
    /// <returns>False, having painted nothing, where only Skia can: a matrix with perspective or a mesh far off.</returns>
    public static bool TryPaint(SKCanvas canvas, Mesh mesh, Color tint)
    {
        MeshPainter? painter;
        lock (idle)
            idle.TryPop(out painter);

        painter ??= new();
        try
        {
            return painter.Paint(canvas, mesh, tint);
        }
        finally
        {
            lock (idle)
                idle.Push(painter);
        }
    }

    private bool Paint(SKCanvas canvas, Mesh mesh, Color tint)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return false;

        var vertices = mesh.Vertices;
        if (!Place(vertices, matrix, tint, out var bounds))
            return false;

        var clip = canvas.DeviceClipBounds;
        var area = SKRectI.Intersect(bounds, clip);
        if (area.Width <= 0 || area.Height <= 0)
            return true;

        Reserve(area.Width);
        var indices = mesh.Indices;
        canvas.Save();
        canvas.ResetMatrix();
        for (var top = area.Top; top < area.Bottom; top += size.Height)
        {
            var band = new SKRectI(area.Left, top, area.Right, Math.Min(area.Bottom, top + size.Height));
            Array.Fill(rowFrom, int.MaxValue, 0, band.Height);
            Array.Fill(rowTo, int.MinValue, 0, band.Height);
            for (var i = 0; i + 2 < indices.Length; i += 3)
                PaintTriangle(indices[i], indices[i + 1], indices[i + 2], band);

            canvas.DrawImage(picture, new SKRect(0, 0, band.Width, band.Height), band, SKSamplingOptions.Default);
            Clear(band.Height);
        }

        canvas.Restore();
        return true;
    }

    /// <summary>
    /// Puts the vertices in fixed-point pixels and their colours, premultiplied and tinted, in 0..255.
    /// </summary>
    /// <param name="bounds">The pixels whose centres the mesh may cover.</param>
    private bool Place(ReadOnlySpan<(Vector2 Position, Color Color)> vertices, SKMatrix matrix, Color tint, out SKRectI bounds)
    {
        bounds = SKRectI.Empty;
        if (points.Length < vertices.Length)
            (points, colours) = (new (long, long)[vertices.Length], new Vector128<float>[vertices.Length]);

        var by = Premultiplied(tint.ToSkia());
        var (least, most) = ((X: long.MaxValue, Y: long.MaxValue), (X: long.MinValue, Y: long.MinValue));
        for (var i = 0; i < vertices.Length; i++)
        {
            var (position, color) = vertices[i];
            var at = new SKPoint(
                (matrix.ScaleX * position.X) - (matrix.SkewX * position.Y) + matrix.TransX,
                (matrix.SkewY * position.X) - (matrix.ScaleY * position.Y) + matrix.TransY);
            if (!(MathF.Abs(at.X) < Farthest && MathF.Abs(at.Y) < Farthest))
                return false;

            var point = ((long)MathF.Round(at.X * Subpixels), (long)MathF.Round(at.Y * Subpixels));
            points[i] = point;
            least = (Math.Min(least.X, point.Item1), Math.Min(least.Y, point.Item2));
            most = (Math.Max(most.X, point.Item1), Math.Max(most.Y, point.Item2));
            colours[i] = Premultiplied(color.ToSkia()) * by / 255;
        }

        if (vertices.Length > 0)
            bounds = new SKRectI(FirstCentre(least.X), FirstCentre(least.Y), FirstCentre(most.X + 1), FirstCentre(most.Y + 1));
        return true;
    }

    /// <summary>The first pixel whose centre lies at or after the fixed-point coordinate.</summary>
    private static int FirstCentre(long at) => (int)Math.Ceiling((at - Subpixels / 2) / (double)Subpixels);

    /// <summary>In the order of the pixels' bytes: blue, green, red, alpha.</summary>
    private static Vector128<float> Premultiplied(SKColor color) =>
        Vector128.Create(color.Blue * color.Alpha / 255f, color.Green * color.Alpha / 255f, color.Red * color.Alpha / 255f, color.Alpha);

    private void PaintTriangle(int ia, int ib, int ic, SKRectI band)
    {
        var (a, b, c) = (points[ia], points[ib], points[ic]);
        var doubled = Edge(a, b, c);
        if (doubled == 0)
            return;
        if (doubled < 0)
        {
            (b, c, ib, ic) = (c, b, ic, ib);
            doubled = -doubled;
        }

        var left = Math.Max(band.Left, FirstCentre(Math.Min(a.X, Math.Min(b.X, c.X))));
        var right = Math.Min(band.Right, FirstCentre(Math.Max(a.X, Math.Max(b.X, c.X)) + 1));
        var top = Math.Max(band.Top, FirstCentre(Math.Min(a.Y, Math.Min(b.Y, c.Y))));
        var bottom = Math.Min(band.Bottom, FirstCentre(Math.Max(a.Y, Math.Max(b.Y, c.Y)) + 1));
        if (left >= right || top >= bottom)
            return;

        // The colour is a plane over the triangle, worked out at each pixel from where it is alone.
        var (ca, cb, cc) = (colours[ia], colours[ib], colours[ic]);
        var (toB, toC) = (((b.X - a.X) / (double)Subpixels, (b.Y - a.Y) / (double)Subpixels), ((c.X - a.X) / (double)Subpixels, (c.Y - a.Y) / (double)Subpixels));
        var area = (toB.Item1 * toC.Item2) - (toB.Item2 * toC.Item1);
        var (alongB, alongC) = (cb - ca, cc - ca);
        var perX = (alongB * (float)(toC.Item2 / area)) - (alongC * (float)(toB.Item2 / area));
        var perY = (alongC * (float)(toB.Item1 / area)) - (alongB * (float)(toC.Item1 / area));
        var (originX, originY) = ((float)(0.5 - (a.X / (double)Subpixels)), (float)(0.5 - (a.Y / (double)Subpixels)));
        var atOrigin = ca + (perX * originX);

        var (stepA, stepB, stepC) = (-(c.Y - b.Y) * Subpixels, -(a.Y - c.Y) * Subpixels, -(b.Y - a.Y) * Subpixels);
        var (keepA, keepB, keepC) = (IsKeptOn(b, c), IsKeptOn(c, a), IsKeptOn(a, b));
        var centreX = ((long)left * Subpixels) + (Subpixels / 2);
        var width = right - left;
        for (var y = top; y < bottom; y++)
        {
            var centre = (X: centreX, Y: ((long)y * Subpixels) + (Subpixels / 2));
            var (from, to) = (0, width);
            Narrow(Edge(b, c, centre), stepA, keepA, ref from, ref to);
            Narrow(Edge(c, a, centre), stepB, keepB, ref from, ref to);
            Narrow(Edge(a, b, centre), stepC, keepC, ref from, ref to);
            if (from >= to)
                continue;

            var rowColour = atOrigin + (perY * (y + originY));
            var row = MemoryMarshal.Cast<byte, uint>(Row(y - band.Top));
            var column = left - band.Left;
            for (var k = from; k < to; k++)
            {
                var source = Pack(rowColour + (perX * (float)(left + k)));
                ref var pixel = ref row[column + k];
                pixel = pixel == 0 ? source : Over(source, pixel);
            }

            ref var rowStart = ref rowFrom[y - band.Top];
            ref var rowEnd = ref rowTo[y - band.Top];
            (rowStart, rowEnd) = (Math.Min(rowStart, column + from), Math.Max(rowEnd, column + to));
        }
    }

    /// <summary>
    /// Keeps to the pixels of a row on the inner side of an edge: <paramref name="edge"/> is its value at the row's first pixel,
    /// and <paramref name="step"/> what it gains from one pixel to the next. The sums are exact, so every pixel is decided as
    /// a test of it alone would.
    /// </summary>
    private static void Narrow(long edge, long step, bool kept, ref int from, ref int to)
    {
        // Inside where edge + step * k > least.
        var least = kept ? -1 : 0;
        if (step == 0)
        {
            if (edge <= least)
                to = from;
        }
        else if (step > 0)
        {
            from = (int)Math.Max(from, Math.Min(to, FloorDivide(least - edge, step) + 1));
        }
        else
        {
            to = (int)Math.Min(to, Math.Max(from, -FloorDivide(least - edge, -step)));
        }
    }

    private static long FloorDivide(long dividend, long divisor)
    {
        var quotient = dividend / divisor;
        return quotient * divisor > dividend ? quotient - 1 : quotient;
    }

    /// <summary>Twice the signed area of the triangle a, b, p: positive when p lies to one side of the way from a to b.</summary>
    private static long Edge((long X, long Y) a, (long X, long Y) b, (long X, long Y) p) =>
        ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>
    /// Whether a pixel centre that lies on the edge from a to b belongs to the triangle. The two triangles that share an edge
    /// run along it in opposite ways, so exactly one of them takes it.
    /// </summary>
    private static bool IsKeptOn((long X, long Y) a, (long X, long Y) b) => b.Y > a.Y || (b.Y == a.Y && b.X < a.X);

    /// <summary>Rounds the premultiplied colour to the pixel's bytes, no channel above its alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Pack(Vector128<float> colour)
    {
        var rounded = Vector128.ConvertToInt32(colour + Vector128.Create(0.5f));
        var alpha = Vector128.Min(Vector128.Max(Vector128.Shuffle(rounded, Vector128.Create(3, 3, 3, 3)), Vector128<int>.Zero), Vector128.Create(255));
        var channels = Vector128.Min(Vector128.Max(rounded, Vector128<int>.Zero), alpha);
        var bytes = Vector128.Narrow(Vector128.Narrow(channels.AsUInt32(), Vector128<uint>.Zero), Vector128<ushort>.Zero);
        return bytes.AsUInt32().ToScalar();
    }

    /// <summary>Premultiplied source over what a triangle before it painted on the pixel.</summary>
    private static uint Over(uint source, uint below)
    {
        if (below == 0)
            return source;

        var rest = 255 - (int)(source >> 24);
        var blended = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var channel = (int)((source >> shift) & 0xFF) + ((((int)((below >> shift) & 0xFF) * rest) + 127) / 255);
            blended |= (uint)Math.Min(channel, 255) << shift;
        }

        return blended;
    }

    private unsafe Span<byte> Row(int row) => new((void*)(bits + (row * size.Width * 4)), size.Width * 4);

    private void Clear(int rows)
    {
        for (var row = 0; row < rows; row++)
        {
            if (rowFrom[row] < rowTo[row])
                MemoryMarshal.Cast<byte, uint>(Row(row))[rowFrom[row]..rowTo[row]].Clear();
        }
    }

    /// <summary>Makes the pixels at least this wide, with as many rows as fit the budget, all clear.</summary>
    private void Reserve(int width)
    {
        if (pixels is not null && size.Width >= width)
            return;

        picture?.Dispose();
        pixels?.Dispose();
        var wide = Math.Min(MostPixels, (width + 63) / 64 * 64);
        size = (Math.Max(wide, width), Math.Max(1, MostPixels / Math.Max(wide, width)));
        pixels = new SKBitmap(Skia.Info(size.Width, size.Height));
        pixels.Erase(SKColors.Transparent);
        bits = pixels.GetPixels();
        picture = SKImage.FromPixels(pixels.PeekPixels());
        (rowFrom, rowTo) = (new int[size.Height], new int[size.Height]);
    }
}
