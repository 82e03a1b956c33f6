using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Limits where a node's descendants are drawn and hit. A node has at most one.</summary>
public abstract class Clipper : Visual
{
    /// <summary>The rectangle that stays open, in the node's own space.</summary>
    internal virtual Rect Window => Node.Rect;

    /// <summary>Differs once the opening has changed its shape.</summary>
    internal virtual int Look => HashCode.Combine(Revision, Window);

    /// <summary>Called before the descendants are drawn, on a saved canvas in the node's space.</summary>
    internal abstract void Open(SKCanvas canvas);

    internal virtual void Close(SKCanvas canvas) { }
}
