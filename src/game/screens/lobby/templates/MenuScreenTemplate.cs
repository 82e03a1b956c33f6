/*
 * Builds the crossword's lobby as a tree of nodes and hands MenuScreen the parts that it works
 * with later. LobbyPageTemplate has to come first, because it makes the page and the sections that
 * the other rows are fitted around. The page is a column, so the order of the rows passed to it is
 * their order on screen. The screen gets GameButtonTemplate.Create as a method, not its result, so
 * that it can build a card for a match when it needs one.
 */
namespace Tallix.Screens;

/// <summary>The crossword's lobby: the logo, the way to a new match and the sections of matches, on one scrolling page.</summary>
public static class MenuScreenTemplate
{
    private const float DailyPuzzleHeight = 270;

    public static MenuScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Menu).WithBars();
        var lobby = new LobbyPageTemplate(
            frame,
            new NavigationButton
            {
                NavigationTarget = ScreenNames.NewGame,
                transitionDirection = BaseScreen.TransitionDirection.LEFT,
                buttonType = AudioHelper.EButtonType.Primary,
            });
        var newGame = Ui.ButtonFace("NewGame", Theme.Action, style: Theme.LargeButtonText, height: Theme.LargeButtonHeight)
            .Add(new TouchButton()).Set(button => button.Localized("lobby_new_game"));
        lobby.Page.With(
            Ui.Node("Logo").Fixed(height: LobbyTemplates.LogoHeight).With(Ui.Wordmark(name: "VONDA")),
            newGame,
            MissionDisplayTemplate.Create(frame.Body),
            Ui.Node("DailyPuzzle").Fixed(height: DailyPuzzleHeight).Inactive().As(out var puzzle),
            lobby.Sections);
        // The component sits on the page, while the node it is given starts hidden.
        lobby.Page.Add(new DailyPuzzleSlot { slot = puzzle });

        var search = SearchingForOpponentButtonTemplate.Create();
        // Entries belong in ItemsParent, as the section's heading is a separate node.
        lobby.Searching.ItemsParent.With(search.Node);

        // The crossword's tutorial is not offered yet: its card stays hidden.
        return frame.Add(new MenuScreen(lobby, GameButtonTemplate.Create, newGame)
        {
            listedGameMode = Challenge.GameModeEnum.Vonda,
            asksWithInvitationPopup = true,
            searchingForOpponentButton = search,
        }).Having(
            new MainFTUEHierarchy_Introduction { startTutorialButton = lobby.Tutorial.Node },
            new TimeSpentOnScreenTracker(),
            LobbyTemplates.Entrances(frame));
    }
}
