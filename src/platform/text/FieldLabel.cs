/*
 * Selection and IsCaretLit bring in the state of the editing, and this label turns it into a
 * scroll offset, a highlight and a caret bar. Draw and IndexAt both start from ScrollToCaret, so
 * painting and hit testing agree on where the text begins. OffsetOf and IndexAt convert between
 * indices and distances by adding up the advances of the arranged cells.
 */
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// The line of a <see cref="TextField"/>: literal text that scrolls sideways to its caret, with a selection behind it.
/// </summary>
public sealed class FieldLabel : Label
{
    private const float CaretWidth = 4;
    private const float CaretEms = 1.2f;

    private float scroll;

    public FieldLabel()
    {
        Literal = true;
        Alignment = Align.Left;
    }

    public Color CaretColor { get; set => Restyle(ref field, value); } = Color.Black;
    public Color SelectionColor { get; set => Restyle(ref field, value); } = new(0, 0.4f, 1, 0.25f);

    /// <summary>Indices into the text; null while the field is not being edited.</summary>
    internal (int Anchor, int Caret)? Selection { get; set => Restyle(ref field, value); }

    internal bool IsCaretLit { get; set => Restyle(ref field, value); }

    internal override Rect PaintBounds => Node.Rect.Inflate(CaretWidth);

    /// <summary>The caret position nearest to a point of the window.</summary>
    internal int IndexAt(Vector2 world)
    {
        var text = Arranged;
        var x = Node.ToLocal(world).X - ScrollToCaret();
        for (var i = 0; i < text.Cells.Count; i++)
        {
            // The left half of a character gives the position before it, the right half the one
            // after: with two advances of 10, x = 4 gives the first cell's Source and x = 6 the
            // second's.
            if (x < text.AdvanceOf(i) / 2)
                return text.Cells[i].Source;
            x -= text.AdvanceOf(i);
        }

        return Text.Length;
    }

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
    {
        var left = ScrollToCaret();
        var height = FontSize * CaretEms;
        var top = box.MidY + (Margin.Top - Margin.Bottom - height) / 2;
        var (anchor, caret) = Selection is var (from, to) ? (left + OffsetOf(from), left + OffsetOf(to)) : default;

        canvas.Save();
        // Wider than the text's room by the caret's width on each side, or the bar would be cut at
        // either end of the line.
        canvas.ClipRect(Node.Rect.Inset(new Insets(Margin.Left - CaretWidth, 0, Margin.Right - CaretWidth, 0)).ToSkia());
        // The caret may stand left of the anchor, hence Standardized. Without a selection both are
        // 0 and nothing is drawn.
        if (anchor != caret)
            canvas.DrawRect(
                new SKRect(anchor, top, caret, top + height).Standardized, Skia.Fill(Shaded(SelectionColor, opacity)));

        DrawText(canvas, new SKPoint(left, TextOrigin(box).Y), opacity);
        if (Selection is not null && anchor == caret && IsCaretLit)
        {
            var bar = SKRect.Create(caret - CaretWidth / 2, top, CaretWidth, height);
            canvas.DrawRoundRect(bar, CaretWidth / 2, CaretWidth / 2, Skia.Fill(Shaded(CaretColor, opacity)));
        }

        canvas.Restore();
    }

    private float OffsetOf(int index)
    {
        var text = Arranged;
        var offset = 0f;
        // A cell that starts before the index counts in full.
        for (var i = 0; i < text.Cells.Count && text.Cells[i].Source < index; i++)
            offset += text.AdvanceOf(i);
        return offset;
    }

    /// <returns>Where the text now begins, in the node's own space.</returns>
    private float ScrollToCaret()
    {
        var room = Node.Rect.Inset(Margin);
        var excess = ShownSize.X - room.Width;
        var caret = OffsetOf(Selection?.Caret ?? 0);
        // Scrolls no further than it takes to show the caret. In a room of 100 with a text of 150,
        // a caret at 130 moves scroll from 0 to 30; back at 20, it moves to 20. Without a
        // selection the caret counts as 0, which returns to the start.
        scroll = Math.Clamp(Math.Min(Math.Max(scroll, caret - room.Width), caret), 0, Math.Max(excess, 0));
        // A text that fits has a negative excess and is aligned instead: 80 wide in 100 at a
        // fraction of 0.5, it begins 10 in.
        return room.Left - (excess > 0 ? scroll : excess * Alignment.ToFraction().X);
    }
}
