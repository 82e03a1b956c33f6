using SkiaSharp;

namespace Tallix.Platform;

/// <summary>A graphic that can carry a gradient and show only a share of itself, as a bar or a dial does.</summary>
public abstract class FilledGraphic : Graphic
{
    private GradientPaint gradientPaint;

    /// <summary>Multiplies the colour.</summary>
    public Gradient? Gradient { get; set => Restyle(ref field, value); }

    /// <summary>The share that shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Restyle(ref field, float.IsNaN(value) ? 0 : Maths.Clamp01(value)); } = 1;

    public FillMode FillMode { get; set => Restyle(ref field, value); }

    private protected bool IsSolid => FillAmount >= 1 && Gradient is null or { IsOpaque: true } && Color.A * Tint.A >= 1;

    internal sealed override void Draw(SKCanvas canvas, SKRect box, float opacity) => DrawFilled(canvas, box, Color, opacity);

    internal sealed override void DrawShape(SKCanvas canvas, SKRect box) => DrawFilled(canvas, box, Color.White, 1);

    private protected abstract void DrawWhole(SKCanvas canvas, SKRect box, Color color, float opacity);

    /// <summary>The part of the node's rectangle that the graphic takes up.</summary>
    private protected virtual SKRect Fit(SKRect box) => box;

    /// <summary>A partly filled bar is drawn shorter, keeping its ends, down to this length; below it, it is cut off.</summary>
    private protected virtual float ShortestLength(SKRect box) => float.MaxValue;

    private protected SKPaint FacePaint(Color color, SKRect box) => gradientPaint.Fill(color, Gradient, box);

    private void DrawFilled(SKCanvas canvas, SKRect box, Color color, float opacity)
    {
        if (FillAmount <= 0 || box.Width <= 0 || box.Height <= 0)
            return;

        box = Fit(box);
        if (FillAmount >= 1)
        {
            DrawWhole(canvas, box, color, opacity);
            return;
        }

        canvas.Save();
        if (FillMode is FillMode.Clockwise or FillMode.CounterClockwise)
            ClipToWedge(canvas, box);
        else
            box = ClipToBar(canvas, box);
        DrawWhole(canvas, box, color, opacity);
        canvas.Restore();
    }

    /// <returns>The rectangle to draw the graphic in.</returns>
    private SKRect ClipToBar(SKCanvas canvas, SKRect box)
    {
        canvas.ClipRect(Part(box, FillAmount));
        var length = FillMode is FillMode.FromLeft or FillMode.FromRight ? box.Width : box.Height;
        return Part(box, Math.Clamp(ShortestLength(box) / length, FillAmount, 1));
    }

    private SKRect Part(SKRect box, float share) => FillMode switch
    {
        FillMode.FromLeft => box with { Right = box.Left + box.Width * share },
        FillMode.FromRight => box with { Left = box.Right - box.Width * share },
        FillMode.FromBottom => box with { Top = box.Bottom - box.Height * share },
        _ => box with { Bottom = box.Top + box.Height * share },
    };

    private void ClipToWedge(SKCanvas canvas, SKRect box)
    {
        var sweep = FillAmount * (FillMode == FillMode.Clockwise ? 360 : -360);
        using var builder = new SKPathBuilder();
        builder.MoveTo(box.MidX, box.MidY);
        builder.ArcTo(SKRect.Inflate(box, box.Width / 2, box.Height / 2), -90, sweep, forceMoveTo: false);
        builder.Close();
        using var wedge = builder.Detach();
        canvas.ClipPath(wedge, antialias: true);
    }
}
