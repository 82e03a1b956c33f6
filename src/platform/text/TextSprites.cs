using SkiaSharp;

namespace Tallix.Platform;

/// <summary>The pictures that <c>sprite</c> tags name. A name without a picture is drawn as a dot.</summary>
public static class TextSprites
{
    private static readonly Dictionary<string, Entry> entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Gives a tag's name, or its number, a picture in its own colours.</summary>
    public static void AddPicture(string name, string path) => entries[name] = new Entry(path, IsIcon: false, Color: null);

    /// <summary>Gives a tag's name a white picture that is drawn in that colour, or else in the text's.</summary>
    public static void AddIcon(string name, string path, Color? color = null) =>
        entries[name] = new Entry(path, IsIcon: true, color);

    /// <summary>Gives a tag's name a small coloured dot, such as a status light.</summary>
    public static void AddDot(string name, Color color) => entries[name] = new Entry(null, IsIcon: true, color);

    internal static void Draw(SKCanvas canvas, string name, SKRect box, Color ink, Color tint)
    {
        var entry = entries.GetValueOrDefault(name);
        ink = entry.Color * tint ?? ink;
        if (Sprite.Load(entry.Path) is not { } sprite)
        {
            canvas.DrawCircle(box.MidX, box.MidY, box.Width / 4, Skia.Fill(ink));
            return;
        }

        box = box.AspectFit(new SKSize(sprite.Size.X, sprite.Size.Y));
        var pixels = new Vector2(box.Width, box.Height) * canvas.TotalMatrix.PixelScale();
        var color = entry.IsIcon ? ink : tint;
        canvas.DrawImage(RasterCache.Get(sprite, RasterCache.Coarse(pixels), color), box, Skia.Smooth, Skia.Fill(color));
    }

    private readonly record struct Entry(string? Path, bool IsIcon, Color? Color);
}
