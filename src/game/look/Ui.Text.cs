namespace Tallix.Look;

public static partial class Ui
{
    /// <summary>How far a label shrinks, as a fraction of its style's size, before it is cut short.</summary>
    private const float SmallestShrink = 0.6f;

    /// <summary>A centred line. If its rectangle is too small it shrinks, and at last ends in an ellipsis.</summary>
    public static Label Label(string name, TextStyle style, string text = "") =>
        Node(name).Add(new Label { Style = style, Text = text, Overflow = TextOverflow.Ellipsis }).ShrinkToFit();

    public static T Aligned<T>(this T label, Align alignment) where T : Label => label.Set(it => it.Alignment = alignment);

    /// <summary>Breaks the text into lines. In a layout it asks for the height it needs; in a fixed rectangle it still shrinks.</summary>
    public static T Wrapped<T>(this T label) where T : Label => label.Set(it => it.Wrap = true);

    public static T Wrapped<T>(this T label, Align alignment) where T : Label => label.Wrapped().Aligned(alignment);

    public static T ShrinkToFit<T>(this T label, float? smallest = null) where T : Label
    {
        label.AutoSize = true;
        label.MinFontSize = smallest ?? label.FontSize * SmallestShrink;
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

    public static T InCapitals<T>(this T label) where T : Label => label.Set(it => it.UpperCase = true);

    public static T Outlined<T>(this T label, Color color, float width = Theme.Stroke) where T : Label
    {
        label.OutlineColor = color;
        label.OutlineWidth = width;
        return label;
    }
}
