using SkiaSharp;

namespace Tallix.Platform;

/// <summary>A sprite multiplied by the colour, or without one a plain rectangle of the colour.</summary>
public sealed class Image : FilledGraphic, ILayoutSize
{
    /// <summary>A raster shown at less than this many times its size is turned as it is shown, in one go.</summary>
    private const float SmallShare = 1.25f;

    private Int2 lastPixelSize;
    private Color lastTint;
    private int lastDrawnFrame = int.MinValue;
    private (Int2 Size, bool IsRecoloured) lastChoice;
    private SKSurface? turning;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (Restyle(ref field, value) && IsLive)
                Layout.MarkDirty(Node);
        }
    }

    /// <summary>Centres the sprite in the rectangle at its own proportions instead of stretching it.</summary>
    public bool PreserveAspect { get; set => Restyle(ref field, value); }

    /// <summary>Stretches only what is inside the sprite's <see cref="Sprite.Border"/>.</summary>
    public bool Sliced { get; set => Restyle(ref field, value); }

    internal bool IsPlainRectangle => Sprite is null && Gradient is null && FillAmount >= 1;

    internal override bool IsOpaque => Sprite is null && IsSolid;

    /// <summary>Gives the node the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Node.SetSize(Sprite.Size);
    }

    /// <summary>Prefers the sprite's natural size, or when sliced just its border.</summary>
    public LayoutSize Measure(Axis axis)
    {
        if (Sprite is null)
            return LayoutSize.None;

        var size = Sliced ? new Vector2(Sprite.Border.Horizontal, Sprite.Border.Vertical) : Sprite.Size;
        return new LayoutSize(Preferred: size[(int)axis]);
    }

    protected override void OnEnable() => Layout.MarkDirty(Node);

    // Also on the way to destruction.
    protected override void OnDisable()
    {
        Layout.MarkDirty(Node);
        turning?.Dispose();
        turning = null;
    }

    private protected override SKRect Fit(SKRect box) =>
        PreserveAspect && !Sliced && Sprite?.Size is { } size ? box.AspectFit(new SKSize(size.X, size.Y)) : box;

    private protected override void DrawWhole(SKCanvas canvas, SKRect box, Color color, float opacity)
    {
        color = Shaded(color, opacity);
        if (Sprite is null)
        {
            // Upright rectangles that touch would show a seam if their edges were smoothed.
            var paint = FacePaint(color, box);
            paint.IsAntialias = canvas.TotalMatrix.SkewX != 0;
            canvas.DrawRect(box, paint);
        }
        else if (Gradient is null)
        {
            DrawSprite(canvas, box, Sprite, color);
        }
        else
        {
            canvas.SaveLayer(box, null);
            DrawSprite(canvas, box, Sprite, color);
            var shade = FacePaint(Color.White, box);
            shade.BlendMode = SKBlendMode.Modulate;
            canvas.DrawPaint(shade);
            canvas.Restore();
        }
    }

    private void DrawSprite(SKCanvas canvas, SKRect box, Sprite sprite, Color color)
    {
        var matrix = canvas.TotalMatrix;
        if (Sliced && sprite.Border != default)
        {
            DrawSliced(canvas, box, sprite, color);
        }
        else
        {
            var isUpright = matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 };
            var pixels = new Vector2(box.Width, box.Height) * matrix.PixelScale();
            var raster = RasterFor(sprite, pixels, ref color, out var isExact);
            if (isExact && isUpright)
            {
                // On whole pixels the raster is simply copied, which is both sharper and faster.
                var centre = matrix.MapPoint(box.MidX, box.MidY);
                var corner = new SKPoint(MathF.Round(centre.X - raster.Width / 2f), MathF.Round(centre.Y - raster.Height / 2f));
                canvas.ResetMatrix();
                canvas.DrawImage(raster, corner, SKSamplingOptions.Default, Skia.Tinting(color));
            }
            else if (isUpright || !sprite.IsRound || !TryDrawTurnedSmall(canvas, box, raster, color))
            {
                canvas.DrawImage(raster, box, Skia.Smooth, Skia.Tinting(color));
            }
        }

        canvas.SetMatrix(matrix);
    }

    /// <summary>
    /// Turns a raster that is smaller than it is shown, as soft light is, at its own size and then stretches it upright: a
    /// turned picture costs each pixel that it covers several times as much as an upright one. Only a picture that keeps
    /// within its inscribed circle, and is turned and scaled alike on both axes, fits in its own square when turned.
    /// </summary>
    private bool TryDrawTurnedSmall(SKCanvas canvas, SKRect box, SKImage raster, Color color)
    {
        var matrix = canvas.TotalMatrix;
        var scale = matrix.PixelScale();
        var isSimilar = MathF.Abs(scale.X - scale.Y) <= 0.01f * scale.X
            && matrix.ScaleX * matrix.ScaleY - matrix.SkewX * matrix.SkewY > 0;
        var shown = new Vector2(box.Width, box.Height) * scale;
        var isSquare = MathF.Abs(box.Width - box.Height) <= 0.01f * box.Width && raster.Width == raster.Height;
        if (!isSimilar || !isSquare || raster.Width * SmallShare > shown.X)
            return false;

        if (turning is null || turning.Canvas.DeviceClipBounds.Width != raster.Width)
        {
            turning?.Dispose();
            turning = SKSurface.Create(Skia.Info(raster.Width, raster.Height));
        }

        var half = raster.Width / 2f;
        var turned = turning.Canvas;
        turned.Clear();
        turned.Save();
        turned.Translate(half, half);
        turned.RotateRadians(MathF.Atan2(matrix.SkewY, matrix.ScaleX));
        turned.Translate(-half, -half);
        turned.DrawImage(raster, 0, 0, Skia.Smooth);
        turned.Restore();

        using var picture = turning.Snapshot();
        var centre = matrix.MapPoint(box.MidX, box.MidY);
        canvas.ResetMatrix();
        var area = new SKRect(centre.X - shown.X / 2, centre.Y - shown.Y / 2, centre.X + shown.X / 2, centre.Y + shown.Y / 2);
        canvas.DrawImage(picture, area, Skia.Smooth, Skia.Tinting(color));
        return true;
    }

    private void DrawSliced(SKCanvas canvas, SKRect box, Sprite sprite, Color color)
    {
        var raster = RasterFor(sprite, sprite.Size * canvas.TotalMatrix.PixelScale(), ref color, out _);
        var (x, y) = (raster.Width / sprite.Size.X, raster.Height / sprite.Size.Y);
        var (left, top, right, bottom) = sprite.Border;
        var middle = SKRectI.Round(new SKRect(left * x, top * y, raster.Width - right * x, raster.Height - bottom * y));
        middle.Left = Math.Clamp(middle.Left, 0, raster.Width - 1);
        middle.Top = Math.Clamp(middle.Top, 0, raster.Height - 1);
        middle.Right = Math.Clamp(middle.Right, middle.Left + 1, raster.Width);
        middle.Bottom = Math.Clamp(middle.Bottom, middle.Top + 1, raster.Height);

        canvas.Scale(1 / x, 1 / y);
        var area = new SKRect(box.Left * x, box.Top * y, box.Right * x, box.Bottom * y);
        canvas.DrawImageNinePatch(raster, middle, area, SKFilterMode.Linear, Skia.Tinting(color));
    }

    /// <param name="color">On return, what the raster has yet to be multiplied by.</param>
    private SKImage RasterFor(Sprite sprite, Vector2 pixels, ref Color color, out bool isExact)
    {
        var size = new Int2(Maths.RoundToInt(pixels.X), Maths.RoundToInt(pixels.Y));
        var tint = color.WithAlpha(1);
        if (Renderer.IsDrawingAfresh)
        {
            // The raster that the window's last drawing chose, if it was of this size and tint: a window shows the coarse one
            // until the frame after a change of size. This drawing leaves alone what tells that frame of the change.
            var (chosen, wasRecoloured) = size == lastPixelSize && tint == lastTint ? lastChoice : (size, false);
            if (!wasRecoloured)
                color = Color.White.WithAlpha(color.A);
            var same = RasterCache.Get(sprite, chosen, wasRecoloured ? Color.White : tint);
            isExact = new Int2(same.Width, same.Height) == size;
            return same;
        }

        var wasJustDrawn = Clock.FrameCount <= lastDrawnFrame + 1;
        var isResizing = wasJustDrawn && size != lastPixelSize;
        var isRecolouring = wasJustDrawn && tint != lastTint;
        (lastPixelSize, lastTint, lastDrawnFrame) = (size, tint, Clock.FrameCount);
        if (!isRecolouring)
            color = Color.White.WithAlpha(color.A);

        // The frame after the last change of size gets the sharp raster.
        if (isResizing)
            Invalidate();

        lastChoice = (isResizing ? RasterCache.Coarse(pixels) : size, isRecolouring);
        var raster = RasterCache.Get(sprite, lastChoice.Size, isRecolouring ? Color.White : tint);
        isExact = new Int2(raster.Width, raster.Height) == size;
        return raster;
    }
}
