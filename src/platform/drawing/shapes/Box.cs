using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// A rounded rectangle. With a lip, the face takes up the top of the node's rectangle and the lip shows under it.
/// <see cref="Graphic.Color"/> is the face's; its alpha fades the lip, the border and the shadow too.
/// </summary>
public sealed class Box : FilledGraphic
{
    public Corners Radius { get; set => Restyle(ref field, value); }

    /// <summary>The border runs inside the edge of the face.</summary>
    public float BorderWidth { get; set => Restyle(ref field, value); }

    public Color BorderColor { get; set => Restyle(ref field, value); } = Color.Black;

    /// <summary>Leaves the face out, so that only the border shows, multiplied by the colour.</summary>
    public bool Hollow { get; set => Restyle(ref field, value); }

    public float LipDepth { get; set => Lower(ref field, value); }
    public Color LipColor { get; set => Restyle(ref field, value); } = Color.Black;

    /// <summary>
    /// How far the face is pressed down over the lip, from 0 to 1. The node's descendants are drawn lower with it.
    /// </summary>
    public float Sink { get; set => Lower(ref field, Maths.Clamp01(value)); }

    public Shadow? Shadow { get; set => Restyle(ref field, value); }

    internal float SunkBy => Sink * LipDepth;

    // The descendants are drawn lower with the face, so they move.
    private void Lower(ref float slot, float value)
    {
        if (Restyle(ref slot, value))
            Arrangement.Changed();
    }

    internal override bool IsOpaque => IsSolid && Radius == default && LipDepth == 0 && !Hollow;

    internal override Rect PaintBounds =>
        Shadow is { } shadow ? Node.Rect.Inflate(shadow.Blur + MathF.Abs(shadow.Drop)) : Node.Rect;

    internal SKRect FaceOf(SKRect box) => new(box.Left, box.Top + SunkBy, box.Right, box.Bottom - LipDepth + SunkBy);

    private protected override float ShortestLength(SKRect box) =>
        MathF.Min(2 * Radius.Largest, MathF.Min(box.Width, box.Height));

    private protected override void DrawWhole(SKCanvas canvas, SKRect box, Color color, float opacity)
    {
        var face = FaceOf(box);
        var faceColor = Shaded(color, opacity);
        opacity *= color.A;
        var borderColor = Shaded(Hollow ? BorderColor * color.WithAlpha(1) : BorderColor, opacity);

        if (Shadow is { } shadow)
            ShadowPainter.Draw(canvas, box with { Top = face.Top }, Radius, shadow, Shaded(shadow.Color, opacity));
        if (face.Bottom < box.Bottom)
            DrawLip(canvas, box, face, Shaded(LipColor, opacity), faceShowsThrough: faceColor.A < 1 || Hollow);

        // Under a border the face stops short of the edge, where it would show as a fringe.
        if (!Hollow)
            DrawRounded(canvas, face, BorderColor.A >= 1 ? BorderWidth / 2 : 0, FacePaint(faceColor, face));
        if (BorderWidth > 0)
            DrawRounded(canvas, face, BorderWidth / 2, Skia.Stroke(borderColor, BorderWidth));
    }

    private void DrawLip(SKCanvas canvas, SKRect box, SKRect face, Color color, bool faceShowsThrough)
    {
        // The lip is the face moved down, of which only the band from the face's lower corners on can show.
        var lip = box with { Top = box.Top + LipDepth };
        var corner = MathF.Min(Radius.Largest, MathF.Max(face.Height / 2, MathF.Min(face.Width, face.Height) - Radius.TopLeft));
        canvas.Save();
        canvas.ClipRect(new SKRect(box.Left - 2, face.Bottom - corner - 2, box.Right + 2, box.Bottom + 2));
        if (faceShowsThrough)
            canvas.ClipRoundRect(Skia.Rounded(face, Radius), SKClipOperation.Difference, antialias: true);
        DrawRounded(canvas, lip, 0, Skia.Fill(color));
        canvas.Restore();
    }

    private void DrawRounded(SKCanvas canvas, SKRect rect, float inset, SKPaint paint)
    {
        var shape = Skia.Rounded(rect, Radius);
        if (inset > 0)
            shape.Deflate(inset, inset);
        canvas.DrawRoundRect(shape, paint);
    }
}
