/*
 * Builds the play screen's fold-out menu: a shade behind and a panel of entries over it.
 * ResignEntry has to run before Create, because the play screen hands the same button to the top
 * bar and to this panel. Create hooks up only what hides the menu; the play screen connects skip
 * and leave, and shows or hides both entries.
 */
namespace Tallix.TallixUi;

public static class GameScreenMenuTemplate
{
    /// <summary>Fills the window, and hangs its panel under the top bar's right end.</summary>
    public static GameScreenMenu Create(Button toggle, TouchButton resign)
    {
        var shade = Ui.Backdrop("Menu shade", Theme.LightScrim).Inactive().Add(new Button());
        // The panel's top edge lies two margins above the lower edge of the top bar. It starts
        // with alpha 0 and takes no hits, so the folded menu is unseen and presses go through it.
        var panel = Ui.Panel("Panel", Theme.Card.Face, Theme.CardRadius).Shadowed().Hittable()
            .Size(PlayMenuTemplate.Width, 0).At(Align.TopRight, -Theme.Gap, -TallixTopBarTemplate.Height + 2 * Theme.Margin)
            .Column(Theme.MediumGap, Theme.Gap).FitHeight()
            .With(
                Ui.Button("Skip turn", Theme.Quiet, icon: "skip").Localized("menu_skip_turn").Inactive().As(out var skip),
                Ui.Button("Leave", Theme.Quiet, icon: "home").Localized("menu_leave").As(out var leave),
                resign)
            .Add(new Group { Alpha = 0, BlocksHits = false });
        var menu = Ui.Node("FoldOutMenu").Fill().With(shade, Ui.Node("Column").PhoneWide().With(panel)).Add(new GameScreenMenu
        {
            menuCanvasGroup = panel,
            skipButton = skip,
            resignButton = resign,
            leaveButton = leave,
            button = toggle,
            background = shade.Node,
        });
        shade.Clicked += menu.Hide;

        // Resigning asks as the pointer goes down, and the question takes the click away.
        resign.onPointerDown += menu.Hide;
        return menu;
    }

    public static TouchButton ResignEntry() =>
        Ui.ButtonFace("Resign", Theme.Quiet with { Text = Theme.Danger.Lip }, icon: "flag").Add(new TouchButton())
            .Set(button => button.Localized("menu_resign"));
}
