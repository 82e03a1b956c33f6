using System.Text;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>A character's shape in a face, and how far it moves the pen, in ems.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, float Advance);

/// <summary>A typeface and the glyphs looked up in it so far.</summary>
internal sealed class FontFace
{
    private const float MeasuringSize = 256;
    private const float ItalicSkew = -0.2f;
    private const int MissingMark = '\uFFFD';

    private static readonly FontFace?[] bundled = new FontFace?[Enum.GetValues<FontWeight>().Length];
    private static readonly Dictionary<string, FontFace> fallbacks = [];

    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly SKFont font;

    private FontFace(SKTypeface typeface) => font = new SKFont(typeface)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    public static FontFace Of(FontWeight weight) => bundled[(int)weight] ??= Load($"fonts/OpenSans-{weight}");

    /// <summary>The glyph from this face, else from one of the system's, else a mark that stands for it.</summary>
    public Glyph Find(Rune character)
    {
        if (!glyphs.TryGetValue(character.Value, out var glyph))
        {
            glyph = Own(character.Value) ?? FromSystem(character.Value) ?? Own(MissingMark) ?? new Glyph(this, 0, 0.6f);
            glyphs[character.Value] = glyph;
        }

        return glyph;
    }

    /// <summary>The face's one font object, valid until the next call.</summary>
    public SKFont At(float size, bool italic = false)
    {
        font.Size = size;
        font.SkewX = italic ? ItalicSkew : 0;
        return font;
    }

    private static FontFace Load(string path) =>
        new(SKTypeface.FromFile(Resources.FileOf(path) ?? throw new FileNotFoundException($"The font \"{path}\" is missing.")));

    private static Glyph? FromSystem(int character)
    {
        if (SKFontManager.Default.MatchCharacter(character) is not { } typeface)
            return null;

        if (!fallbacks.TryGetValue(typeface.FamilyName, out var face))
            fallbacks[typeface.FamilyName] = face = new FontFace(typeface);
        return face.Own(character);
    }

    private Glyph? Own(int character)
    {
        var id = font.GetGlyph(character);
        return id == 0 ? null : new Glyph(this, id, At(MeasuringSize).MeasureText([id]) / MeasuringSize);
    }
}
