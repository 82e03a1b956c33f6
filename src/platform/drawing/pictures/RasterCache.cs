using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Sprites as bitmaps of the sizes they are shown at. Beyond a budget, those unused for longest are dropped.</summary>
internal static class RasterCache
{
    public const long BudgetBytes = 32 << 20;

    private const int MaxSide = 2048;

    private static readonly Dictionary<(Sprite Sprite, Int2 Size), LinkedListNode<Raster>> rasters = [];
    private static readonly LinkedList<Raster> byLastUse = [];

    public static long Bytes { get; private set; }

    /// <summary>The sprite at that many pixels, or fewer if that is huge or more than its texture has.</summary>
    public static SKImage Get(Sprite sprite, Int2 size)
    {
        if (sprite.Texture is { } texture && size.X >= texture.Width && size.Y >= texture.Height)
            return texture.Image;

        size = new Int2(Math.Clamp(size.X, 1, MaxSide), Math.Clamp(size.Y, 1, MaxSide));
        if (rasters.TryGetValue((sprite, size), out var node))
        {
            byLastUse.Remove(node);
        }
        else
        {
            rasters[(sprite, size)] = node = new(new Raster(sprite, size, sprite.ToTexture(size.X, size.Y)));
            Bytes += node.Value.Bytes;
            Trim();
        }

        byLastUse.AddLast(node);
        return node.Value.Texture.Image;
    }

    /// <summary>The next of a few fixed sizes, so that something that grows or shrinks is not rasterised in every frame.</summary>
    public static Int2 Coarse(Vector2 pixels) => new(Coarse(pixels.X), Coarse(pixels.Y));

    private static int Coarse(float side) => (int)MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(Math.Clamp(side, 16, MaxSide))) / 2);

    private static void Trim()
    {
        while (Bytes > BudgetBytes && byLastUse.First?.Value is { } oldest)
        {
            byLastUse.RemoveFirst();
            rasters.Remove((oldest.Sprite, oldest.Size));
            Bytes -= oldest.Bytes;
        }
    }

    private sealed record Raster(Sprite Sprite, Int2 Size, Texture Texture)
    {
        public long Bytes => 4L * Size.X * Size.Y;
    }
}
