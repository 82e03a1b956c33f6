namespace Tallix.Board;

/// <summary>The menu that folds out of the play screen's top bar.</summary>
public static class PlayMenuTemplate
{
    /// <summary>The panel's width, in both games; it grows as tall as its buttons.</summary>
    public const float Width = 480;

    /// <summary>The crossword's menu: the guide, the next tip, and the way out of the match.</summary>
    public static GameScreenMenu Crossword(Button toggle, float barHeight, out Button howToPlay, out Button tips)
    {
        var shade = Ui.Backdrop("Menu shade", Theme.LightScrim).Inactive().Add(new Button());
        var panel = Ui.Panel("Panel", Theme.Card.Face, Theme.CardRadius).Shadowed().Hittable()
            .Size(Width, 0).At(Align.TopLeft, Theme.Gap, -barHeight + 2 * Theme.Margin)
            .Column(Theme.MediumGap, Theme.Gap).FitHeight()
            .With(
                Ui.Button("How to play", Theme.Quiet, icon: "book").Localized("menu_how_to_play").As(out howToPlay),
                Ui.Button("Tips", Theme.Quiet, icon: "bulb").Localized("menu_tips").As(out tips),
                Ui.Button("Leave", Theme.Quiet, icon: "home").Localized("menu_leave").As(out var leave))
            .Add(new Group { Alpha = 0, BlocksHits = false });
        var menu = Ui.Node("FoldOutMenu").Fill().With(shade, Ui.Node("Column").PhoneWide().With(panel)).Add(new GameScreenMenu
        {
            menuCanvasGroup = panel,
            leaveButton = leave,
            entries = [howToPlay, tips],
            button = toggle,
            background = shade.Node,
        });
        shade.Clicked += menu.Hide;
        return menu;
    }
}
