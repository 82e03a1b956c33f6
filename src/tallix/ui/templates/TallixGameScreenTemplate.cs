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
        var parts = new PlayScreenParts(HintTop);
        var shelf = TallixShelfTemplate.Create(parts.Flights, TallixShelfTemplate.PowerupBar());
        shelf.PowerupShelf!.Shuffle = shelf.replace.Node;
        var resign = GameScreenMenuTemplate.ResignEntry();
        var top = new TallixTopBarTemplate(shelf.skipButton, resign);
        var dots = WaitingDotsTemplate.Create();
        var boardArea = TallixGameBoardTemplate.Create(parts.Flights, top.Bar.scoreboard, dots, out var board);
        var menu = GameScreenMenuTemplate.Create(top.Menu, resign);
        WireMenu(menu, top.Bar, shelf.skipButton);

        frame.HeaderPanel(TallixTopBarTemplate.Height).With(top.Bar);
        frame.Footer.Height = TallixShelfTemplate.Height;
        frame.Footer.With(
            parts.Panel,
            parts.Waiting,
            parts.Lobby,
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

        parts.PlaceBackdrop(frame);
        frame.Body.With(
            Ui.Node("Page").PhoneWide().With(FeedbackTemplates.Wrapup().As(out var pill), parts.Connection),
            parts.Flights,
            PurchasePowerupsTemplate.Create(shelf.PowerupShelf),
            menu,
            TallixFTUEReferencesTemplate.Create(frame.Header, top.Bar, board, shelf, bullseye),
            TallixFTUEOverlayTemplate.Create(TallixTopBarTemplate.Height),
            parts.WhiteOut);

        // Tallix announces its last round in the round box, so one banner serves for both.
        var screen = parts.Screen(
            new TallixGameModeCreator(), board, shelf, top.Bar, top.Player, top.Opponent, start, goOn,
            PowerupShelfTemplate.AddIdleAnimations(shelf.PowerupShelf, top.Bar.timer), yourTurn, lastTurn: yourTurn, pill);

        // A row turn shows no pills, so there is nothing to wait for.
        screen.BaseDelayBeforeShowLettersPillDisplay = 0;
        screen.DurationToShowWrapupPillDisplay = 0;
        return frame.Add(screen).Having(new TimeSpentOnGameScreenTracker());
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
