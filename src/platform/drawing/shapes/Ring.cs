using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// An arc with round ends along the largest circle that fits the rectangle, over an optional track: a timer's dial.
/// </summary>
public sealed class Ring : Graphic
{
    /// <summary>A ring larger than this on the screen is stroked each time it is drawn, rather than kept.</summary>
    private const int MostKeptPixels = 256 * 256;

    // The smoothed edge of the stroke, which reaches a little past the rectangle where it cuts a pixel.
    private const int Fringe = 2;

    // The ring as it was last stroked, in pixels of its own: a change of the frame that touches it lays these again instead of
    // stroking the whole arc and track, which costs the same however little of it is to be painted.
    private SKImage? kept;
    private Look keptLook;

    public float Thickness { get; set => Restyle(ref field, value); } = 12;

    /// <summary>The share of the circle, from 0 to 1, starting at twelve o'clock.</summary>
    public float FillAmount { get; set => Restyle(ref field, Maths.Clamp01(value)); } = 1;

    public bool Clockwise { get; set => Restyle(ref field, value); } = true;
    public Color TrackColor { get; set => Restyle(ref field, value); }

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix is not { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, Persp2: 1 })
        {
            Stroke(canvas, box, opacity);
            return;
        }

        var pixels = matrix.MapRect(box);
        var area = SKRectI.Inflate(SKRectI.Ceiling(pixels, outwards: true), Fringe, Fringe);
        if ((long)area.Width * area.Height > MostKeptPixels)
        {
            Stroke(canvas, box, opacity);
            return;
        }

        // Where the ring lies within its pixels, to the fraction of a pixel, and all that its stroke depends on.
        var look = new Look(area.Size, matrix.ScaleX, matrix.ScaleY, matrix.TransX - area.Left, matrix.TransY - area.Top, box,
            Shaded(TrackColor, opacity * Color.A), Shaded(Color, opacity), Thickness, FillAmount, Clockwise);
        if (kept is null || look != keptLook)
            Keep(look, matrix, box, opacity);

        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(kept, area.Left, area.Top, SKSamplingOptions.Default);
        canvas.Restore();
    }

    protected override void OnDisable() => Forget();

    protected override void OnDestroy() => Forget();

    private void Keep(Look look, SKMatrix matrix, SKRect box, float opacity)
    {
        Forget();
        using var surface = SKSurface.Create(Skia.Info(look.Size.Width, look.Size.Height));
        surface.Canvas.SetMatrix(matrix with { TransX = look.X, TransY = look.Y });
        Stroke(surface.Canvas, box, opacity);
        (kept, keptLook) = (surface.Snapshot(), look);
    }

    private void Forget()
    {
        kept?.Dispose();
        kept = null;
    }

    private void Stroke(SKCanvas canvas, SKRect box, float opacity)
    {
        var radius = (MathF.Min(box.Width, box.Height) - Thickness) / 2;
        var circle = new SKRect(box.MidX - radius, box.MidY - radius, box.MidX + radius, box.MidY + radius);
        if (TrackColor.A > 0)
            canvas.DrawOval(circle, Skia.Stroke(Shaded(TrackColor, opacity * Color.A), Thickness));

        var paint = Skia.Stroke(Shaded(Color, opacity), Thickness);
        paint.StrokeCap = SKStrokeCap.Round;
        if (FillAmount > 0)
            canvas.DrawArc(circle, -90, FillAmount * (Clockwise ? 360 : -360), useCenter: false, paint);
    }

    private readonly record struct Look(
        SKSizeI Size, float ScaleX, float ScaleY, float X, float Y, SKRect Box, Color Track, Color Arc, float Thickness,
        float Fill, bool Clockwise);
}
