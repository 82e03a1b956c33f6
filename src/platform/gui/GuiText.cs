using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Measures and breaks the GUI's text: at blanks where it can, inside a word that is wider than the line. A style with
/// <see cref="GuiStyle.RichText"/> measures the text without its markup, each run in its own type.
/// </summary>
internal static class GuiText
{
    public static SKFont Font(GuiStyle style) => FontFace.Of(style.Weight).At(style.FontSize);

    public static float Width(string text, GuiStyle style)
    {
        var markup = GuiMarkup.Read(text, style);
        var plain = markup?.Plain ?? text;
        var widest = 0f;
        for (var start = 0; ;)
        {
            var end = plain.IndexOf('\n', start);
            if (end < 0)
                end = plain.Length;
            var length = (end > start && plain[end - 1] == '\r' ? end - 1 : end) - start;
            widest = MathF.Max(widest, markup?.Measure(start, length) ?? Font(style).MeasureText(plain.AsSpan(start, length)));
            if (end >= plain.Length)
                return widest;
            start = end + 1;
        }
    }

    public static int Lines(string text, GuiStyle style, float width) =>
        Break(GuiMarkup.Read(text, style), text, style, width, null);

    /// <summary>
    /// Counts the lines of <paramref name="text"/>, or of the markup's text when there is markup, at
    /// <paramref name="width"/>, and with <paramref name="draw"/> hands each line's start and length to it.
    /// </summary>
    public static int Break(GuiMarkup? markup, string text, GuiStyle style, float width, Action<int, int, int>? draw)
    {
        var plain = markup?.Plain ?? text;
        var count = 0;
        var start = 0;
        while (true)
        {
            var end = plain.IndexOf('\n', start);
            if (end < 0)
                end = plain.Length;
            var paragraphEnd = end > start && plain[end - 1] == '\r' ? end - 1 : end;
            var at = start;
            do
            {
                var take = Fit(markup, plain, style, at, paragraphEnd - at, width);
                draw?.Invoke(at, plain.AsSpan(at, take).TrimEnd().Length, count);
                count++;
                at += take;
                while (at < paragraphEnd && plain[at] == ' ')
                    at++;
            }
            while (at < paragraphEnd);

            if (end >= plain.Length)
                break;
            start = end + 1;
        }

        return Math.Max(1, count);
    }

    private static int Fit(GuiMarkup? markup, string plain, GuiStyle style, int start, int length, float width)
    {
        var text = plain.AsSpan(start, length);
        var whole = markup?.Measure(start, length) ?? Font(style).MeasureText(text);
        if (width <= 0 || whole <= width)
            return length;

        var count = markup?.Fit(start, length, width) ?? (int)Font(style).BreakText(text, width);
        if (count <= 0)
            return 1;

        var blank = text[..count].LastIndexOf(' ');
        return blank > 0 && count < text.Length && text[count] != ' ' ? blank + 1 : count;
    }
}
