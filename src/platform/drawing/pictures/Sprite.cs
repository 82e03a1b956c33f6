using System.Collections.Concurrent;
using System.Globalization;
using SkiaSharp;
using Svg.Skia;

namespace Tallix.Platform;

/// <summary>A picture for an <see cref="Image"/>: vector art, which is sharp at any size, or a texture.</summary>
public sealed class Sprite
{
    private static readonly ConcurrentDictionary<string, Sprite?> loaded = new(StringComparer.OrdinalIgnoreCase);

    // Parsed on first use: most of what a template names is not shown for a long time.
    private readonly Lazy<Drawing?>? drawing;

    public Sprite(Texture texture, string name = "") : this(name, texture, null) { }

    private Sprite(string name, Texture? texture, Lazy<Drawing?>? drawing)
    {
        Name = name;
        Texture = texture;
        this.drawing = drawing;
    }

    /// <summary>For content, the file's name without folder and extension.</summary>
    public string Name { get; }

    /// <summary>Null for vector art; see <see cref="ToTexture"/>.</summary>
    public Texture? Texture { get; }

    /// <summary>The natural size, in layout units.</summary>
    public Vector2 Size => Texture?.Size ?? drawing?.Value?.Size ?? Vector2.One;

    /// <summary>The edges that a sliced image does not stretch.</summary>
    public Insets Border { get; private init; }

    /// <summary>
    /// The longest side, in pixels, that is worth rasterising. An SVG of soft light, which is slow to rasterise and looks the
    /// same stretched, sets it with the attribute "data-raster-limit".
    /// </summary>
    internal int RasterLimit => drawing?.Value?.RasterLimit ?? int.MaxValue;

    /// <summary>
    /// Whether all that it paints lies within the circle inscribed in its square, as light that shines round a point does, so
    /// that it may be turned within its own square. An SVG says so with the attribute "data-round".
    /// </summary>
    internal bool IsRound => drawing?.Value?.IsRound ?? false;

    /// <summary>An SVG, PNG or JPEG of the content folder, shared by all who ask; null when there is none.</summary>
    public static Sprite? Load(string? path) =>
        path is not null && Resources.FileOf(path) is { } file ? loaded.GetOrAdd(file, Read) : null;

    /// <summary>Gets the slow first use of the SVG parser over with on another thread.</summary>
    public static void WarmUp() => Task.Run(() =>
    {
        using var svg = new SKSvg();
        svg.FromSvg("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9" width="9" height="9">
              <g fill="#fff" stroke="#000" transform="rotate(9)"><path d="M1 1q4 0 4 4z"/><circle r="2"/></g>
            </svg>
            """);
    });

    /// <summary>Parses all the vector art below a content folder on another thread, so that no frame has to.</summary>
    public static void Preload(string folder) => Task.Run(() =>
    {
        foreach (var path in Resources.List(folder))
            _ = Load(path)?.Size;
    });

    /// <summary>The same picture with a nine-slice border.</summary>
    public Sprite WithBorder(Insets border) => new(Name, Texture, drawing) { Border = border };

    /// <summary>The picture stretched to that many pixels.</summary>
    public Texture ToTexture(int width, int height) => Texture.Paint(width, height, canvas => Draw(canvas, width, height));

    public override string ToString() => Name;

    internal void Draw(SKCanvas canvas, int width, int height)
    {
        Texture?.DrawOver(canvas, new SKRect(0, 0, width, height));
        if (drawing?.Value?.Picture is { } picture)
            canvas.DrawPicture(picture, SKMatrix.CreateScale(width / Size.X, height / Size.Y));
    }

    private static Sprite? Read(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            return new Sprite(name, null, new Lazy<Drawing?>(() => Parse(file)));
        return Texture.Decode(File.ReadAllBytes(file)) is { } texture ? new Sprite(texture, name) : null;
    }

    private static Drawing? Parse(string file)
    {
        try
        {
            var svg = new SKSvg();
            if (svg.Load(file) is not { } picture)
                return null;

            var attributes = svg.SourceDocument?.CustomAttributes;
            var limit = attributes?.GetValueOrDefault("data-raster-limit");
            var side = int.TryParse(limit, CultureInfo.InvariantCulture, out var most) ? most : int.MaxValue;
            return new Drawing(picture, side, attributes?.GetValueOrDefault("data-round") == "true");
        }
        catch (Exception exception) when (exception is IOException or System.Xml.XmlException)
        {
            EngineLog.Error($"The picture {file} cannot be read: {exception.Message}");
            return null;
        }
    }

    private sealed record Drawing(SKPicture Picture, int RasterLimit, bool IsRound)
    {
        public Vector2 Size { get; } = new(Picture.CullRect.Width, Picture.CullRect.Height);
    }
}
