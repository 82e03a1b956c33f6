using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// A bitmap that never changes, so any thread may make and read one. Like everything else it counts y from the bottom.
/// </summary>
public sealed class Texture
{
    /// <summary>A small file can claim a size that would take all memory.</summary>
    private const long MaxDecodedPixels = 64_000_000;

    private readonly SKBitmap bitmap;

    /// <param name="pixels">Row by row, from the bottom-left corner.</param>
    public Texture(int width, int height, ReadOnlySpan<Color> pixels) : this(Fill(width, height, pixels)) { }

    internal Texture(SKBitmap bitmap)
    {
        this.bitmap = bitmap;
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
        (Width, Height) = (bitmap.Width, bitmap.Height);
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    internal SKImage Image { get; }

    /// <summary>Reads a PNG or a JPEG, upright as its camera meant it; null when the bytes are no picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            return null;

        using var encoded = SKImage.FromEncodedData(bytes);
        if (encoded is null || (long)encoded.Width * encoded.Height > MaxDecodedPixels)
            return null;

        var bitmap = Allocate(encoded.Width, encoded.Height);
        if (encoded.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0, SKImageCachingHint.Disallow))
            return new Texture(bitmap);

        bitmap.Dispose();
        return null;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <param name="quality">From 1 to 100.</param>
    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    /// <summary>A place outside gives the nearest pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = bitmap.GetPixel(Math.Clamp(x, 0, Width - 1), Height - 1 - Math.Clamp(y, 0, Height - 1));
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
    }

    /// <summary>Row by row, from the bottom-left corner.</summary>
    public Color[] GetPixels() => [.. Enumerable.Range(0, Width * Height).Select(i => GetPixel(i % Width, i / Width))];

    public Texture Resize(int width, int height) =>
        Paint(width, height, canvas => DrawOver(canvas, new SKRect(0, 0, width, height)));

    /// <summary>Whatever lies outside this texture comes out transparent.</summary>
    public Texture Crop(int x, int y, int width, int height) =>
        Paint(width, height, canvas => DrawOver(canvas, SKRect.Create(-x, y + height - Height, Width, Height)));

    internal static Texture Paint(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = Allocate(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            draw(canvas);
        }

        return new Texture(bitmap);
    }

    /// <summary>Frees the pixels now, for a texture that nobody else holds.</summary>
    internal void Release()
    {
        Image.Dispose();
        bitmap.Dispose();
    }

    internal void DrawOver(SKCanvas canvas, SKRect area) =>
        canvas.DrawImage(Image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

    private static SKBitmap Allocate(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new SKBitmap(Skia.Info(width, height));
    }

    private static SKBitmap Fill(int width, int height, ReadOnlySpan<Color> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height);
        var topDown = new SKColor[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
            topDown[(height - 1 - i / width) * width + i % width] = pixels[i].ToSkia();

        var bitmap = Allocate(width, height);
        bitmap.Pixels = topDown;
        return bitmap;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = Image.Encode(format, quality);
        return data.ToArray();
    }
}
