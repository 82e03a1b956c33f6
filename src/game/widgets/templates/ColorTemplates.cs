namespace Tallix.Widgets;

/// <summary>The palettes. Every theme is the same paper and ink with an accent of its own.</summary>
public static class ColorTemplates
{
    [Resource("Singletons/QZN_ColorManager")]
    public static QZN_ColorManager Manager() => Ui.Node("QZN_ColorManager")
        .Add(new QZN_ColorManager { ColorThemePalettes = [.. Enum.GetValues<ColorTheme>().Select(Palette)] });

    /// <summary>The ring that goes round a turn timer's number.</summary>
    public static QZN_GameboardTimer TimerRing(Bexil.UI.Timer timer, string name = "Ring")
    {
        var ring = Ui.Ring(name, Theme.Action.Face);

        // The timer decides when the ring takes the theme's colour, or a new theme would paint over the alert.
        var colorizable = ring.Add(new QZN_Colorizable
        {
            useGameboardTheme = true,
            colorizeAutomatically = false,
            imageSchemeId = ImageID.Gameplay_Timer_Color,
        });
        return ring.Add(new QZN_GameboardTimer { timer = timer, filling = ring, timerFillingColorizable = colorizable });
    }

    private static Swatch AccentOf(ColorTheme theme) => theme switch
    {
        ColorTheme.ThemeA => Theme.Opponent,
        ColorTheme.ThemeB or ColorTheme.ThemeBoardQuickplay => Theme.Player,
        ColorTheme.ThemeBoardExpert => Theme.Expert,
        _ => Theme.Action,
    };

    private static QZN_ColorThemePalette Palette(ColorTheme theme)
    {
        var accent = AccentOf(theme);
        var soft = new Swatch(accent.Wash, Color.Lerp(accent.Wash, accent.Face, 0.3f), accent.Lip, Color.White);
        return new QZN_ColorThemePalette
        {
            Theme = theme,
            TextColorPalettes = new()
            {
                [TextID.Common_Text] = Theme.Ink,
                [TextID.Text1] = Theme.SoftInk,
                [TextID.Text2] = accent.Lip,
                [TextID.Text3] = accent.Text,
                [TextID.MenuScreen_NewGame_Title] = accent.Text,
                [TextID.MenuScreen_Section_Title] = Theme.SoftInk,
                [TextID.MenuScreen_NewGame_AnimText] = accent.Wash,
                [TextID.NewGameScreen_Slider_Value] = accent.Lip,
            },
            ButtonColorPalettes = new()
            {
                [ButtonID.Common_White_Button] = Theme.Card,
                [ButtonID.Button1] = accent,
                [ButtonID.Button2] = soft,
                [ButtonID.Button3] = Theme.Quiet,
                [ButtonID.MenuScreen_1] = accent,
                [ButtonID.NavigationBar_Button] = soft,
                [ButtonID.NewGame_Slider_Bkg] = Theme.Quiet with { Face = Theme.Slot },
                [ButtonID.NewGame_Invite] = Theme.Opponent,
            },
            GradientColorPalettes = new()
            {
                [GradientID.Application_Background] = new(Theme.Paper, Theme.Paper),
                [GradientID.Gradient1] = new(accent.Face, accent.Lip),
                [GradientID.Gradient2] = new(accent.Wash, Theme.Paper),
                [GradientID.Gradient3] = new(Theme.TakeOver.Face, Theme.Player.Face),
                [GradientID.Gradient4] = new(Theme.Card.Face, Theme.Paper),
            },
            ImageColorPalettes = ImageColors(accent),
            SpriteRendererColorPalettes = Enum.GetValues<SpriteRendererID>()
                .Zip([accent.Face, accent.Wash, Theme.Player.Face, Theme.Opponent.Face, Theme.TakeOver.Face]).ToDictionary(),
        };
    }

    private static Dictionary<ImageID, Color> ImageColors(Swatch accent) => new()
    {
        [ImageID.Common_0] = accent.Face,
        [ImageID.Image1] = accent.Wash,
        [ImageID.Common_ButtonLayer_Top] = accent.Face,
        [ImageID.Common_ButtonLayer_Middle] = Color.Lerp(accent.Face, accent.Lip, 0.5f),
        [ImageID.Common_ButtonLayer_Bottom] = accent.Lip,
        [ImageID.Profile_Bg_Glow] = accent.Wash,
        [ImageID.Profile_Selected_Highlight] = accent.Face,
        [ImageID.Header_Token_Surface] = Theme.Paper,
        [ImageID.Header_Token_Edge] = Theme.Slot,
        [ImageID.NavigationBar_Alert] = Theme.Danger.Face,
        [ImageID.NavigationBar_X] = Theme.SoftInk,
        [ImageID.NavigationBar_Background] = Theme.Card.Face,
        [ImageID.Gameplay_Letter_Shelf_Background] = Theme.Card.Face,
        [ImageID.Gameplay_Letter_Shelf_Cell_Background] = Theme.Paper,
        [ImageID.Gameplay_Locked_Cell_Background] = Theme.Paper,
        [ImageID.Gameplay_Highlight_Cell_Background] = Theme.TakeOver.Face,
        [ImageID.Gameplay_Your_Turn_Anim_Background] = accent.Face,
        [ImageID.Gameplay_Timer_Color] = accent.Face,
        [ImageID.Gameplay_Timer_Alert_Color] = Theme.Danger.Face,
    };
}
