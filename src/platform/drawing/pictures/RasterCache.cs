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

    public static long Bytes { get; private set; }

    /// <summary>
    /// The sprite at that size, or less if that is huge or more than its texture has; good until the next call.
    /// </summary>
    /// <param name="tint">Multiplied in, but for its alpha; that is several times faster than tinting at every draw.</param>
    /// <param name="stretched">
    /// A picture beyond its raster limit is wanted at the size asked, its raster stretched once, for a caller that lays it
    /// pixel for pixel: stretching at every draw costs several times as much as laying.
    /// </param>
    public static SKImage Get(Sprite sprite, Int2 size, Color tint, bool stretched = false)
    {
        var rgb = tint.WithAlpha(1).ToSkia();
        if (rgb == SKColors.White && sprite.Texture is { } texture && size.X >= texture.Width && size.Y >= texture.Height)
            return texture.Image;

        var limit = Math.Min(MaxSide, sprite.RasterLimit);
        var wanted = new Int2(Math.Clamp(size.X, 1, MaxSide), Math.Clamp(size.Y, 1, MaxSide));
        size = new Int2(Math.Clamp(size.X, 1, limit), Math.Clamp(size.Y, 1, limit));

        // A size over the limit is never the key of a raster of the sprite itself, so it can be that of its stretched copy.
        var key = stretched && wanted != size ? (sprite, wanted, rgb) : (sprite, size, rgb);
        if (rasters.TryGetValue(key, out var node))
        {
            byLastUse.Remove(node);
        }
        else
        {
            var made = key.Item2 == size ? Render(sprite, size, rgb) : Stretch(Get(sprite, size, tint), wanted);
            rasters[key] = node = new(new Raster(sprite, key.Item2, rgb, made));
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

    private static Texture Stretch(SKImage raster, Int2 size) => Texture.Paint(size.X, size.Y, canvas =>
        canvas.DrawImage(raster, new SKRect(0, 0, size.X, size.Y), Skia.Smooth));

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
