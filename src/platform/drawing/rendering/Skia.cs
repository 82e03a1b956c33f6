using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Conversions to Skia's terms, and the scratch objects that keep a frame from allocating.</summary>
internal static class Skia
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private const int MaxTints = 256;

    private static readonly SKPaint paint = new();
    private static readonly SKRoundRect roundRect = new();
    private static readonly SKPoint[] radii = new SKPoint[4];
    private static readonly Dictionary<SKColor, SKColorFilter> tints = [];

    // Makes Skia use the processor's wide instructions, which halves the cost of whatever is rotated or shaded.
    static Skia() => SKGraphics.Init();

    public static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);

    /// <summary>The same rectangle with y down.</summary>
    public static SKRect ToSkia(this Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);

    /// <summary>The shared paint, set to a plain smooth fill; good until the next call.</summary>
    public static SKPaint Fill(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.ToSkia();
        return paint;
    }

    /// <summary>The shared paint, set to draw a line.</summary>
    public static SKPaint Stroke(Color color, float width)
    {
        Fill(color).IsStroke = true;
        paint.StrokeWidth = width;
        return paint;
    }

    /// <summary>The shared paint, set to multiply a picture by the colour.</summary>
    public static SKPaint Tinting(Color color)
    {
        Fill(color).IsAntialias = false;
        var rgb = color.WithAlpha(1).ToSkia();
        if (rgb == SKColors.White)
            return paint;

        if (!tints.TryGetValue(rgb, out var filter))
        {
            if (tints.Count >= MaxTints)
                tints.Clear();
            tints[rgb] = filter = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
        }

        paint.ColorFilter = filter;
        return paint;
    }

    /// <summary>The shared rounded rectangle; good until the next call.</summary>
    public static SKRoundRect Rounded(SKRect rect, Corners corners)
    {
        radii[0] = new SKPoint(corners.TopLeft, corners.TopLeft);
        radii[1] = new SKPoint(corners.TopRight, corners.TopRight);
        radii[2] = new SKPoint(corners.BottomRight, corners.BottomRight);
        radii[3] = new SKPoint(corners.BottomLeft, corners.BottomLeft);
        roundRect.SetRectRadii(rect, radii);
        return roundRect;
    }

    /// <summary>Window pixels for each unit of the canvas, along its own axes.</summary>
    public static Vector2 PixelScale(this SKMatrix matrix) =>
        new(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));
}
