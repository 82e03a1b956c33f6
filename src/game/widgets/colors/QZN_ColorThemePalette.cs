namespace QZN.Colorize;

/// <summary>The colours of one theme, by kind of element and id. Where an id appears twice, its first entry holds.</summary>
public sealed class QZN_ColorThemePalette
{
    public ColorTheme Theme { get; init; }
    public QZN_ColorPalette_Text[] TextColorPalettes { get; init; } = [];
    public QZN_ColorPalette_Button[] ButtonColorPalettes { get; init; } = [];
    public QZN_ColorPalette_Gradient[] GradientColorPalettes { get; init; } = [];
    public QZN_ColorPalette_Image[] ImageColorPalettes { get; init; } = [];
    public QZN_ColorPalette_SpriteRenderer[] SpriteRendererColorPalettes { get; init; } = [];

    public QZN_ColorPalette_Text? Text(TextID id) => Array.Find(TextColorPalettes, entry => entry.ID == id);

    public QZN_ColorPalette_Button? Button(ButtonID id) => Array.Find(ButtonColorPalettes, entry => entry.ID == id);

    public QZN_ColorPalette_Gradient? Gradient(GradientID id) => Array.Find(GradientColorPalettes, entry => entry.ID == id);

    public QZN_ColorPalette_Image? Image(ImageID id) => Array.Find(ImageColorPalettes, entry => entry.ID == id);

    public QZN_ColorPalette_SpriteRenderer? SpriteRenderer(SpriteRendererID id) =>
        Array.Find(SpriteRendererColorPalettes, entry => entry.ID == id);
}

public sealed record QZN_ColorPalette_Text(TextID ID, Color Color);

/// <summary>The colours of a button in each of its states.</summary>
public sealed record QZN_ColorPalette_Button(ButtonID ID, Swatch ColorBlock);

/// <summary>A gradient from its top colour to its bottom colour.</summary>
public sealed record QZN_ColorPalette_Gradient(GradientID ID, Color TopColor, Color BottomColor)
{
    /// <summary>Kept with the entry for those who edit the palette; the colouring reads the two ends only.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [];
}

public sealed record QZN_ColorPalette_Image(ImageID ID, Color Color);

public sealed record QZN_ColorPalette_SpriteRenderer(SpriteRendererID ID, Color Color);
