namespace QZN.Colorize;

/// <summary>Holds the palettes and the two current themes, that of the screens and that of the board.</summary>
public sealed class QZN_ColorManager : SceneSingleton<QZN_ColorManager>
{
    /// <summary>One for each theme, in the order of their values.</summary>
    public required QZN_ColorThemePalette[] ColorThemePalettes;

    public static event Action<QZN_ColorThemePalette>? OnColorThemeChanged;

    public static event Action<QZN_ColorThemePalette>? OnBoardColorThemeChanged;

    /// <summary>Setting it announces the theme, changed or not.</summary>
    public ColorTheme CurrentColorTheme
    {
        get;
        set
        {
            field = value;
            NotifyThemeChange();
        }
    }

    /// <inheritdoc cref="CurrentColorTheme"/>
    public ColorTheme CurrentBoardColorTheme
    {
        get;
        set
        {
            field = value;
            NotifyBoardThemeChange();
        }
    } = ColorTheme.ThemeBoardAI;

    public QZN_ColorThemePalette GetCurrentColorThemePalette(bool useGameboardTheme) =>
        ColorThemePalettes[(int)(useGameboardTheme ? CurrentBoardColorTheme : CurrentColorTheme)];

    /// <summary>White for an id that the palette lacks.</summary>
    public Color GetTextColorById(QZN_ColorThemePalette palette, TextID id) =>
        palette.Text(id)?.Color ?? Color.White;

    /// <inheritdoc cref="GetTextColorById"/>
    public Color GetImageColorById(QZN_ColorThemePalette palette, ImageID id) =>
        palette.Image(id)?.Color ?? Color.White;

    /// <summary>Colours the item now and at every change of its theme.</summary>
    public void RegisterColorizable(QZN_Colorizable item)
    {
        if (item.useGameboardTheme)
            OnBoardColorThemeChanged += item.OnBoardColorThemeChangedHandler;
        else
            OnColorThemeChanged += item.OnColorThemeChangedHandler;
        item.Colorize();
    }

    public void UnRegisterColorizable(QZN_Colorizable item)
    {
        OnBoardColorThemeChanged -= item.OnBoardColorThemeChangedHandler;
        OnColorThemeChanged -= item.OnColorThemeChangedHandler;
    }

    public void NotifyThemeChange() => OnColorThemeChanged.SaferInvoke(GetCurrentColorThemePalette(useGameboardTheme: false));

    public void NotifyBoardThemeChange() =>
        OnBoardColorThemeChanged.SaferInvoke(GetCurrentColorThemePalette(useGameboardTheme: true));
}
