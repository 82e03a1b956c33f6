using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Sprites as bitmaps of the sizes they are shown at. Beyond a budget, those unused for longest are dropped.</summary>
internal static class RasterCache
{
    public const long BudgetBytes = 32 << 20;

    private const int MaxSide = 2048;

    /// <summary>Roughly what a raster costs beyond its pixels, so that tiny ones cannot pile up for ever.</summary>
    private const int Overhead = 2048;

    private static readonly Dictionary<(Sprite, Int2, SKColor), LinkedListNode<Raster>> rasters = [];
    private static readonly LinkedList<Raster> byLastUse = [];

    /// <summary>What the rasters hold, outside the collector's heap.</summary>
    public static long Bytes { get; private set; }

    /// <summary>The rasters held, largest first: each sprite's name, size, tint and bytes.</summary>
    public static IEnumerable<(string Sprite, Int2 Size, SKColor Tint, long Bytes)> Held() =>
        byLastUse.Select(raster => (raster.Sprite.Name, raster.Size, raster.Tint, raster.Bytes))
            .OrderByDescending(raster => raster.Bytes);

    /// <summary>
    /// The sprite at that size, or less if that is huge or more than its texture has; good until the next call.
    /// </summary>
    /// <param name="tint">Multiplied in, but for its alpha; that is several times faster than tinting at every draw.</param>
    public static SKImage Get(Sprite sprite, Int2 size, Color tint)
    {
        var rgb = tint.WithAlpha(1).ToSkia();
        if (rgb == SKColors.White && sprite.Texture is { } texture && size.X >= texture.Width && size.Y >= texture.Height)
            return texture.Image;

        var limit = Math.Min(MaxSide, sprite.RasterLimit);
        size = new Int2(Math.Clamp(size.X, 1, limit), Math.Clamp(size.Y, 1, limit));
        if (rasters.TryGetValue((sprite, size, rgb), out var node))
        {
            byLastUse.Remove(node);
        }
        else
        {
            rasters[(sprite, size, rgb)] = node = new(new Raster(sprite, size, rgb, Render(sprite, size, rgb)));
            Bytes += node.Value.Bytes;
            Trim();
        }

        byLastUse.AddLast(node);
        return node.Value.Texture.Image;
    }

    /// <summary>
    /// The next of a few fixed sizes, so that something that grows or shrinks is not rasterised in every frame.
    /// </summary>
    public static Int2 Coarse(Vector2 pixels) => new(Coarse(pixels.X), Coarse(pixels.Y));

    private static int Coarse(float side) => (int)MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(Math.Clamp(side, 16, MaxSide))) / 2);

    private static Texture Render(Sprite sprite, Int2 size, SKColor tint) => Texture.Paint(size.X, size.Y, canvas =>
    {
        sprite.Draw(canvas, size.X, size.Y);
        if (tint != SKColors.White)
            canvas.DrawColor(tint, SKBlendMode.Modulate);
    });

    private static void Trim()
    {
        while (Bytes > BudgetBytes && byLastUse.First?.Value is { } oldest)
        {
            byLastUse.RemoveFirst();
            rasters.Remove((oldest.Sprite, oldest.Size, oldest.Tint));
            Bytes -= oldest.Bytes;
            oldest.Texture.Release();
        }
    }

    private sealed record Raster(Sprite Sprite, Int2 Size, SKColor Tint, Texture Texture)
    {
        public long Bytes => 4L * Size.X * Size.Y + Overhead;
    }
}
