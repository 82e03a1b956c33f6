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

    // The blur stretched to the area's pixels, kept until the blur is put away; the picture is a view of the bitmap.
    private SKBitmap? stretched;
    private SKCanvas? stretching;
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
            using var small = BlurOf(pixels, area, matrix, color);
            using var apart = new SKBitmap(Skia.Info(area.Width, area.Height));
            using (var onto = new SKCanvas(apart))
                Stretch(onto, small, area);
            using var picture = SKImage.FromPixels(apart.PeekPixels());
            Lay(canvas, picture, area, color);
            return;
        }

        if (!MayReuse || kept is null || keptArea != area)
        {
            using var small = BlurOf(pixels, area, matrix, color);
            Keep(small, area);
        }

        Lay(canvas, kept!, area, color);
    }

    private void Keep(SKImage small, SKRectI area)
    {
        if (stretched is null || stretched.Width != area.Width || stretched.Height != area.Height)
        {
            LetGo();
            stretched = new SKBitmap(Skia.Info(area.Width, area.Height));
            stretching = new SKCanvas(stretched);
            kept = SKImage.FromPixels(stretched.PeekPixels());
        }

        keptArea = area;
        Stretch(stretching!, small, area);
    }

    // Cleared first: stretching over what was there costs half as much as stretching to replace it.
    private static void Stretch(SKCanvas onto, SKImage small, SKRectI area)
    {
        onto.Clear();
        onto.DrawImage(small, new SKRect(0, 0, area.Width, area.Height), Skia.Smooth);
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

    // Also on the way to destruction.
    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        kept?.Dispose();
        stretching?.Dispose();
        stretched?.Dispose();
        (kept, stretching, stretched) = (null, null, null);
    }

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
        return small.Snapshot();
    }

    /// <summary>All that the blurred picture depends on but the pixels under it.</summary>
    internal readonly record struct Recipe(Rect Box, Matrix3x2 Matrix, int Clips, float Radius, float Wash, Color Hue);
}

