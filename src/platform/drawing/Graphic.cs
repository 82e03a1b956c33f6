using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Anything that is drawn in a node's rectangle. A node's graphics draw in the order added, before its children.
/// </summary>
public abstract class Graphic : Visual
{
    public Color Color { get; set => Restyle(ref field, value); } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>. Controls use it to show their state without losing the colour.</summary>
    public Color Tint { get; set => Restyle(ref field, value); } = Color.White;

    /// <summary>Whether the pointer can hit this graphic, however transparent it is.</summary>
    public bool Hittable { get; set => Arrangement.Change(ref field, value); }

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>
    /// What this may paint on, in the node's own space; more than the rectangle for a shadow or overflowing text.
    /// </summary>
    internal virtual Rect PaintBounds => Node.Rect;

    /// <summary>
    /// Rectangles in the node's own space that together hold all that this paints, for a graphic whose paint is spread thin
    /// over its rectangle; none when the rectangle and <see cref="PaintBounds"/> say it as well.
    /// </summary>
    /// <returns>How many were written.</returns>
    internal virtual int PaintParts(Span<Rect> parts) => 0;

    /// <summary>Whether no edge of what it paints is smoothed, so that nothing of it reaches past its parts.</summary>
    internal virtual bool HasSharpEdges => false;

    /// <summary>The pixels of its parts when its changes were last found, which belong to the renderer.</summary>
    internal PaintedParts? Painted { get; set; }

    /// <summary>
    /// Whether, when it was last drawn by changes, a blur lay over all of it, as the backdrop of a popup does over the screen
    /// under it: its details cannot be told apart, and any change of it makes the whole blur be painted again.
    /// </summary>
    internal bool IsBlurredOver { get; set; }

    /// <summary>Whether nothing shows through any part of the rectangle.</summary>
    internal virtual bool IsOpaque => false;

    /// <summary>
    /// The canvas is in the node's own space but with y DOWN, as Skia has it: the origin is the pivot, and
    /// <paramref name="box"/> the node's rectangle. <paramref name="opacity"/> is that of the groups above.
    /// </summary>
    internal abstract void Draw(SKCanvas canvas, SKRect box, float opacity);

    /// <summary>Draws the outline that a <see cref="Mask"/> cuts by; only the alpha counts.</summary>
    internal virtual void DrawShape(SKCanvas canvas, SKRect box) => Draw(canvas, box, 1);

    /// <summary>One of this graphic's colours as it is drawn: tinted and faded.</summary>
    private protected Color Shaded(Color color, float opacity) => color * Tint * new Color(1, 1, 1, opacity);
}

/// <summary>Where a graphic's parts were painted, at which of its revisions; none are known after a change of place.</summary>
internal sealed class PaintedParts
{
    /// <summary>Enough for a burst of particles to be told apart in clusters, each its own changed area.</summary>
    public const int Most = 32;

    public SKRectI[] Pixels { get; } = new SKRectI[Most];

    public int Count { get; set; }

    public int Revision { get; set; }
}
