namespace Tallix.Look;

public static partial class Ui
{
    private const float FieldPadding = 36;

    /// <summary>A centred line. If its rectangle is too small it shrinks, and at last ends in an ellipsis.</summary>
    public static Label Label(string name, TextStyle style, string text = "") =>
        Node(name).Add(new Label { Style = style, Text = text, Overflow = TextOverflow.Ellipsis }).ShrinkToFit();

    /// <summary>
    /// A bordered line to type in. Its children are "Background", "Placeholder" and "Text"; <paramref name="rightInset"/> keeps
    /// room for a button inside it.
    /// </summary>
    public static TextField TextField(string name, string placeholder = "", int characterLimit = 0, float rightInset = 0)
    {
        var inside = new Insets(FieldPadding, 0, FieldPadding + rightInset, 0);
        var line = new FieldLabel
        {
            Style = Theme.Body,
            CaretColor = Theme.Action.Face,
            SelectionColor = Theme.SoftAction.Lip,
        };
        var box = Panel("Background", Theme.Card.Face, Theme.ButtonRadius).Bordered(Theme.Quiet.Lip).Hittable();
        var hint = Label("Placeholder", Theme.Body.In(Theme.FaintInk), placeholder).Aligned(Align.Left);
        var field = Node(name)
            .Size(Theme.PageWidth, Theme.ButtonHeight)
            .With(box.Fill(), hint.Fill(inside), Node("Text").Add(line).Fill(inside))
            .Add(new TextField { Label = line, Placeholder = hint, CharacterLimit = characterLimit });
        return field.Having(new TextFieldLook { Field = field, Background = box });
    }

    public static T Aligned<T>(this T label, Align alignment) where T : Label => label.Set(it => it.Alignment = alignment);

    /// <summary>
    /// Breaks the text into lines. In a layout it asks for the height it needs; in a fixed rectangle it still shrinks.
    /// </summary>
    public static T Wrapped<T>(this T label) where T : Label => label.Set(it => it.Wrap = true);

    public static T Wrapped<T>(this T label, Align alignment) where T : Label => label.Wrapped().Aligned(alignment);

    /// <summary>
    /// Unless told otherwise it stops at the theme's smallest size, but gives way by a fifth at least and half at most.
    /// </summary>
    public static T ShrinkToFit<T>(this T label, float? smallest = null) where T : Label
    {
        label.AutoSize = true;
        label.MinFontSize = smallest ?? Math.Clamp(Theme.MinTextSize, 0.5f * label.FontSize, 0.8f * label.FontSize);
        return label;
    }

    /// <summary>Keeps the font size whatever the rectangle.</summary>
    public static T FixedSize<T>(this T label, TextOverflow overflow = TextOverflow.Spill) where T : Label
    {
        label.AutoSize = false;
        label.Overflow = overflow;
        return label;
    }

    /// <summary>For names, chat and other outside text: tags are shown as written.</summary>
    public static T Literally<T>(this T label) where T : Label => label.Set(it => it.Literal = true);

    public static T Outlined<T>(this T label, Color color, float width = Theme.Stroke) where T : Label
    {
        label.OutlineColor = color;
        label.OutlineWidth = width;
        return label;
    }
}
