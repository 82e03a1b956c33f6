using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// A line through points given as shares of the rectangle (0, 0 the bottom left, 1, 1 the top right), with a dot on each,
/// drawn from the left up to <see cref="Reveal"/>: a chart's series.
/// </summary>
public sealed class Polyline : Graphic
{
    private IReadOnlyList<Vector2> points = [];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = [.. value];
            Invalidate();
        }
    }

    public float Thickness { get; set => Restyle(ref field, value); } = 8;

    /// <summary>The diameter of each point's dot; 0 for none.</summary>
    public float DotSize { get; set => Restyle(ref field, value); } = 24;

    /// <summary>The inside of each dot; the ring around it takes the line's colour.</summary>
    public Color DotColor { get; set => Restyle(ref field, value); } = Color.White;

    /// <summary>The share of the width that shows, from the left, from 0 to 1.</summary>
    public float Reveal { get; set => Restyle(ref field, Maths.Clamp01(value)); } = 1;

    internal override Rect PaintBounds => Node.Rect.Inflate((Math.Max(Thickness, DotSize) / 2) + 1);

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
    {
        if (points.Count == 0 || Reveal <= 0)
            return;

        var room = Math.Max(Thickness, DotSize) / 2 + 1;
        canvas.Save();
        canvas.ClipRect(new SKRect(box.Left - room, box.Top - room, box.Left + (box.Width * Reveal) + room, box.Bottom + room));

        var at = points.Select(point => Place(point, box)).ToList();
        using var builder = new SKPathBuilder();
        builder.MoveTo(at[0]);
        foreach (var point in at.Skip(1))
            builder.LineTo(point);
        using var path = builder.Detach();

        var line = Skia.Stroke(Shaded(Color, opacity), Thickness);
        line.StrokeCap = SKStrokeCap.Round;
        line.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, line);

        if (DotSize > 0)
        {
            var shown = box.Left + (box.Width * Reveal);
            foreach (var point in at.Where(point => point.X <= shown + 0.5f))
            {
                canvas.DrawCircle(point, DotSize / 2, Skia.Fill(Shaded(Color, opacity)));
                canvas.DrawCircle(point, (DotSize / 2) - (Thickness * 0.6f), Skia.Fill(Shaded(DotColor, opacity)));
            }
        }

        canvas.Restore();
    }

    private static SKPoint Place(Vector2 share, SKRect box) =>
        new(box.Left + (share.X * box.Width), box.Bottom - (share.Y * box.Height));
}
