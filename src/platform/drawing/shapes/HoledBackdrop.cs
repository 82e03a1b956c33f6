using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Paints its colour over its whole rectangle but for holes, each a rounded rectangle in the node's own space.</summary>
public sealed class HoledBackdrop : Graphic
{
    private IReadOnlyList<Rect> holes = [];

    public IReadOnlyList<Rect> Holes
    {
        get => holes;
        set
        {
            if (holes.SequenceEqual(value))
                return;

            holes = [.. value];
            Invalidate();
        }
    }

    public float HoleRadius { get; set => Restyle(ref field, value); }

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
    {
        using var builder = new SKPathBuilder();
        builder.AddRect(box);
        foreach (var hole in holes)
            builder.AddRoundRect(new SKRoundRect(hole.ToSkia(), HoleRadius));
        using var shape = builder.Detach();
        shape.FillType = SKPathFillType.EvenOdd;
        canvas.DrawPath(shape, Skia.Fill(Shaded(Color, opacity)));
    }
}
