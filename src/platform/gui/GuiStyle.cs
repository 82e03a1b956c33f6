namespace Tallix.Platform;

/// <summary>How an immediate-mode control looks: its type, colours and padding. Sizes are in window pixels.</summary>
public sealed record GuiStyle(float FontSize, FontWeight Weight = FontWeight.SemiBold)
{
    public Color TextColor { get; init; } = Color.White;

    /// <summary>The face behind the control; none leaves it transparent.</summary>
    public Color? Background { get; init; }

    /// <summary>The face while the control has the focus or is switched on.</summary>
    public Color? FocusedBackground { get; init; }

    /// <summary>A darker edge under a face that can be pressed.</summary>
    public Color? Lip { get; init; }

    public bool Centered { get; init; }

    /// <summary>Whether a label reads the markup in its text (bold, italic, colour and size tags) instead of showing it.</summary>
    public bool RichText { get; init; }

    /// <summary>Around the text, on every side.</summary>
    public float Padding { get; init; } = 6;

    public float CornerRadius { get; init; } = 8;

    public float LineHeight => FontSize * 1.4f;
}

/// <summary>The size wanted of one control or group; unset parts come from its content.</summary>
public readonly record struct GuiOptions(
    float? Width = null, float? Height = null, float MinWidth = 0, float MinHeight = 0, bool? ExpandWidth = null,
    bool? ExpandHeight = null)
{
    public static GuiOptions Fixed(float width, float height) => new(width, height);

    public static GuiOptions Wide(float width) => new(Width: width);

    public static GuiOptions Tall(float height) => new(Height: height);

    public static GuiOptions AtLeast(float width, float height) => new(MinWidth: width, MinHeight: height);
}
