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
        var parts = new PlayScreenParts(HintTop);
        var bar = PowerupShelfTemplate.Crossword();
        var shelf = CrosswordShelfTemplate.Create(parts.Flights, bar);
        var top = new VondaTopBarTemplate();
        var boardArea = CrosswordBoardTemplate.Create(out var board);
        var guide = PlayScreenGuideTemplate.Guide();
        var tips = PlayScreenGuideTemplate.Tips(bar.Node, top.Ok.Node);
        var menu = PlayMenuTemplate.Crossword(top.Menu, VondaTopBarTemplate.Height, out var howToPlay, out var nextTip);
        menu.leaveButton.Clicked += () => top.Bar.buttonBack?.OnBackEvent();
        howToPlay.Clicked += () => guide.StartTutorialCoroutineTask(null, null);
        nextTip.Clicked += tips.ShowNextTip;
        DimWhilePicking(bar, shelf, top);

        frame.HeaderPanel(VondaTopBarTemplate.Height).With(top.Bar);
        frame.Footer.Height = CrosswordShelfTemplate.Height;
        frame.Footer.With(
            parts.Panel,
            parts.Waiting,
            parts.Lobby,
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

        parts.PlaceBackdrop(frame);
        frame.Body.With(
            Ui.Node("Page").PhoneWide().With(parts.Connection),
            parts.Flights,
            PurchasePowerupsTemplate.Crossword(bar),
            tips,
            menu,
            guide,
            parts.WhiteOut,
            PlayScreenTutorialTemplate.AreaBlocker(CrosswordShelfTemplate.Height).As(out var areaBlocker),
            PlayScreenTutorialTemplate.ObjectHighlight().As(out var objectHighlight),
            PlayScreenTutorialTemplate.HintOverlay().As(out var hints));

        lastTurn.companion = warning;
        goal.hint = hints.hint;
        var screen = parts.Screen(
            Modes(), board, shelf, top.Bar, top.Player, top.Opponent, start, goOn,
            PowerupShelfTemplate.AddIdleAnimations(bar, top.Bar.timer), yourTurn, lastTurn, pill);
        screen.lastTurnWarning = warning;
        screen.wrapupDisplayTopPosition = -PillTop;
        screen.wrapupDisplayBottomPosition = CrosswordShelfTemplate.Height - PillTop;
        screen.unreadMessages = top.Unread;
        screen.ftueReferences = new FTUEGameReferences
        {
            objectHighlight = objectHighlight,
            progressBar = progress,
            areaBlocker = areaBlocker,
            powerupDescriptionContainer = bar.powerupDescriptionContainer.Node,
            confirmPowerupButton = bar.confirmPowerup.Node,
        };
        screen.vondaMirelHintOverlay = hints;
        screen.fTUEMissionBox = goal;
        screen.tutorialOverlay = guide;
        screen.vondaTips = tips;
        return frame.Add(screen).Having(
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
