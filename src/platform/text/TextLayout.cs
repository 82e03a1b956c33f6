using System.Text;

namespace Tallix.Platform;

/// <summary>
/// Cells <paramref name="Start"/> up to <paramref name="End"/> on one baseline, measured down from the top of the text.
/// <paramref name="Size"/> is the largest font size among them.
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Baseline, float Size, bool HasEllipsis = false);

/// <summary>Breaks cells into lines at some font size. It can be run again and again without allocating.</summary>
internal sealed class TextLayout
{
    // In ems. A line has as much room above its capitals as below its baseline, so centred text looks centred.
    public const float LineHeight = 1.3f;
    public const float CapHeight = 0.714f;
    public const float SpriteAdvance = 1.15f;
    private const float Descent = (LineHeight - CapHeight) / 2;
    private const float Ascent = LineHeight - Descent;

    // The air above and below the lines, in ems, which may stick out of a box that the text is said to fit.
    private const float Slack = 0.25f;
    private const float Tolerance = 0.05f;

    private readonly List<Glyph> glyphs = [];
    private bool brokeAWord;

    public List<TextCell> Cells { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public float LineSpacing { get; set; } = 1;
    public float CharacterSpacing { get; set; }
    public float FontSize { get; private set; }
    public Vector2 Size { get; private set; }

    /// <summary>Looks up the glyphs; to be called after <see cref="Cells"/> has changed.</summary>
    public void Shape()
    {
        glyphs.Clear();
        foreach (var cell in Cells)
        {
            var face = FontFace.Of(cell.Style.Weight);
            glyphs.Add(cell switch
            {
                { Sprite: not null } => new Glyph(face, 0, SpriteAdvance),
                { Character.Value: '\n' or '\u200B' } => face.Find(new Rune(' ')) with { Advance = 0 },
                _ => face.Find(cell.Character),
            });
        }
    }

    public Glyph GlyphOf(int cell) => glyphs[cell];

    public float AdvanceOf(int cell) => (glyphs[cell].Advance + CharacterSpacing) * Cells[cell].Style.Scale * FontSize;

    public Glyph EllipsisOf(TextLine line) => FontFace.Of(Cells[line.Start].Style.Weight).Find(new Rune('…'));

    /// <summary>Lays the text out; an infinite <paramref name="wrapWidth"/> breaks lines only where the text does.</summary>
    public void Flow(float fontSize, float wrapWidth)
    {
        FontSize = fontSize;
        brokeAWord = false;
        Lines.Clear();
        for (var start = 0; start < Cells.Count;)
        {
            var (end, next) = FindBreak(start, wrapWidth);
            AddLine(start, end);
            start = next;
        }

        MeasureLines();
    }

    public bool Fits(Vector2 room) => Size.X <= room.X + Tolerance && (Lines.Count == 0 || Fits(Lines[^1], room.Y));

    /// <summary>
    /// Lays the text out at the largest size of the range at which it fits, else at the smallest. Words are kept whole if any
    /// size allows it.
    /// </summary>
    public void FlowToFit(float smallest, float largest, Vector2 room, float wrapWidth)
    {
        var keepsWords = true;
        if (FitsAt(largest) || smallest >= largest)
            return;

        keepsWords = FitsAt(smallest);
        if (!Fits(room) || (!keepsWords && FitsAt(largest)))
            return;

        while (largest - smallest > 0.25f)
        {
            var middle = (smallest + largest) / 2;
            if (FitsAt(middle))
                smallest = middle;
            else
                largest = middle;
        }

        Flow(smallest, wrapWidth);

        bool FitsAt(float size)
        {
            Flow(size, wrapWidth);
            return Fits(room) && !(keepsWords && brokeAWord);
        }
    }

    /// <summary>Drops the lines and characters that lie outside the room. The first line always stays.</summary>
    public void Cut(Vector2 room, bool withEllipsis)
    {
        var allLines = Lines.Count;
        while (Lines.Count > 1 && !Fits(Lines[^1], room.Y))
            Lines.RemoveAt(Lines.Count - 1);

        for (var i = 0; i < Lines.Count; i++)
        {
            if (Lines[i].Width > room.X + Tolerance || (i == Lines.Count - 1 && Lines.Count < allLines))
                Lines[i] = Shorten(Lines[i], room.X, withEllipsis);
        }

        MeasureLines();
    }

    private static bool Fits(TextLine last, float height) => last.Baseline + (Descent - Slack) * last.Size <= height + Tolerance;

    private (int End, int Next) FindBreak(int start, float wrapWidth)
    {
        var width = -CharacterSpacing * FontSize;
        var wordStart = start;
        for (var i = start; i < Cells.Count; i++)
        {
            if (Cells[i].IsLineBreak)
                return (i, i + 1);

            width += AdvanceOf(i);
            if (Cells[i].IsSpace)
                continue;

            if (i > start && (Cells[i - 1].IsSpace || IsHyphenInWord(i - 1)))
                wordStart = i;
            if (width <= wrapWidth + Tolerance || i == start)
                continue;

            brokeAWord |= wordStart == start;
            var next = wordStart == start ? i : wordStart;
            return (TrimSpaces(start, next), next);
        }

        return (Cells.Count, Cells.Count);
    }

    private bool IsHyphenInWord(int cell) =>
        Cells[cell].Character.Value == '-' && cell > 0 && Rune.IsLetter(Cells[cell - 1].Character);

    private int TrimSpaces(int start, int end)
    {
        while (end > start && Cells[end - 1].IsSpace)
            end--;
        return end;
    }

    private float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += AdvanceOf(i);
        return end > start ? width - CharacterSpacing * Cells[end - 1].Style.Scale * FontSize : 0;
    }

    private void AddLine(int start, int end)
    {
        var scale = Cells[start].Style.Scale;
        for (var i = start; i < end; i++)
            scale = Math.Max(scale, Cells[i].Style.Scale);

        var size = scale * FontSize;
        var baseline = Lines is [.., var above]
            ? above.Baseline + (Descent * above.Size + Ascent * size) * LineSpacing
            : Ascent * size;
        Lines.Add(new TextLine(start, end, WidthOf(start, end), baseline, size));
    }

    private TextLine Shorten(TextLine line, float width, bool withEllipsis)
    {
        var mark = withEllipsis ? (EllipsisOf(line).Advance + CharacterSpacing) * line.Size : 0;
        var end = line.Start;
        for (var used = mark; end < line.End && used + AdvanceOf(end) <= width + Tolerance; end++)
            used += AdvanceOf(end);

        end = TrimSpaces(line.Start, end);
        return line with { End = end, Width = WidthOf(line.Start, end) + mark, HasEllipsis = withEllipsis };
    }

    private void MeasureLines()
    {
        var width = 0f;
        foreach (var line in Lines)
            width = Math.Max(width, line.Width);
        Size = new Vector2(width, Lines is [.., var last] ? last.Baseline + Descent * last.Size : 0);
    }
}
