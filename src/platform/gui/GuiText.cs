using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Measures and breaks the GUI's text: at blanks where it can, inside a word that is wider than the line.</summary>
internal static class GuiText
{
    public static SKFont Font(GuiStyle style) => FontFace.Of(style.Weight).At(style.FontSize);

    public static float Width(string text, GuiStyle style)
    {
        var font = Font(style);
        var widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
            widest = MathF.Max(widest, font.MeasureText(line));
        return widest;
    }

    public static int Lines(string text, GuiStyle style, float width) => Break(text, style, width, null);

    /// <summary>Counts the lines at <paramref name="width"/> and, with <paramref name="draw"/>, hands each to it.</summary>
    public static int Break(string text, GuiStyle style, float width, Action<string, int>? draw)
    {
        var font = Font(style);
        var count = 0;
        foreach (var paragraph in text.AsSpan().EnumerateLines())
        {
            var rest = paragraph;
            do
            {
                var take = Fit(font, rest, width);
                draw?.Invoke(rest[..take].TrimEnd().ToString(), count);
                count++;
                rest = rest[take..].TrimStart(' ');
            }
            while (!rest.IsEmpty);
        }

        return Math.Max(1, count);
    }

    private static int Fit(SKFont font, ReadOnlySpan<char> text, float width)
    {
        if (width <= 0 || font.MeasureText(text) <= width)
            return text.Length;

        var count = (int)font.BreakText(text, width);
        if (count <= 0)
            return 1;

        var blank = text[..count].LastIndexOf(' ');
        return blank > 0 && count < text.Length && text[count] != ' ' ? blank + 1 : count;
    }
}
