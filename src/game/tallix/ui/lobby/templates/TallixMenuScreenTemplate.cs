/*
 * Builds the lobby's node tree in code and returns the screen component wired to it. Create fills
 * a swipe list with the logo, the start row, the missions and four sections of matches, then puts
 * the tutorial and first-game offers into the "your turn" section. The `out` captures made during
 * the layout are what the screen's initializer reads at the end, so the layout has to come first.
 * NewGame and MoreGames build the two buttons of the start row.
 */
using Bexil.UI;
using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Reporting;
using Tallix.Screens;
using Tallix.Widgets;

namespace Tallix.Views;

/// <summary>The lobby: the logo, the way to a new match and the sections of matches, on one scrolling page.</summary>
public static class TallixMenuScreenTemplate
{
    /// <summary>The button to the other kinds of match: an icon over a caption.</summary>
    private const float MoreWidth = 190;
    /// <summary>
    /// Negated where it is used, since offsets from a top edge go down with negative values.
    /// </summary>
    private const float MoreIconTop = Theme.Gap - 2;
    private const float MoreCaptionHeight = 44;

    public static TallixMenuScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Menu).WithBars();

        // The page runs on under the bars, so that it shows behind their round corners.
        var padding = new Insets(Theme.Margin, Theme.Gap + Theme.LargeRadius, Theme.Margin, Theme.Margin + Theme.LargeRadius);
        // The negative inset stretches the list one LargeRadius past the area at top and bottom,
        // and the padding gives the same radius back, so the content still begins a Gap inside the
        // area. Change the two together.
        var list = ListTemplates.SwipeList("Page", out var page, Theme.Gap, padding)
            .Fill(new Insets(0, -Theme.LargeRadius)).Under(frame.Area);
        list.Add(new RowCuller { list = list });

        // A live event's pictures at the corners under the top bar; they hide themselves while no event names any.
        EventTemplates.Decorations().Under(frame.Area);

        // NewGame takes the width that the fixed MoreGames button leaves in the row. The sections
        // are captured because both the offers and the screen's fields need them.
        page.At(Align.Top).Size(Theme.ReferenceSize.X, 0).With(
            Ui.Node("Logo").Fixed(height: LobbyTemplates.LogoHeight).With(Ui.Wordmark()),
            Ui.Node("Start").Row(Theme.Gap).With(NewGame().GrowWidth().As(out var newGame), MoreGames()),
            MissionDisplayTemplate.Create(frame.Body),
            StackTemplates.Stack("Sections").With(
                StackTemplates.Section("Searching", "lobby_searching").As(out var searching),
                StackTemplates.Section("YourTurn", "lobby_your_turn").As(out var yourTurn),
                StackTemplates.Section("TheirTurn", "lobby_their_turn").As(out var theirTurn),
                StackTemplates.Section("Finished", "lobby_finished").As(out var finished)));

        // Add returns the component it is given, so `tutorial` is the Button itself.
        var tutorial = LobbyTemplates.Offer("StartTutorial", "pimsa-point-smile", "lobby_tutorial_title", "lobby_tutorial_text")
            .Add(new Button());
        var tutorialHolder = LobbyTemplates.Entry("Tutorial", tutorial).Set(it => it.PlayOnEnable = true);
        var firstGame = LobbyTemplates.Entry(
            "FirstGame",
            LobbyTemplates.Offer("StartFirstGame", "pimsa-thumbs-up", "lobby_empty_title", "lobby_empty_text")
                .Add(new NewGameButton { analyticsWhere = "Menu" }));
        // The offers stand among the items of this section, the tutorial before the first game.
        yourTurn.ItemsParent.With(tutorialHolder, firstGame);

        // One button and one holder fill both the startTutorial fields and the FTUE fields, so a
        // change made through either pair reaches the same nodes. The game button template is
        // passed as a method, not called here.
        return frame.Add(new TallixMenuScreen
        {
            gameButtonTemplate = TallixGameButtonTemplate.Create,
            buttonNewGame = newGame,
            gamesSearchingGroup = searching,
            gamesYourTurnGroup = yourTurn,
            gamesOpponentTurnGroup = theirTurn,
            gamesFinishedGroup = finished,
            scrollArea = list,
            finishedGamesClearButton = LobbyTemplates.ClaimAll(yourTurn),
            finishedGamesTrashButton = LobbyTemplates.Trash(finished),
            startGameButton = firstGame.Add(new StartGameMenuButton()),
            startTutorialButton = tutorial,
            startTutorialButtonHolder = tutorialHolder.Node,
            FTUEButton = tutorial,
            FTUEButtonHolder = tutorialHolder.Node,
        }).Having(
            new TimeSpentOnScreenTracker(),
            LobbyTemplates.Entrances(frame));
    }

    /// <summary>
    /// Reports the same place, "Menu", as the first-game offer does.
    /// </summary>
    private static NewGameButton NewGame() =>
        Ui.ButtonFace("NewGame", Theme.Action, style: Theme.LargeButtonText, height: Theme.LargeButtonHeight)
            .Add(new NewGameButton { analyticsWhere = "Menu" }).Set(button => button.Localized("lobby_new_game"));

    private static NavigationButton MoreGames()
    {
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
