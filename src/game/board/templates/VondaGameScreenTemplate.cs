using Tallix.TallixUi;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Board;

/// <summary>
/// The play screen as the crossword composes it: the top bar, the board of clues and cells, and at the foot the rack with the
/// power-ups, which the start panel covers between two turns.
/// </summary>
public static class VondaGameScreenTemplate
{
    private const float BannerY = 330;
    private const float PictureY = -140;

    /// <summary>How far the power-ups' hint stands below the waiting note.</summary>
    private const float HintTop = 150;

    /// <summary>The start hint's place: two lines, over the start button.</summary>
    private const float StartHintTop = 52;
    private const float StartHintHeight = 120;

    private const float WarningWidth = FeedbackTemplates.BannerWidth;
    private const float WarningHeight = 72;

    // The pill stands over the rack, which is empty or done with while points are told, rather than over the board's clues.
    // Both positions are of the pill's middle: from the panel's top and from its foot.
    private const float PillTop = CrosswordShelfTemplate.RackTop + CrosswordShelfTemplate.TileSize / 2;

    private static readonly Insets BoardInsets = new(Theme.Gap, Theme.Gap);

    public static GameScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Game);
        var flights = Ui.Node("Flights").Fill();
        var bar = PowerupShelfTemplate.Crossword();
        var shelf = CrosswordShelfTemplate.Create(flights, bar);
        var top = new VondaTopBarTemplate();
        var boardArea = CrosswordBoardTemplate.Create(out var board);
        var guide = PlayScreenGuideTemplate.Guide();
        var tips = PlayScreenGuideTemplate.Tips(bar.Node, top.Ok.Node);
        var menu = GameScreenMenuTemplate.Crossword(top.Menu, VondaTopBarTemplate.Height, out var howToPlay, out var nextTip);
        menu.leaveButton.Clicked += () => top.Bar.buttonBack?.OnBackEvent();
        howToPlay.Clicked += () => guide.StartTutorialCoroutineTask(null, null);
        nextTip.Clicked += tips.ShowNextTip;
        DimWhilePicking(bar, shelf, top);

        frame.HeaderPanel(VondaTopBarTemplate.Height).With(top.Bar);
        frame.Footer.Height = CrosswordShelfTemplate.Height;
        frame.Footer.With(
            Ui.Bar("Panel", Corners.Top(Theme.LargeRadius)).Fill(),
            PlayPanelTemplates.Waiting(HintTop, out var hint).As(out var waiting),
            PlayPanelTemplates.LobbyButton().At(Align.Center, 0, Theme.Margin).As(out var lobby),
            shelf,
            // In the place of the power-ups' row while a finished turn is presented.
            PlayPanelTemplates.GoOn(CrosswordShelfTemplate.RowBottom).As(out var goOn),
            StartButtonTemplate.Create(StartHint()).As(out var start),
            CrosswordShelfTemplate.PowerupPlace(bar),
            Ui.Node("Pill place").PhoneWide().With(FeedbackTemplates.Wrapup().As(out var pill)),
            // Its middle, not its top, stands so high over the panel's edge.
            PlayScreenTutorialTemplate.MissionBox(out var progress).At(Align.Top, 0, PlayScreenTutorialTemplate.GoalRise)
                .Pivoted(Align.Center).As(out var goal));
        goal.boardArea = boardArea;
        goal.boardInsets = BoardInsets;
        goal.boardRoom = PlayScreenTutorialTemplate.GoalTop;

        frame.Column.With(
            Ui.Picture("Board placeholder", "art/illustrations/welcome").Size(Theme.StagePictureWidth, Theme.StagePictureHeight)
                .At(Align.Center, 0, PictureY).Inactive().As(out var placeholder),
            boardArea.Fill(BoardInsets),
            Ui.Node("Banners").Fill().With(
                FeedbackTemplates.YourTurn("your_turn_banner").At(Align.Center, 0, BannerY).As(out var yourTurn),
                FeedbackTemplates.YourTurn("last_turn_banner").At(Align.Center, 0, BannerY).As(out var lastTurn),
                LastTurnWarning().At(Align.Center, 0, BannerY - Theme.LargeButtonHeight).As(out var warning)));

        var backdrop = Ui.Node("Background").Fill().Under(frame.Body).Set(node => node.SiblingIndex = 1).With(
            Ui.Picture("Picture").Fill().As(out var picture),
            Ui.Block("Gradient", Color.White).Fill().Set(it => it.Gradient = new Gradient(Theme.Paper, Theme.Tile.Face))
                .As(out var gradient),
            Ui.Block("Wash", Theme.Paper).Fill().As(out var wash));
        backdrop.With(EffectTemplates.Blur().As(out var blur));
        frame.Body.With(
            Ui.Node("Page").PhoneWide().With(QuickPlayTemplates.ConnectionOverlay().As(out var connection)),
            flights,
            PurchasePowerupsTemplate.Crossword(bar),
            tips,
            menu,
            guide,
            Ui.Block("WhiteOut", Color.White).Fill().Add(new Group { Alpha = 0, BlocksHits = false }).As(out var whiteOut),
            PlayScreenTutorialTemplate.AreaBlocker(CrosswordShelfTemplate.Height).As(out var areaBlocker),
            PlayScreenTutorialTemplate.ObjectHighlight().As(out var objectHighlight),
            PlayScreenTutorialTemplate.HintOverlay().As(out var hints));

        lastTurn.companion = warning;
        goal.hint = hints.hint;
        return frame.Add(new GameScreen
        {
            gameModeCreator = Modes(),
            gameBoard = board,
            shelf = shelf,
            scoreboard = top.Bar.scoreboard,
            gameScreenTopbar = top.Bar,
            startButton = start,
            skipButton = goOn,
            hideButton = goOn.Node.Require<ClipPlayer>(),
            powerupShelfAnimController = PowerupShelfTemplate.AddIdleAnimations(bar, top.Bar.timer),
            yourTurnAnimation = yourTurn,
            lastTurnAnimation = lastTurn,
            lastTurnWarning = warning,
            wrapupInfoDisplay = pill,
            wrapupDisplayTopPosition = -PillTop,
            wrapupDisplayBottomPosition = CrosswordShelfTemplate.Height - PillTop,
            connectionOverlay = connection,
            uiBlurController = blur,
            lobbyButton = lobby,
            waitingForOpponentText = waiting,
            selectOrBuyPowerupText = hint,
            whiteOut = whiteOut,
            gameboardBackground = wash,
            gameScreenBackground = picture,
            gameScreenBackgroundGradient = gradient,
            letterAnimationTransform = flights,
            playerProfileDisplay = top.Player,
            opponentProfileDisplay = top.Opponent,
            unreadMessages = top.Unread,
            ftueReferences = new FTUEGameReferences
            {
                objectHighlight = objectHighlight,
                progressBar = progress,
                areaBlocker = areaBlocker,
                powerupDescriptionContainer = bar.powerupDescriptionContainer.Node,
                confirmPowerupButton = bar.confirmPowerup.Node,
            },
            vondaMirelHintOverlay = hints,
            fTUEMissionBox = goal,
            tutorialOverlay = guide,
            vondaTips = tips,
        }).Having(
            new ContextualFTUEHierarchy_Gameplay { powerupsShelfHolder = bar.Node.GetOrAdd<Group>() },
            new TimeSpentOnGameScreenTracker(),
            new BoardPlaceholder { board = board.canvasGroup, picture = placeholder.Node });
    }

    /// <summary>The crossword's modes; a match of a kind that is not listed gets none.</summary>
    private static VondaGameModeCreator Modes()
    {
        var creator = new VondaGameModeCreator();
        creator.Modes[VondaGameModeCreator.Kind.VondaGameMode] =
            (screen, challenge, board) => new VondaGameMode(screen, challenge, board);
        creator.Modes[VondaGameModeCreator.Kind.PuzzleGameMode] =
            (screen, challenge, board) => new PuzzleGameMode(screen, challenge, board);
        creator.Modes[VondaGameModeCreator.Kind.FTUEGameMode] =
            (screen, challenge, board) => new FTUEGameMode(screen, challenge, board);
        creator.Modes[VondaGameModeCreator.Kind.FTUEV2GameMode] =
            (screen, challenge, board) => new FTUEV2GameMode(screen, challenge, board);
        creator.Modes[VondaGameModeCreator.Kind.FTUEV3GameMode] =
            (screen, challenge, board) => new FTUEV3GameMode(screen, challenge, board);
        return creator;
    }

    /// <summary>What a power-up's choice dims: the rack for a cell's, and OK and back for either.</summary>
    private static void DimWhilePicking(PowerupShelf bar, Shelf shelf, VondaTopBarTemplate top)
    {
        bar.letterTilesGroup = shelf.dimAnimator.canvasGroup;
        bar.endTurnGroup = top.Ok.Node.Require<Group>();
        bar.backButtonGroup = top.Bar.buttonBack!.Node.Require<Group>();
    }

    private static Label StartHint() =>
        Ui.Text("Start hint", Theme.Heading.In(Theme.SoftInk), "start_hint").Wrapped()
            .DockTop(StartHintHeight, StartHintTop, Theme.Margin);

    private static Node LastTurnWarning() =>
        Ui.Panel("Last turn warning", Theme.TakeOver.Face, Corners.Round).Size(WarningWidth, WarningHeight).Inactive()
            .With(Ui.Label("Text", Theme.BoldCaption.In(Theme.TakeOver.Text)).Fill(new Insets(Theme.Gap, 0))
                .Localized("last_turn_warning"))
            .Node;
}
