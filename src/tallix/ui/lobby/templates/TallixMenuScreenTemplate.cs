/*
 * Builds the lobby page and hands it to TallixMenuScreen. Create fills the shared page from top to
 * bottom with the logo, the row of start buttons, the missions and the sections of matches. The
 * two start buttons need no handling by the screen: one creates a match itself and the other
 * navigates to the choice of modes.
 */
namespace Tallix.TallixUi;

/// <summary>The lobby: the logo, the way to a new match and the sections of matches, on one scrolling page.</summary>
public static class TallixMenuScreenTemplate
{
    /// <summary>The button to the other kinds of match: an icon over a caption.</summary>
    private const float MoreWidth = 190;
    /// <summary>
    /// A distance downwards from the top edge. MoreGames negates it, because positive offsets point
    /// up.
    /// </summary>
    private const float MoreIconTop = Theme.Gap - 2;
    private const float MoreCaptionHeight = 44;

    public static TallixMenuScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Menu).WithBars();
        // This NewGameButton belongs to the shared page and is not the one in the start row, which
        // NewGame builds. Both report their clicks under "Menu".
        var lobby = new LobbyPageTemplate(frame, new NewGameButton { analyticsWhere = "Menu" });
        lobby.Page.With(
            Ui.Node("Logo").Fixed(height: LobbyTemplates.LogoHeight).With(Ui.Wordmark()),
            Ui.Node("Start").Row(Theme.Gap).With(NewGame().GrowWidth().As(out var newGame), MoreGames()),
            MissionDisplayTemplate.Create(frame.Body),
            lobby.Sections);
        // The tutorial card's holder plays each time it is enabled, which happens when the lobby
        // finds the tutorial due and activates it.
        lobby.TutorialHolder.PlayOnEnable = true;

        // Create is passed as a method and not called here, so that the lobby can make a card for
        // each match.
        return frame.Add(new TallixMenuScreen(lobby, TallixGameButtonTemplate.Create, newGame)).Having(
            new TimeSpentOnScreenTracker(),
            LobbyTemplates.Entrances(frame));
    }

    /// <summary>
    /// The caption is set after the component is added, so that the chain still returns a
    /// NewGameButton, the type the start row and the screen receive.
    /// </summary>
    private static NewGameButton NewGame() =>
        Ui.ButtonFace("NewGame", Theme.Action, style: Theme.LargeButtonText, height: Theme.LargeButtonHeight)
            .Add(new NewGameButton { analyticsWhere = "Menu" }).Set(button => button.Localized("lobby_new_game"));

    private static NavigationButton MoreGames()
    {
        // The icon and label are children of the face and are also passed to Pressable along with
        // its swatch.
        var face = Ui.Raised("MoreGames", Theme.SoftAction).Fixed(MoreWidth, Theme.LargeButtonHeight).With(
            Ui.Icon("Icon", "two-players").At(Align.Top, 0, -MoreIconTop).As(out var icon),
            Ui.Text("Label", Theme.Caption, "lobby_modes").DockBottom(MoreCaptionHeight, Theme.Gap, Theme.SmallGap)
                .As(out var label));
        return Ui.Pressable(face, Theme.SoftAction, label, icon).Add(new NavigationButton
        {
            NavigationTarget = ScreenNames.NewGame,
            transitionDirection = BaseScreen.TransitionDirection.LEFT,
            buttonType = AudioHelper.EButtonType.Tertiary,
        });
    }
}
