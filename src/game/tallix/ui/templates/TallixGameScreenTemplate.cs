using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>The play screen as Tallix composes it: the top bar, the rows, the rack, and the page between two turns.</summary>
public static class TallixGameScreenTemplate
{
    /// <summary>The round box, above the start button.</summary>
    private const float RoundBoxY = 88;

    /// <summary>The illustration and the banner, where no board shows yet.</summary>
    private const float StagePictureY = -100;
    private const float BannerY = 340;

    /// <summary>The hint stands in the middle of the rack's last row, beside the power-ups that it tells of.</summary>
    private const float HintTop = TallixShelfTemplate.Height - Theme.PanelFoot - Theme.ButtonHeight / 2
        - Theme.PowerupHintHeight / 2 - Theme.Margin;

    public static GameScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Game);
        var flights = Ui.Node("Flights").Fill();
        var shelf = TallixShelfTemplate.Create(flights, PowerupShelfTemplate.Tallix());
        shelf.PowerupShelf!.Shuffle = shelf.replace.Node;
        var resign = GameScreenMenuTemplate.ResignEntry();
        var top = new TallixTopBarTemplate(shelf.skipButton, resign);
        var dots = WaitingDotsTemplate.Create();
        var boardArea = TallixGameBoardTemplate.Create(flights, top.Bar.scoreboard, dots, out var board);
        var menu = GameScreenMenuTemplate.Create(top.Menu, resign);
        WireMenu(menu, top.Bar, shelf.skipButton);

        frame.HeaderPanel(TallixTopBarTemplate.Height).With(top.Bar);
        frame.Footer.Height = TallixShelfTemplate.Height;
        frame.Footer.With(
            Ui.Bar("Panel", Corners.Top(Theme.LargeRadius)).Fill(),
            PlayPanelTemplates.Waiting(HintTop, out var hint).As(out var waiting),
            PlayPanelTemplates.LobbyButton().At(Align.Center, 0, Theme.Margin).As(out var lobby),
            shelf,
            // In the place of shuffle and skip while a finished turn is presented.
            PlayPanelTemplates.GoOn(Theme.PanelFoot).As(out var goOn),
            StartButtonTemplate.Create(RoundBoxTemplate.Create().At(Align.Center, 0, RoundBoxY)).As(out var start),
            TallixShelfTemplate.PowerupPlace(shelf.PowerupShelf));

        // Over the empty tray, where it hides nothing of the opponent's move.
        dots.At(Align.Top, 0, -Theme.MediumGap).Under(frame.Footer);
        var bullseye = BullseyePowerupOverlayTemplate.Create(board);
        frame.Column.With(
            boardArea.Fill(new Insets(Theme.Margin, Theme.Gap)),
            Stage(board, FeedbackTemplates.YourTurn("your_turn_banner").As(out var yourTurn)),
            bullseye);

        var backdrop = Ui.Node("Background").Fill().Under(frame.Body).Set(node => node.SiblingIndex = 1).With(
            Ui.Picture("Picture").Fill().As(out var picture),
            Ui.Block("Gradient", Color.White).Fill().Set(it => it.Gradient = new Gradient(Theme.Paper, Theme.Tile.Face))
                .As(out var gradient),
            Ui.Block("Wash", Theme.Paper).Fill().As(out var wash));
        backdrop.With(EffectTemplates.Blur().As(out var blur));
        frame.Body.With(
            Ui.Node("Page").PhoneWide().With(
                FeedbackTemplates.Wrapup().As(out var pill),
                QuickPlayTemplates.ConnectionOverlay().As(out var connection)),
            flights,
            PurchasePowerupsTemplate.Create(shelf.PowerupShelf),
            menu,
            TallixFTUEReferencesTemplate.Create(frame.Header, top.Bar, board, shelf, bullseye),
            TallixFTUEOverlayTemplate.Create(TallixTopBarTemplate.Height),
            Ui.Block("WhiteOut", Color.White).Fill().Add(new Group { Alpha = 0, BlocksHits = false }).As(out var whiteOut));

        return frame.Add(new GameScreen
        {
            gameModeCreator = new TallixGameModeCreator(),
            gameBoard = board,
            shelf = shelf,
            scoreboard = top.Bar.scoreboard,
            gameScreenTopbar = top.Bar,
            startButton = start,
            skipButton = goOn,
            hideButton = goOn.Node.Require<ClipPlayer>(),
            powerupShelfAnimController = PowerupShelfTemplate.AddIdleAnimations(shelf.PowerupShelf, top.Bar.timer),
            yourTurnAnimation = yourTurn,

            // Tallix announces its last round in the round box, so one banner serves for both.
            lastTurnAnimation = yourTurn,
            wrapupInfoDisplay = pill,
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

            // A row turn shows no pills, so there is nothing to wait for.
            BaseDelayBeforeShowLettersPillDisplay = 0,
            DurationToShowWrapupPillDisplay = 0,
        }).Having(new TimeSpentOnGameScreenTracker());
    }

    private static EmptyStage Stage(GameBoard board, QZN_YourTurnAnimation banner) => Ui.Node("Stage").Fill().With(
            Ui.Picture("Picture", "art/illustrations/welcome").Size(Theme.StagePictureWidth, Theme.StagePictureHeight)
                .At(Align.Center, 0, StagePictureY).As(out var picture),
            Ui.Node("Banner holder").Size(banner.Node.Width, banner.Node.Height).With(banner).As(out var holder))
        .Add(new EmptyStage
        {
            board = board.canvasGroup,
            picture = picture.Node,
            banner = banner.Node,
            bannerHolder = holder,
            bannerY = BannerY,
        });

    /// <summary>The menu's entries stand for the rack's skip button, while that is offered, and for the back button.</summary>
    private static void WireMenu(GameScreenMenu menu, GameScreenTopbar bar, Button skip)
    {
        menu.skipButton?.Clicked += skip.Invoke;
        menu.leaveButton.Clicked += bar.buttonBack!.OnBackEvent;
        skip.Add(new ComponentEvents
        {
            onEnable = () => menu.skipButton?.Node.SetActive(true),
            onDisable = () => menu.skipButton?.Node.SetActive(false),
        });
        bar.buttonBack.Add(new ComponentEvents
        {
            onEnable = () => menu.leaveButton.Node.SetActive(true),
            onDisable = () =>
            {
                menu.leaveButton.Node.SetActive(false);
                menu.Hide();
            },
        });
    }
}
