using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// The text of a label whose style has <see cref="GuiStyle.RichText"/>, read as a <see cref="Label"/> reads its
/// <see cref="Markup"/>: bold, italic, colour and size tags change how runs of it look, and what is not a tag stays as written.
/// Pictures and underlines are left out.
/// </summary>
internal sealed class GuiMarkup
{
    private GuiMarkup(string plain, List<Span> spans)
    {
        Plain = plain;
        Spans = spans;
    }

    /// <summary>The text without its tags.</summary>
    public string Plain { get; }

    /// <summary>Runs of one look that cover <see cref="Plain"/> in order.</summary>
    public List<Span> Spans { get; }

    /// <summary>The markup of <paramref name="text"/>; null when it holds no tag that is read.</summary>
    public static GuiMarkup? Read(string text, GuiStyle style)
    {
        if (!style.RichText || !text.Contains('<'))
            return null;

        var plainStyle = new CellStyle(style.Weight, false, false, 1, null);
        List<TextCell> cells = [];
        MarkupReader.Read(text, plainStyle, style.FontSize, literal: false, cells);
        var plain = new System.Text.StringBuilder(text.Length);
        var spans = new List<Span>();
        var styled = false;
        foreach (var cell in cells)
        {
            if (cell.Sprite is not null)
                continue;

            var look = new Look(cell.Style.Weight, cell.Style.Italic, cell.Style.Color, style.FontSize * cell.Style.Scale);
            styled |= cell.Style with { Underline = false } != plainStyle;
            if (spans is [.., var last] && last.Look == look)
                spans[^1] = last with { Length = last.Length + cell.Character.Utf16SequenceLength };
            else
                spans.Add(new Span(plain.Length, cell.Character.Utf16SequenceLength, look));
            plain.Append(cell.Character.ToString());
        }

        var read = plain.ToString();
        if (!styled && read == text)
            return null;
        if (spans.Count == 0)
            spans.Add(new Span(0, 0, new Look(style.Weight, false, null, style.FontSize)));
        return new GuiMarkup(read, spans);
    }

    /// <summary>The width of a part of <see cref="Plain"/>.</summary>
    public float Measure(int start, int length)
    {
        var width = 0f;
        foreach (var span in Spans)
        {
            var from = Math.Max(start, span.Start);
            var to = Math.Min(start + length, span.Start + span.Length);
            if (to > from)
                width += span.Look.Font().MeasureText(Plain.AsSpan(from, to - from));
        }

        return width;
    }

    /// <summary>How many characters from <paramref name="start"/>, up to <paramref name="length"/>, fit in the width.</summary>
    public int Fit(int start, int length, float width)
    {
        var end = start + length;
        var taken = 0;
        foreach (var span in Spans)
        {
            var from = Math.Max(start + taken, span.Start);
            var to = Math.Min(end, span.Start + span.Length);
            if (to <= from)
                continue;

            var count = (int)span.Look.Font().BreakText(Plain.AsSpan(from, to - from), width, out var used);
            taken += count;
            width -= used;
            if (count < to - from)
                break;
        }

        return taken;
    }

    /// <summary>How a run looks; a null colour is the label's own.</summary>
    public readonly record struct Look(FontWeight Weight, bool Italic, Color? Color, float Size)
    {
        /// <summary>The face's shared font object at this look, valid until the next call for that face.</summary>
        public SKFont Font() => FontFace.Of(Weight).At(Size, Italic);
    }

    public readonly record struct Span(int Start, int Length, Look Look);
}
