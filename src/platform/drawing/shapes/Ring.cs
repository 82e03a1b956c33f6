using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// An arc with round ends along the largest circle that fits the rectangle, over an optional track: a timer's dial.
/// </summary>
public sealed class Ring : Graphic
{
    public float Thickness { get; set => Restyle(ref field, value); } = 12;

    /// <summary>The share of the circle, from 0 to 1, starting at twelve o'clock.</summary>
    public float FillAmount { get; set => Restyle(ref field, Maths.Clamp01(value)); } = 1;

    public bool Clockwise { get; set => Restyle(ref field, value); } = true;
    public Color TrackColor { get; set => Restyle(ref field, value); }

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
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
}
