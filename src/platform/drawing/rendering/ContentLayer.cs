using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// The content of the screen, kept in a picture of its own while the backdrop under it changes all over, as when it fades.
/// Each frame then paints only what changed of the content in the picture, and lays the picture over the backdrop.
/// </summary>
/// <remarks>
/// Laying the picture over the backdrop gives what drawing the content on it would, but for rounding, since each graphic
/// covers what lies under it in the same way. It is kept only while it saves work.
/// </remarks>
internal sealed class ContentLayer : IDisposable
{
    /// <summary>Fewer graphics than this are drawn again about as fast as the picture is laid.</summary>
    private const int LeastGraphics = 12;

    /// <summary>A change of this share of the backdrop repaints all the content on it, unless that is kept.</summary>
    private const float WideChange = 0.5f;

    /// <summary>While the content changes no more than this share of the screen, making a picture of it is worth it.</summary>
    private const float NarrowChange = 0.75f;

    /// <summary>
    /// Once the content changes about everywhere over a backdrop at rest, frame after frame, as when it scrolls, the picture
    /// costs more than it saves. A single such frame, as when a board turns all its tiles, does not tell.
    /// </summary>
    private const float ChangeAllOver = 0.9f;

    private const int FramesAllOver = 3;

    /// <summary>
    /// Drawn frames without a wide change, after which the picture has stopped being of use. A match fades its backdrop
    /// at every turn, and making the picture anew costs a slow frame, so this spans a turn or two.
    /// </summary>
    private const int FramesOfUse = 600;

    private SKBitmap? pixels;
    private SKCanvas? canvas;
    private SKImage? image;
    private Graphic? backdrop;
    private int framesSinceUse;
    private int framesChangedAllOver;

    /// <summary>On the frame's canvas's terms, while there is a picture.</summary>
    public SKCanvas? Canvas => canvas;

    /// <summary>
    /// Drops the picture once it costs more than it saves, or can no longer be right, and makes a clear one when one would
    /// start to pay.
    /// </summary>
    /// <returns>Whether the picture is new, so that all the content is yet to be drawn on it.</returns>
    public bool Plan(Damage damage, ReadOnlySpan<DrawList.Entry> entries, SKImageInfo frame)
    {
        var graphic = damage.Backdrop >= 0 ? entries[damage.Backdrop].Graphic : null;
        var isWide = damage.BackdropShare >= WideChange;
        framesSinceUse = isWide ? 0 : framesSinceUse + 1;
        framesChangedAllOver = damage.ContentShare >= ChangeAllOver && !isWide ? framesChangedAllOver + 1 : 0;

        var canServe = graphic is not null && damage.ContentCount >= LeastGraphics && !damage.ContentReadsTheFrame;
        if (canvas is not null && (!canServe || graphic != backdrop || pixels!.Info != frame
            || framesChangedAllOver >= FramesAllOver || framesSinceUse > FramesOfUse))
            Drop();

        if (canvas is not null || !canServe || !isWide || damage.ContentShare > NarrowChange)
            return false;

        pixels = new SKBitmap(frame);
        canvas = new SKCanvas(pixels);
        canvas.Clear(SKColors.Transparent);
        image = SKImage.FromPixels(pixels.PeekPixels());
        backdrop = graphic;
        return true;
    }

    /// <summary>Lays the picture over the frame's changed pixels.</summary>
    public void Show(SKCanvas frame, SKRegion changed)
    {
        frame.Save();
        frame.ResetMatrix();
        frame.ClipRegion(changed);
        frame.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        frame.Restore();
    }

    public void Drop()
    {
        image?.Dispose();
        canvas?.Dispose();
        pixels?.Dispose();
        (image, canvas, pixels, backdrop) = (null, null, null, null);
    }

    public void Dispose() => Drop();
}
