using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Anything that is drawn in a node's rectangle. A node's graphics draw in the order added, before its children.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set => Restyle(ref field, value); } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>. Controls use it to show their state without losing the colour.</summary>
    public Color Tint { get; set => Restyle(ref field, value); } = Color.White;

    /// <summary>Whether the pointer can hit this graphic, however transparent it is.</summary>
    public bool Hittable { get; set; }

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>What this may paint on, in the node's own space; more than the rectangle for a shadow or overflowing text.</summary>
    internal virtual Rect PaintBounds => Node.Rect;

    /// <summary>
    /// The canvas is in the node's own space but with y DOWN, as Skia has it: the origin is the pivot, and
    /// <paramref name="box"/> the node's rectangle. <paramref name="opacity"/> is that of the groups above.
    /// </summary>
    internal abstract void Draw(SKCanvas canvas, SKRect box, float opacity);

    /// <summary>Sets a field that affects the picture.</summary>
    /// <returns>Whether the value is a new one.</returns>
    protected bool Restyle<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;

        slot = value;
        Invalidate();
        return true;
    }

    protected void Invalidate()
    {
        if (IsLive)
            Node.Invalidate();
    }
}
