using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Blurs what has been drawn behind the rectangle and washes it with <see cref="Graphic.Color"/>, whose alpha is the amount of
/// both. The blur is made on a small copy of the frame, so its cost does not grow with its radius, and kept while what lies
/// under it stays as it was, so that a change over it, or of its amount alone, costs no blurring.
/// </summary>
/// <remarks>
/// The kept picture is the small copy already stretched to the frame's pixels: stretching a whole window's blur costs about
/// five times as much as laying it pixel for pixel, and a picture over the blur that changes at every frame, as a turning
/// light, has it laid again at every frame. It is let go when the blur is put away.
/// </remarks>
public sealed class BackdropBlur : Graphic
{
    /// <summary>The blur's spread, in pixels of the small copy.</summary>
    private const float Sigma = 2;

    private const float MinShrink = 2;

    private SKImage? kept;
    private SKRectI keptArea;

    /// <summary>How far the full blur spreads, in the node's units.</summary>
    public float Radius { get; set => Restyle(ref field, value); } = 20;

    /// <summary>How much of the colour lies over the full blur, from 0 to 1.</summary>
    public float Wash { get; set => Restyle(ref field, value); } = 0.5f;

    /// <summary>The colour of the wash; its alpha, the amount, only fades the blurred picture.</summary>
    internal Color Hue => (Color * Tint).WithAlpha(1);

    /// <summary>What the blurred picture was last made of, but for what lay under it.</summary>
    internal Recipe? LastRecipe { get; set; }

    /// <summary>
    /// Set before each drawing: what lies under the blur has not changed since its picture was made, so its pixels in the
    /// frame need not have been painted again.
    /// </summary>
    internal bool MayReuse { get; set; }

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
    {
        var matrix = canvas.TotalMatrix;
        var color = Shaded(Color, opacity);
        using var pixels = Renderer.Surface!.PeekPixels();
        var area = SKRectI.Intersect(SKRectI.Round(matrix.MapRect(box)), pixels.Rect);
        if (area.Width <= 0 || area.Height <= 0)
            return;

        // A frame drawn afresh beside the window's must not replace the picture that the window's next frame may lay.
        if (Renderer.IsDrawingAfresh)
        {
            using var apart = BlurOf(pixels, area, matrix, color);
            Lay(canvas, apart, area, color);
            return;
        }

        if (!MayReuse || kept is null || keptArea != area)
        {
            kept?.Dispose();
            (kept, keptArea) = (BlurOf(pixels, area, matrix, color), area);
        }

        Lay(canvas, kept, area, color);
    }

    private SKImage BlurOf(SKPixmap pixels, SKRectI area, SKMatrix matrix, Color color)
    {
        var spread = Radius * matrix.PixelScale().X;
        var shrink = MathF.Max(MinShrink, spread / Sigma);
        using var frame = SKImage.FromPixels(pixels);
        return Blur(frame, area, shrink, spread / shrink, color.WithAlpha(Wash));
    }

    private static void Lay(SKCanvas canvas, SKImage blurred, SKRectI area, Color color)
    {
        canvas.ResetMatrix();
        canvas.DrawImage(blurred, area.Left, area.Top, SKSamplingOptions.Default, Skia.Tinting(Color.White.WithAlpha(color.A)));
    }

    protected override void OnDisable() => LetGo();

    protected override void OnDestroy() => LetGo();

    private void LetGo()
    {
        kept?.Dispose();
        kept = null;
    }

    /// <returns>A picture of the area's size.</returns>
    private static SKImage Blur(SKImage frame, SKRectI area, float shrink, float sigma, Color wash)
    {
        var info = Skia.Info((int)MathF.Ceiling(area.Width / shrink), (int)MathF.Ceiling(area.Height / shrink));
        using var small = SKSurface.Create(info);
        small.Canvas.DrawImage(frame, area, info.Rect, Skia.Smooth);
        using var sharp = small.Snapshot();

        using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp, null, info.Rect);
        using var paint = new SKPaint { ImageFilter = filter };
        small.Canvas.DrawImage(sharp, 0, 0, SKSamplingOptions.Default, paint);
        small.Canvas.DrawPaint(Skia.Fill(wash));
        using var blurred = small.Snapshot();

        using var full = SKSurface.Create(Skia.Info(area.Width, area.Height));
        full.Canvas.DrawImage(blurred, new SKRect(0, 0, area.Width, area.Height), Skia.Smooth);
        return full.Snapshot();
    }

    /// <summary>All that the blurred picture depends on but the pixels under it.</summary>
    internal readonly record struct Recipe(Rect Box, Matrix3x2 Matrix, int Clips, float Radius, float Wash, Color Hue);
}

