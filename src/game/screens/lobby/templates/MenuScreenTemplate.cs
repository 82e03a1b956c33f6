using Bexil.UI;
using Tallix.Core;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Reporting;
using Tallix.Tutorial;
using Tallix.Widgets;

namespace Tallix.Screens;

/// <summary>The crossword's lobby: the logo, the way to a new match and the sections of matches, on one scrolling page.</summary>
public static class MenuScreenTemplate
{
    private const float DailyPuzzleHeight = 270;

    public static MenuScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Menu).WithBars();

        // The page runs on under the bars, so that it shows behind their round corners.
        var padding = new Insets(Theme.Margin, Theme.Gap + Theme.LargeRadius, Theme.Margin, Theme.Margin + Theme.LargeRadius);
        var list = ListTemplates.SwipeList("Page", out var page, Theme.Gap, padding)
            .Fill(new Insets(0, -Theme.LargeRadius)).Under(frame.Area);
        list.Add(new RowCuller { list = list });

        // A live event's pictures at the corners under the top bar; they hide themselves while no event names any.
        EventTemplates.Decorations().Under(frame.Area);

        var newGame = Ui.ButtonFace("NewGame", Theme.Action, style: Theme.LargeButtonText, height: Theme.LargeButtonHeight)
            .Add(new TouchButton()).Set(button => button.Localized("lobby_new_game"));
        page.At(Align.Top).Size(Theme.ReferenceSize.X, 0).With(
            Ui.Node("Logo").Fixed(height: LobbyTemplates.LogoHeight).With(Ui.Wordmark(name: "VONDA")),
            newGame,
            MissionDisplayTemplate.Create(frame.Body),
            Ui.Node("DailyPuzzle").Fixed(height: DailyPuzzleHeight).Inactive().As(out var puzzle),
            StackTemplates.Stack("Sections").With(
                StackTemplates.Section("Searching", "lobby_searching").As(out var searching),
                StackTemplates.Section("YourTurn", "lobby_your_turn").As(out var yourTurn),
                StackTemplates.Section("TheirTurn", "lobby_their_turn").As(out var theirTurn),
                StackTemplates.Section("Finished", "lobby_finished").As(out var finished)));

        page.Add(new DailyPuzzleSlot { slot = puzzle });

        // The crossword's tutorial is not offered yet: its card stays hidden.
        var tutorial = LobbyTemplates.Offer("StartTutorial", "pimsa-point-smile", "lobby_tutorial_title", "lobby_tutorial_text")
            .Add(new Button());
        var tutorialHolder = LobbyTemplates.Entry("Tutorial", tutorial);
        var firstGame = LobbyTemplates.Entry(
            "FirstGame",
            LobbyTemplates.Offer("StartFirstGame", "pimsa-thumbs-up", "lobby_empty_title", "lobby_empty_text")
                .Add(new NavigationButton
                {
                    NavigationTarget = ScreenNames.NewGame,
                    transitionDirection = BaseScreen.TransitionDirection.LEFT,
                    buttonType = AudioHelper.EButtonType.Primary,
                }));
        yourTurn.ItemsParent.With(tutorialHolder, firstGame);
        var search = SearchingForOpponentButtonTemplate.Create();
        searching.ItemsParent.With(search.Node);

        return frame.Add(new MenuScreen
        {
            listedGameMode = Challenge.GameModeEnum.Vonda,
            asksWithInvitationPopup = true,
            gameButtonTemplate = GameButtonTemplate.Create,
            buttonNewGame = newGame,
            gamesSearchingGroup = searching,
            searchingForOpponentButton = search,
            gamesYourTurnGroup = yourTurn,
            gamesOpponentTurnGroup = theirTurn,
            gamesFinishedGroup = finished,
            scrollArea = list,
            finishedGamesClearButton = LobbyTemplates.ClaimAll(yourTurn),
            finishedGamesTrashButton = LobbyTemplates.Trash(finished),
            startGameButton = firstGame.Add(new StartGameMenuButton()),
            startTutorialButton = tutorial,
            startTutorialButtonHolder = tutorialHolder.Node,
        }).Having(
            new MainFTUEHierarchy_Introduction { startTutorialButton = tutorial.Node },
            new TimeSpentOnScreenTracker(),
            LobbyTemplates.Entrances(frame));
    }
}
