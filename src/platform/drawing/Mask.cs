/*
 * Clips descendants directly when the node's graphic is a box, a plain rectangular image or
 * missing; for other shapes, Open gathers them in a layer that Close cuts by the shape's alpha.
 */
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Shows a node's descendants only within the shape of the node's own graphic, whatever its colour.</summary>
public sealed class Mask : Clipper
{
    /// <summary>
    /// Non-null only between an Open that saved a layer and its Close, which must then restore it.
    /// </summary>
    private Graphic? stencil;

    /// <summary>Off: the graphic only lends its shape.</summary>
    public bool ShowGraphic { get; set => Restyle(ref field, value); } = true;

    internal Graphic? Shape => Get<Graphic>();

    /// <summary>
    /// Restyling the graphic raises its own revision, not this mask's, so it is mixed in here.
    /// </summary>
    internal override int Look => HashCode.Combine(base.Look, Shape, Shape?.Revision);

    internal override void Open(SKCanvas canvas)
    {
        var box = Window.ToSkia();
        if (Shape is Box rounded)
        {
            canvas.ClipRoundRect(Skia.Rounded(rounded.FaceOf(box), rounded.Radius), antialias: true);
            return;
        }

        canvas.ClipRect(box);
        stencil = Shape is Image { IsPlainRectangle: true } ? null : Shape;
        if (stencil is not null)
            canvas.SaveLayer();
    }

    internal override void Close(SKCanvas canvas)
    {
        if (stencil is null)
            return;

        var keepInside = Skia.Fill(Color.White);
        keepInside.BlendMode = SKBlendMode.DstIn;
        // DstIn takes effect at the first restore, over the whole layer: where the shape's alpha
        // is 0.5, descendants keep half of theirs. The second restore puts the result on the
        // canvas.
        canvas.SaveLayer(keepInside);
        stencil.DrawShape(canvas, Window.ToSkia());
        canvas.Restore();
        canvas.Restore();
        stencil = null;
    }
}
