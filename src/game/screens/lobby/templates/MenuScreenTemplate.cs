namespace Tallix.Screens;

/// <summary>The crossword's lobby: the logo, the way to a new match and the sections of matches, on one scrolling page.</summary>
public static class MenuScreenTemplate
{
    private const float LogoHeight = 230;
    private const float OfferHeight = 260;
    private const float DailyPuzzleHeight = 270;
    private const float EntranceStep = 0.04f;

    public static MenuScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Menu).WithBars();

        // The page runs on under the bars, so that it shows behind their round corners.
        var padding = new Insets(Theme.Margin, Theme.Gap + Theme.LargeRadius, Theme.Margin, Theme.Margin + Theme.LargeRadius);
        var list = ListTemplates.SwipeList("Page", out var page, Theme.Gap, padding)
            .Fill(new Insets(0, -Theme.LargeRadius)).Under(frame.Area);
        list.Add(new RowCuller { list = list });

        var newGame = Ui.ButtonFace("NewGame", Theme.Action, style: Theme.LargeButtonText, height: Theme.LargeButtonHeight)
            .Add(new TouchButton()).Set(button => button.Localized("lobby_new_game"));
        page.At(Align.Top).Size(Theme.ReferenceSize.X, 0).With(
            Ui.Node("Logo").Fixed(height: LogoHeight).With(Ui.Wordmark(name: "VONDA")),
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
        var tutorial = Offer("StartTutorial", "pimsa-point-smile", "lobby_tutorial_title", "lobby_tutorial_text")
            .Add(new Button());
        var tutorialHolder = Entry("Tutorial", tutorial);
        var firstGame = Entry(
            "FirstGame",
            Offer("StartFirstGame", "pimsa-thumbs-up", "lobby_empty_title", "lobby_empty_text")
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
            finishedGamesClearButton =
                Tool(yourTurn, Ui.TextButton("ClaimAll").Localized("lobby_claim_all").Size(250, Theme.MinTouchSize)),
            finishedGamesTrashButton = Tool(finished, Trash()),
            startGameButton = firstGame.Add(new StartGameMenuButton()),
            startTutorialButton = tutorial,
            startTutorialButtonHolder = tutorialHolder.Node,
        }).Having(
            new MainFTUEHierarchy_Introduction { startTutorialButton = tutorial.Node },
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper
            {
                DelayBetweenDynamicAnims = EntranceStep,
                topAnimationCutoffLimit = Ui.Node("Top").Size(0).At(Align.Top).Under(frame.Body),
                bottomAnimationCutoffLimit = Ui.Node("Bottom").Size(0).At(Align.Bottom).Under(frame.Body),
            });
    }

    private static Button Trash() =>
        Ui.FlatIconButton("RemoveFinished", "trash", Theme.SoftInk).Size(Theme.MinTouchSize).Set(it => it.Look().Icon!.Size(52));

    // The section stacks its own children, so a tool stands on the heading.
    private static Button Tool(ScrollViewGroup section, Button tool) => tool.At(Align.Right).Under(section.header);

    private static ClipPlayer Entry(string name, Button card) =>
        Ui.Node(name).DockTop(OfferHeight).Inactive().With(card.Fill())
            .Having(new Group(), new QZN_AnimHelperItem(), new QuickNotDirtyLayoutElement())
            .Add(new ClipPlayer(WidgetClips.PopIn(path: card.Node.Name)))
            .Set(_ => card.Node.GetOrAdd<Group>());

    private static ButtonLook Offer(string name, string mascot, string titleKey, string textKey) =>
        OfferCardTemplate.Create(name, Ui.Picture("Mascot", $"art/mascot/{mascot}").Fixed(210, 210), titleKey, textKey);
}
