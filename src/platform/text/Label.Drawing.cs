/*
 * Shape turns the text into styled cells, Arrange into lines that fit the room, and DrawText into
 * a picture. The getters bring their stage up to date first, so callers need no order of calls.
 * Reshape discards the shaping, the arrangement and the preferred sizes, while a changed room
 * alone repeats only the arrangement; a new arrangement always outdates the picture. Measuring the
 * label's own text uses the same layout object as drawing, so the two must not rely on each
 * other's result.
 */
using System.Text;
using SkiaSharp;

namespace Tallix.Platform;

// Text goes through three stages, each kept until something it depends on changes: shaped, arranged, pictured.
public partial class Label
{
    /// <summary>
    /// Shared by the labels for measuring other texts; what it holds lasts only until the next
    /// MeasureText.
    /// </summary>
    private static readonly TextLayout scratch = new();

    private readonly TextLayout layout = new();
    private readonly TextPicture picture = new();
    private bool isShaped;
    /// <summary>
    /// The room for which the layout was last arranged; null forces a new arrangement.
    /// </summary>
    private Vector2? arrangedIn;
    private bool isPictureCurrent;
    private bool overflows;
    private float? preferredWidth;
    private (float WrapWidth, float Height)? preferredHeight;

    internal override Rect PaintBounds
    {
        get
        {
            var size = Arranged.Size;
            var inner = Node.Rect.Inset(Margin);
            var text = new Rect(inner.Min + (inner.Size - size) * Alignment.ToFraction(), size);
            // The outline and a quarter of the font size leave space for ink outside the measured
            // size.
            return text.Inflate(OutlineWidth + layout.FontSize / 4);
        }
    }

    private protected TextLayout Arranged
    {
        get
        {
            Arrange();
            return layout;
        }
    }

    private TextLayout Shaped
    {
        get
        {
            if (!isShaped)
                Shape(layout, Text);
            isShaped = true;
            return layout;
        }
    }

    private float FullSize => AutoSize ? MaxFontSize : FontSize;

    /// <summary>The rectangle less the margin. A side that has no length yet sets no limit.</summary>
    private Vector2 Room
    {
        get
        {
            var size = HasNode ? Node.Rect.Inset(Margin).Size : default;
            return new(size.X > 0 ? size.X : float.PositiveInfinity, size.Y > 0 ? size.Y : float.PositiveInfinity);
        }
    }

    private float WrapWidth => Wrap ? Room.X : float.PositiveInfinity;

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity) => DrawText(canvas, TextOrigin(box), opacity);

    /// <summary>The top-left corner of the text in that box.</summary>
    private protected SKPoint TextOrigin(SKRect box)
    {
        var size = Arranged.Size;
        var place = Alignment.ToFraction();
        // The canvas counts y downwards and the alignment upwards, hence 1 - place.Y: in a box of
        // 100 without margin, a text 20 high starts at 0 for a fraction of 1 and at 80 for 0.
        return new SKPoint(
            box.Left + Margin.Left + (box.Width - Margin.Horizontal - size.X) * place.X,
            box.Top + Margin.Top + (box.Height - Margin.Vertical - size.Y) * (1 - place.Y));
    }

    private protected void DrawText(SKCanvas canvas, SKPoint origin, float opacity)
    {
        // Has to come before the test of isPictureCurrent, which it may clear.
        Arrange();
        if (!isPictureCurrent)
            picture.Build(layout, Alignment.ToFraction().X, VisibleCharacters);
        isPictureCurrent = true;

        var tint = Tint.WithAlpha(Tint.A * opacity);
        // The outline also takes the alpha of the text's own colour, so both fade together. It is
        // drawn first, to lie behind the letters.
        if (OutlineWidth > 0)
            picture.DrawOutline(canvas, origin, OutlineColor.WithAlpha(OutlineColor.A * Color.A) * tint, OutlineWidth);
        picture.Draw(canvas, origin, Color, tint);
    }

    protected override void OnEnable() => Layout.MarkDirty(Node);

    protected override void OnDisable() => Layout.MarkDirty(Node);

    protected override void OnDestroy()
    {
        picture.Clear();
        isPictureCurrent = false;
        base.OnDestroy();
    }

    /// <summary>Sets a field that affects where the characters go.</summary>
    private bool Reshape<T>(ref T slot, T value)
    {
        // An equal value keeps every stage, and the false result keeps the Text setter from
        // raising its event.
        if (!Restyle(ref slot, value))
            return false;

        isShaped = false;
        arrangedIn = null;
        preferredWidth = null;
        preferredHeight = null;
        if (HasNode)
            Layout.MarkDirty(Node);
        return true;
    }

    private void Shape(TextLayout target, string text)
    {
        var cells = target.Cells;
        var plain = new CellStyle(Bold ? FontWeight.ExtraBold : Weight, Italic, Underline, Scale: 1, Color: null);
        MarkupReader.Read(text, plain, FullSize, Literal, cells);
        // Runs on the cells, after the tags have been read, so it cannot alter a tag. Each
        // character becomes exactly one, so the count stays: ß remains ß.
        for (var i = 0; UpperCase && i < cells.Count; i++)
            cells[i] = cells[i] with { Character = Rune.ToUpper(cells[i].Character, CaseCulture) };

        target.LineSpacing = LineSpacing;
        target.CharacterSpacing = CharacterSpacing;
        target.Shape();
    }

    private void Arrange()
    {
        var room = Room;
        if (arrangedIn == room)
            return;

        // Without AutoSize both limits are the same, which fixes the size.
        Shaped.FlowToFit(AutoSize ? MinFontSize : FullSize, FullSize, room, WrapWidth);
        // Asked before the cut, since a text cut to the room could then pass as fitting.
        overflows = !layout.Fits(room);
        if (overflows && Overflow != TextOverflow.Spill)
            layout.Cut(room, withEllipsis: Overflow == TextOverflow.Ellipsis);
        arrangedIn = room;
        isPictureCurrent = false;
    }

    private Vector2 Extent(TextLayout text, float wrapWidth)
    {
        // The flow below replaces the lines made for the room, perhaps at another size, so the
        // next use of Arranged must make them again. The scratch layout leaves this label's lines
        // alone.
        if (text == layout)
            arrangedIn = null;
        text.Flow(FullSize, wrapWidth);
        return text.Size + new Vector2(Margin.Horizontal, Margin.Vertical);
    }
}
