using SkiaSharp;

namespace Tallix.Platform;

/// <summary>The pictures that <c>sprite</c> tags name. A name without a picture is drawn as a dot.</summary>
public static class TextSprites
{
    private static readonly SKPaint paint = new() { IsAntialias = true };

    internal static void Draw(SKCanvas canvas, string name, SKRect box, Color ink, Color tint)
    {
        paint.Color = ink.ToSkia();
        canvas.DrawCircle(box.MidX, box.MidY, box.Width / 5, paint);
    }
}
