/*
 * Names the themes and the palette entries, with one enum of ids for each kind of element. A
 * colorizable holds an id and the palette searches its entries for it. The order of the themes
 * matters beyond that: their numbers index the manager's palette array and the clips of themed
 * players, so ThemeBoardAI takes the palette at index 3.
 */
namespace QZN.Colorize;

/// <summary>The first three colour the screens, and the rest the board.</summary>
public enum ColorTheme { Default, ThemeA, ThemeB, ThemeBoardAI, ThemeBoardNormal, ThemeBoardQuickplay, ThemeBoardExpert }

public enum TextID
{
    Common_Text, Text1, Text2, Text3,
    MenuScreen_NewGame_Title = 20, MenuScreen_Section_Title, MenuScreen_NewGame_AnimText,
    NewGameScreen_Slider_Value = 40,
}

public enum ButtonID
{
    Common_White_Button, Button1, Button2, Button3,
    MenuScreen_1 = 20,
    NavigationBar_Button = 30,
    NewGame_Slider_Bkg = 40, NewGame_Invite,
}

public enum GradientID { Application_Background, Gradient1, Gradient2, Gradient3, Gradient4 }

/// <summary>
/// Each group starts at a set number, so adding to one leaves the others' values alone:
/// Gameplay_Timer_Alert_Color stays 62.
/// </summary>
public enum ImageID
{
    Common_0, Image1, Common_ButtonLayer_Top, Common_ButtonLayer_Middle, Common_ButtonLayer_Bottom,
    Profile_Bg_Glow = 10, Profile_Selected_Highlight,
    Header_Token_Surface = 20, Header_Token_Edge,
    NavigationBar_Alert = 30, NavigationBar_X, NavigationBar_Background,
    Gameplay_Letter_Shelf_Background = 50, Gameplay_Letter_Shelf_Cell_Background,
    Gameplay_Locked_Cell_Background, Gameplay_Highlight_Cell_Background,
    Gameplay_Your_Turn_Anim_Background = 60, Gameplay_Timer_Color, Gameplay_Timer_Alert_Color,
}

public enum SpriteRendererID { SpriteRenderer0, SpriteRenderer1, SpriteRenderer2, SpriteRenderer3, SpriteRenderer4 }
