using System.Globalization;

namespace Tallix.Platform;

/// <summary>Text in a node's rectangle, with <see cref="Markup"/> unless it is <see cref="Literal"/>.</summary>
public partial class Label : Graphic, ILayoutSize
{
    /// <summary>Raised with the new text whenever <see cref="Text"/> becomes a different one.</summary>
    public event Action<string>? TextChanged;

    /// <summary>The language whose rules <see cref="UpperCase"/> follows: in Turkish, i becomes İ.</summary>
    public static CultureInfo CaseCulture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>Null is taken as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set
        {
            if (Reshape(ref field, value ?? ""))
                TextChanged?.Invoke(field);
        }
    } = "";

    /// <summary>Shows tags as written: for names, chat and whatever else comes from outside.</summary>
    public bool Literal { get; set => Reshape(ref field, value); }

    public FontWeight Weight { get; set => Reshape(ref field, value); }
    public float FontSize { get; set => Reshape(ref field, value); } = 40;

    /// <summary>
    /// As if the whole text stood in a <c>b</c> tag; <see cref="Weight"/> is kept for when this is switched off.
    /// </summary>
    public bool Bold { get; set => Reshape(ref field, value); }

    public bool Italic { get; set => Reshape(ref field, value); }
    public bool Underline { get; set => Reshape(ref field, value); }
    public bool UpperCase { get; set => Reshape(ref field, value); }

    /// <summary>Weight, size and colour in one.</summary>
    public TextStyle Style
    {
        get => new(Weight, FontSize, Color);
        set => (Weight, FontSize, Color) = value;
    }

    public Align Alignment { get; set => Reshape(ref field, value); } = Align.Center;
    public bool Wrap { get; set => Reshape(ref field, value); }
    public TextOverflow Overflow { get; set => Reshape(ref field, value); }

    /// <summary>
    /// Uses the largest size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> at which the text fits.
    /// </summary>
    public bool AutoSize { get; set => Reshape(ref field, value); }

    public float MinFontSize { get; set => Reshape(ref field, value); } = 18;

    /// <summary>Follows <see cref="FontSize"/> until it is set.</summary>
    public float MaxFontSize { get => field > 0 ? field : FontSize; set => Reshape(ref field, value); }

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; set => Reshape(ref field, value); } = 1;

    /// <summary>Extra room between characters, as a fraction of the font size.</summary>
    public float CharacterSpacing { get; set => Reshape(ref field, value); }

    public Insets Margin { get; set => Reshape(ref field, value); }

    /// <summary>How far the outline reaches beyond the letters; 0 for none.</summary>
    public float OutlineWidth { get; set => Restyle(ref field, value); }

    public Color OutlineColor { get; set => Restyle(ref field, value); } = Color.Black;

    /// <summary>Only this many of <see cref="CharacterCount"/> are drawn, each where it stands in the whole text.</summary>
    public int VisibleCharacters
    {
        get;
        set
        {
            if (Restyle(ref field, value))
                isPictureCurrent = false;
        }
    } = int.MaxValue;

    /// <summary>Characters, spaces and pictures, without the tags.</summary>
    public int CharacterCount => Shaped.Cells.Count;

    /// <summary>The text as a reader has it: without tags and pictures, in the case shown, and not cut short.</summary>
    public string PlainText => Markup.Spell(Shaped.Cells);

    /// <summary>The size in use, which <see cref="AutoSize"/> may have made smaller.</summary>
    public float ShownFontSize => Arranged.FontSize;

    public int LineCount => Arranged.Lines.Count;

    /// <summary>The distance between baselines at the full font size.</summary>
    public float LineHeight => FullSize * TextLayout.LineHeight * LineSpacing;

    /// <summary>The extent of the text as it is drawn, without the margin.</summary>
    public Vector2 ShownSize => Arranged.Size;

    /// <summary>Whether the text is too large for the rectangle, and so spills or is cut short.</summary>
    public bool IsOverflowing
    {
        get
        {
            Arrange();
            return overflows;
        }
    }

    /// <summary>
    /// What the text asks for at its full font size, margin included: its width unwrapped, its height as wrapped now.
    /// </summary>
    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    public float PreferredWidth => preferredWidth ??= Extent(Shaped, float.PositiveInfinity).X;

    public float PreferredHeight
    {
        get
        {
            var wrapWidth = WrapWidth;
            if (preferredHeight?.WrapWidth != wrapWidth)
                preferredHeight = (wrapWidth, Extent(Shaped, wrapWidth).Y);
            return preferredHeight.Value.Height;
        }
    }

    /// <summary>
    /// The size another text would take in this label, margin included, wrapped if it is wider than <paramref name="width"/>.
    /// </summary>
    public Vector2 MeasureText(string text, float width = float.PositiveInfinity)
    {
        Shape(scratch, text);
        return Extent(scratch, width - Margin.Horizontal);
    }

    public virtual LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);
}
