/*
 * Builds the colour manager with one palette for each ColorTheme, and the timer ring that takes
 * its colour from the current theme. Manager runs Palette over the enum; Palette asks AccentOf for
 * the theme's swatch and derives the rest from it and from the shared colours of Theme, with
 * ImageColors filling the image entries. The ring is tied to those entries only through an image
 * ID, so the ID that it names must stay in ImageColors.
 */
using QZN.Colorize;

namespace Tallix.Widgets;

/// <summary>The palettes. Every theme is the same paper and ink with an accent of its own.</summary>
public static class ColorTemplates
{
    /// <summary>
    /// The palettes come from the enum's values, so a new ColorTheme member gets one without a
    /// change here. Its accent is Theme.Action until AccentOf names it.
    /// </summary>
    [Resource("Singletons/QZN_ColorManager")]
    public static QZN_ColorManager Manager() => Ui.Node("QZN_ColorManager")
        .Add(new QZN_ColorManager { ColorThemePalettes = [.. Enum.GetValues<ColorTheme>().Select(Palette)] });

    /// <summary>The ring that goes round a turn timer's number.</summary>
    public static QZN_GameboardTimer TimerRing(Bexil.UI.Timer timer, string name = "Ring")
    {
        // This is only the starting colour. The themed one is Gameplay_Timer_Color, which
        // ImageColors sets to the accent's face.
        var ring = Ui.Ring(name, Theme.Action.Face);

        // The timer decides when the ring takes the theme's colour, or a new theme would paint over the alert.
        var colorizable = ring.Add(new QZN_Colorizable
        {
            useGameboardTheme = true,
            colorizeAutomatically = false,
            imageSchemeId = ImageID.Gameplay_Timer_Color,
        });
        // The same ring is handed over twice: as the filling, and through its colorizable, which
        // lets the timer ask for the theme's colour when it wants it.
        return ring.Add(new QZN_GameboardTimer { timer = timer, filling = ring, timerFillingColorizable = colorizable });
    }

    /// <summary>
    /// Two themes may share an accent, as ThemeB and ThemeBoardQuickplay do; their palettes then
    /// differ only in the Theme value. Members not named here fall to Theme.Action.
    /// </summary>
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
        // A paler relative of the accent for secondary buttons. The blend lies 30% of the way from
        // wash to face: a channel of 0.8 in the wash and 0.2 in the face gives 0.8 - 0.3 * 0.6 =
        // 0.62.
        var soft = new Swatch(accent.Wash, Color.Lerp(accent.Wash, accent.Face, 0.3f), accent.Lip, Color.White);
        // The sprite renderer entries are paired by position: the enum's members in order of value
        // against the five colours listed. Zip stops at the shorter side, so a sixth member would
        // get no entry, and a member put in between would shift the colours of those after it.
        return new QZN_ColorThemePalette
        {
            Theme = theme,
            TextColorPalettes =
            [
                new(TextID.Common_Text, Theme.Ink),
                new(TextID.Text1, Theme.SoftInk),
                new(TextID.Text2, accent.Lip),
                new(TextID.Text3, accent.Text),
                new(TextID.MenuScreen_NewGame_Title, accent.Text),
                new(TextID.MenuScreen_Section_Title, Theme.SoftInk),
                new(TextID.MenuScreen_NewGame_AnimText, accent.Wash),
                new(TextID.NewGameScreen_Slider_Value, accent.Lip),
            ],
            ButtonColorPalettes =
            [
                new(ButtonID.Common_White_Button, Theme.Card),
                new(ButtonID.Button1, accent),
                new(ButtonID.Button2, soft),
                new(ButtonID.Button3, Theme.Quiet),
                new(ButtonID.MenuScreen_1, accent),
                new(ButtonID.NavigationBar_Button, soft),
                new(ButtonID.NewGame_Slider_Bkg, Theme.Quiet with { Face = Theme.Slot }),
                new(ButtonID.NewGame_Invite, Theme.Opponent),
            ],
            GradientColorPalettes =
            [
                new(GradientID.Application_Background, Theme.Paper, Theme.Paper),
                new(GradientID.Gradient1, accent.Face, accent.Lip),
                new(GradientID.Gradient2, accent.Wash, Theme.Paper),
                new(GradientID.Gradient3, Theme.TakeOver.Face, Theme.Player.Face),
                new(GradientID.Gradient4, Theme.Card.Face, Theme.Paper),
            ],
            ImageColorPalettes = ImageColors(accent),
            SpriteRendererColorPalettes =
            [
                .. Enum.GetValues<SpriteRendererID>()
                    .Zip([accent.Face, accent.Wash, Theme.Player.Face, Theme.Opponent.Face, Theme.TakeOver.Face])
                    .Select(entry => new QZN_ColorPalette_SpriteRenderer(entry.First, entry.Second)),
            ],
        };
    }

    /// <summary>
    /// Only the entries made from the accent vary by theme; the alerts, papers and cards are the
    /// same in all of them. The middle button layer is halfway between face and lip, so 0.6 and 0.4
    /// give 0.5.
    /// </summary>
    private static QZN_ColorPalette_Image[] ImageColors(Swatch accent) =>
    [
        new(ImageID.Common_0, accent.Face),
        new(ImageID.Image1, accent.Wash),
        new(ImageID.Common_ButtonLayer_Top, accent.Face),
        new(ImageID.Common_ButtonLayer_Middle, Color.Lerp(accent.Face, accent.Lip, 0.5f)),
        new(ImageID.Common_ButtonLayer_Bottom, accent.Lip),
        new(ImageID.Profile_Bg_Glow, accent.Wash),
        new(ImageID.Profile_Selected_Highlight, accent.Face),
        new(ImageID.Header_Token_Surface, Theme.Paper),
        new(ImageID.Header_Token_Edge, Theme.Slot),
        new(ImageID.NavigationBar_Alert, Theme.Danger.Face),
        new(ImageID.NavigationBar_X, Theme.SoftInk),
        new(ImageID.NavigationBar_Background, Theme.Card.Face),
        new(ImageID.Gameplay_Letter_Shelf_Background, Theme.Card.Face),
        new(ImageID.Gameplay_Letter_Shelf_Cell_Background, Theme.Paper),
        new(ImageID.Gameplay_Locked_Cell_Background, Theme.Paper),
        new(ImageID.Gameplay_Highlight_Cell_Background, Theme.TakeOver.Face),
        new(ImageID.Gameplay_Your_Turn_Anim_Background, accent.Face),
        new(ImageID.Gameplay_Timer_Color, accent.Face),
        new(ImageID.Gameplay_Timer_Alert_Color, Theme.Danger.Face),
    ];
}
