using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Clips a node's descendants to its rectangle. Square corners cost nothing; round ones slow down all inside.</summary>
public sealed class RectMask : Clipper
{
    /// <summary>Narrows the open rectangle; negative values widen it.</summary>
    public Insets Padding { get; set => Restyle(ref field, value); }

    public Corners Radius { get; set => Restyle(ref field, value); }

    internal override Rect Window => Node.Rect.Inset(Padding);

    internal override void Open(SKCanvas canvas)
    {
        if (Radius == default)
            canvas.ClipRect(Window.ToSkia());
        else
            canvas.ClipRoundRect(Skia.Rounded(Window.ToSkia(), Radius), antialias: true);
    }
}
