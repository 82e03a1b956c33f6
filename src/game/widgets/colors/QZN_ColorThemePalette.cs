namespace QZN.Colorize;

/// <summary>The colours of one theme, by kind of element and id.</summary>
public sealed class QZN_ColorThemePalette
{
    public ColorTheme Theme { get; init; }
    public Dictionary<TextID, Color> TextColorPalettes { get; init; } = [];
    public Dictionary<ButtonID, Swatch> ButtonColorPalettes { get; init; } = [];

    /// <summary>Each runs from its top colour to its bottom colour.</summary>
    public Dictionary<GradientID, Gradient> GradientColorPalettes { get; init; } = [];

    public Dictionary<ImageID, Color> ImageColorPalettes { get; init; } = [];
    public Dictionary<SpriteRendererID, Color> SpriteRendererColorPalettes { get; init; } = [];
}
