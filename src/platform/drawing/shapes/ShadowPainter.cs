using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Draws the soft shadows of rounded rectangles, which Skia blurs once for each shape and then stretches.</summary>
internal static class ShadowPainter
{
    private static readonly Dictionary<int, SKMaskFilter> blurs = [];

    public static void Draw(SKCanvas canvas, SKRect box, Corners radius, Shadow shadow, Color color)
    {
        var reach = Math.Clamp((int)shadow.Blur, 1, 256);
        if (!blurs.TryGetValue(reach, out var blur))
            blurs[reach] = blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma: reach / 3f);

        var paint = Skia.Fill(color);
        paint.MaskFilter = blur;
        box.Offset(0, shadow.Drop);
        canvas.DrawRoundRect(Skia.Rounded(box, radius), paint);
    }
}
