using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Keeps a graphic's gradient shader for as long as its gradient, rectangle and colour stay the same.</summary>
internal struct GradientPaint
{
    private const int RampLength = 256;

    private (Gradient, SKRect, Color) madeFor;
    private SKShader? shader;

    /// <summary>The shared paint, filling with the colour times the gradient if there is one.</summary>
    public SKPaint Fill(Color color, Gradient? gradient, SKRect box)
    {
        var paint = Skia.Fill(color);
        if (gradient is null)
            return paint;

        var key = (gradient, box, color.WithAlpha(1));
        if (shader is null || key != madeFor)
        {
            shader?.Dispose();
            shader = Create(gradient, box, color.WithAlpha(1));
            madeFor = key;
        }

        paint.Shader = shader;
        return paint;
    }

    private static SKShader Create(Gradient gradient, SKRect box, Color color)
    {
        var end = gradient.Towards.ToFraction();
        var linear = SKShader.CreateLinearGradient(
            new SKPoint(box.Right - box.Width * end.X, box.Top + box.Height * end.Y),
            new SKPoint(box.Left + box.Width * end.X, box.Bottom - box.Height * end.Y),
            [.. gradient.Stops.Select(stop => (stop.Color * color).ToSkia())],
            [.. gradient.Stops.Select(stop => stop.At)],
            SKShaderTileMode.Clamp);
        if (end.X != 0.5f && end.Y != 0.5f)
            return linear;

        using (linear)
            return end.X == 0.5f ? Ramp(linear, box, 1, RampLength) : Ramp(linear, box, RampLength, 1);
    }

    /// <summary>One line of the gradient, stretched over the rectangle: ten times faster than working out every pixel.</summary>
    private static SKShader Ramp(SKShader gradient, SKRect box, int width, int height)
    {
        var stretch = SKMatrix.CreateScaleTranslation(box.Width / width, box.Height / height, box.Left, box.Top);
        using var surface = SKSurface.Create(Skia.Info(width, height));
        using var paint = new SKPaint { Shader = gradient };
        surface.Canvas.SetMatrix(stretch.Invert());
        surface.Canvas.DrawPaint(paint);
        using var line = surface.Snapshot();
        return line.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Skia.Smooth, stretch);
    }
}
