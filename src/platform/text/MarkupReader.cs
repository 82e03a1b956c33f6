/*
 * Turns a string into cells in one pass from left to right. At each '<' Read asks TryApply whether
 * the bracketed text is a tag; a known one changes the open styles or adds a break or sprite cell
 * and is skipped, while a refused one falls through and is read as plain characters. Style
 * combines whatever is open at the moment a cell is added, so tags may overlap without being
 * properly nested.
 */
using System.Globalization;
using System.Text;

namespace Tallix.Platform;

/// <summary>Turns text with <see cref="Markup"/> into styled cells.</summary>
internal ref struct MarkupReader(CellStyle plain, float fontSize, List<TextCell> cells)
{
    /// <summary>
    /// Counts both brackets and bounds the search, so that a text full of '&lt;' is not scanned to
    /// its end for each one.
    /// </summary>
    private const int LongestTag = 96;
    private const float SmallestScale = 0.05f;
    private const float LargestScale = 20;

    private int bold;
    private int italic;
    private int underline;
    private Stack<Color>? colors;
    private Stack<float>? scales;

    /// <summary>
    /// The innermost size or colour replaces the outer one: 50% inside 200% gives 0.5, not 1.
    /// </summary>
    private readonly CellStyle Style => new(
        bold > 0 ? FontWeight.ExtraBold : plain.Weight,
        plain.Italic || italic > 0,
        plain.Underline || underline > 0,
        scales is { Count: > 0 } ? scales.Peek() : 1,
        colors is { Count: > 0 } ? colors.Peek() : null);

    /// <summary>
    /// Replaces the content of <paramref name="cells"/>. Absolute sizes are relative to <paramref name="fontSize"/>.
    /// </summary>
    public static void Read(string text, CellStyle plain, float fontSize, bool literal, List<TextCell> cells)
    {
        cells.Clear();
        var reader = new MarkupReader(plain, fontSize, cells);
        for (var at = 0; at < text.Length;)
        {
            var rest = text.AsSpan(at);
            // For "<b>" tagEnd is 2, the tag is "b" and reading goes on 3 units later.
            var tagEnd = !literal && rest[0] == '<' ? rest[..Math.Min(rest.Length, LongestTag)].IndexOf('>') : -1;
            if (tagEnd > 0 && reader.TryApply(rest[1..tagEnd].ToString(), at))
            {
                at += tagEnd + 1;
                continue;
            }

            // Half of a broken surrogate pair decodes to U+FFFD with length 1, so the loop moves
            // on even in malformed text.
            Rune.DecodeFromUtf16(rest, out var character, out var length);
            if (!IsInvisible(character))
                cells.Add(new TextCell(character.Value == '\t' ? new Rune(' ') : character, at, reader.Style));
            at += length;
        }
    }

    /// <summary>
    /// The first arm must come first, as its characters are themselves controls or formats.
    /// Dropping '\r' makes "\r\n" a single break.
    /// </summary>
    private static bool IsInvisible(Rune character) => character.Value switch
    {
        '\n' or '\t' or '\u200B' => false,
        >= '\uFE00' and <= '\uFE0F' => true,
        _ => Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format,
    };

    private static bool Count(ref int depth, int change)
    {
        // A stray closing tag is swallowed and does not cancel a later opening one.
        depth = Math.Max(0, depth + change);
        return true;
    }

    private static bool Close<T>(Stack<T>? open)
    {
        open?.TryPop(out _);
        return true;
    }

    private bool TryApply(string tag, int at)
    {
        // A null value tells "b" from "b=1", which is refused and so shown.
        var parts = tag.Split('=', 2);
        var value = parts.Length > 1 ? parts[1].Trim('"', '\'') : null;
        return (parts[0].ToLowerInvariant(), value) switch
        {
            ("b", null) => Count(ref bold, 1),
            ("/b", null) => Count(ref bold, -1),
            ("i", null) => Count(ref italic, 1),
            ("/i", null) => Count(ref italic, -1),
            ("u", null) => Count(ref underline, 1),
            ("/u", null) => Count(ref underline, -1),
            ("br" or "br/", null) => Add(new TextCell(new Rune('\n'), at, Style)),
            ("color", { } color) => TryOpenColor(color),
            ("/color", null) => Close(colors),
            ("size", { } size) => TryOpenSize(size),
            ("/size", null) => Close(scales),
            ("sprite" or "sprite name" or "sprite index", { } name) =>
                Add(new TextCell(new Rune('\uFFFC'), at, Style, name.Split('"', '\'', ' ')[0])),
            _ => false,
        };
    }

    private readonly bool Add(TextCell cell)
    {
        cells.Add(cell);
        return true;
    }

    private bool TryOpenColor(string value)
    {
        if (!Color.TryParse(value, out var color))
            return false;

        (colors ??= []).Push(color);
        return true;
    }

    private bool TryOpenSize(string value)
    {
        var digits = value.TrimEnd('%', 'e', 'm', 'p', 'x');
        if (!float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return false;

        // Suffixes are judged before the sign, so "+50%" is 0.5. At font size 40, "+8" is 1.2 and
        // "60" is 1.5.
        var scale = value switch
        {
            [.., '%'] => number / 100,
            [.., 'e', 'm'] => number,
            ['+' or '-', ..] => 1 + number / fontSize,
            _ => number / fontSize,
        };
        // A font size of 0 can give infinity or NaN, and NaN would pass through Clamp.
        if (!float.IsFinite(scale))
            return false;

        (scales ??= []).Push(Math.Clamp(scale, SmallestScale, LargestScale));
        return true;
    }
}
