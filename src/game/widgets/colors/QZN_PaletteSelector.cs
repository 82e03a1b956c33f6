namespace QZN.Colorize;

/// <summary>Lets a control choose the theme of the screens.</summary>
public sealed class QZN_PaletteSelector : Component
{
    public ColorTheme theme;

    public void SetPalette() => QZN_ColorManager.instance.CurrentColorTheme = theme;
}
