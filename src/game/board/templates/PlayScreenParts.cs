using Shelf = Bexil.UI.Shelf;

namespace Tallix.Board;

/// <summary>
/// What either game's play screen is built of alike: the notes of the foot panel, the backdrop, the connection overlay, the
/// white-out and the layer that letters fly in. Each game's template places them among its own parts, and
/// <see cref="Screen"/> wires the screen to both.
/// </summary>
public sealed class PlayScreenParts
{
    private readonly Image picture = Ui.Picture("Picture").Fill();

    private readonly Image gradient = Ui.Block("Gradient", Color.White).Fill()
        .Set(it => it.Gradient = new Gradient(Theme.Paper, Theme.Tile.Face));

    private readonly Image wash = Ui.Block("Wash", Theme.Paper).Fill();
    private readonly UIBlurController blur = EffectTemplates.Blur();

    /// <param name="hintTop">How far the power-ups' hint stands below the waiting note.</param>
    public PlayScreenParts(float hintTop)
    {
        Waiting = PlayPanelTemplates.Waiting(hintTop, out var hint);
        Hint = hint;
    }

    public Node Flights { get; } = Ui.Node("Flights").Fill();

    /// <summary>The foot panel's face, under everything that stands on it.</summary>
    public Box Panel { get; } = Ui.Bar("Panel", Corners.Top(Theme.LargeRadius)).Fill();

    /// <summary>The note while the opponent plays, which carries the power-ups' hint.</summary>
    public Label Waiting { get; }

    public Label Hint { get; }

    public TouchButton Lobby { get; } = PlayPanelTemplates.LobbyButton().At(Align.Center, 0, Theme.Margin);

    public QPConnectionOverlay Connection { get; } = QuickPlayTemplates.ConnectionOverlay();

    public Group WhiteOut { get; } = Ui.Block("WhiteOut", Color.White).Fill().Add(new Group { Alpha = 0, BlocksHits = false });

    /// <summary>Puts the picture, gradient and wash behind the screen, second in its body, with the blur over them.</summary>
    public void PlaceBackdrop(ScreenFrame frame) =>
        Ui.Node("Background").Fill().Under(frame.Body).Set(node => node.SiblingIndex = 1).With(picture, gradient, wash)
            .With(blur);

    /// <summary>The screen, wired to these parts and to the game's own.</summary>
    /// <param name="goOn">The button that ends a finished turn's presentation.</param>
    public GameScreen Screen(
        GameModeCreator creator,
        GameBoard board,
        Shelf shelf,
        GameScreenTopbar bar,
        QZN_ProfileDisplay player,
        QZN_ProfileDisplay opponent,
        QZN_StartButton start,
        Button goOn,
        QZN_PowerupShelfAnimController powerupAnimations,
        QZN_YourTurnAnimation yourTurn,
        QZN_YourTurnAnimation lastTurn,
        QZN_WrapupInfoDisplay pill) => new()
        {
            gameModeCreator = creator,
            gameBoard = board,
            shelf = shelf,
            scoreboard = bar.scoreboard,
            gameScreenTopbar = bar,
            startButton = start,
            skipButton = goOn,
            hideButton = goOn.Node.Require<ClipPlayer>(),
            powerupShelfAnimController = powerupAnimations,
            yourTurnAnimation = yourTurn,
            lastTurnAnimation = lastTurn,
            wrapupInfoDisplay = pill,
            connectionOverlay = Connection,
            uiBlurController = blur,
            lobbyButton = Lobby,
            waitingForOpponentText = Waiting,
            selectOrBuyPowerupText = Hint,
            whiteOut = WhiteOut,
            gameboardBackground = wash,
            gameScreenBackground = picture,
            gameScreenBackgroundGradient = gradient,
            letterAnimationTransform = Flights,
            playerProfileDisplay = player,
            opponentProfileDisplay = opponent,
        };
}
