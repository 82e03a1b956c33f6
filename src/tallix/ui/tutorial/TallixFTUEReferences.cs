namespace Tallix.TallixUi;

/// <summary>The parts of the play screen that the tutorial points at. Also makes room for the mascot under the top bar.</summary>
public sealed class TallixFTUEReferences : Component
{
    public const float MascotRoom = 380;

    private const int Columns = 7;

    /// <summary>The header is as high as these two together.</summary>
    public required Node headerSpacer, topPanel;

    public required Node playerScore, opponentScore, clock;

    /// <summary>The parents of the cells and of the rows' points buttons.</summary>
    public required Node boardCells, boardPoints;

    public required BullseyePowerupOverlay bullseyePowerupOverlay;
    public required Node letterTray;

    /// <summary>The rack's slots, from the left.</summary>
    public required Node[] letterParents;

    public required PowerupShelfButton swapPowerup, bullseyePowerup, timerPowerup;
    public required Node shuffleButton;

    /// <summary>The tile of each slot.</summary>
    public DragableLetter[] letters = [];

    public LetterTray LetterTray => letterTray.Require<LetterTray>();

    /// <summary>Row by row, the invisible blocks included.</summary>
    public List<Node> BoardCells => [.. boardCells.Children.Where(cell => cell.ActiveSelf)];

    /// <summary>One for each row.</summary>
    public List<Node> BoardPoints =>
        [.. boardPoints.Children.Where(child => child.ActiveSelf && child.Get<TallixPoint>() is not null)];

    public List<Node> Everything =>
    [
        playerScore, opponentScore, clock, letterTray,
        .. BoardCells.Where(IsOpen), .. BoardPoints, .. letters.Select(tile => tile.Node),
    ];

    /// <summary>The cells of a row of the tutorial board that take a letter.</summary>
    public IEnumerable<Node> CellsOf(int row) => BoardCells.Skip(row * Columns).Take(Columns).Where(IsOpen);

    // The tiles leave their slots at the first deal, which may come before the first frame.
    protected override void Wake()
    {
        letters = [.. letterParents.Select(slot => slot.GetInChildren<DragableLetter>(includeInactive: true)!)];
        var screen = Node.GetInParents<GameScreen>()!;
        screen.On[BaseScreen.Event.Show] += () => MakeRoom(screen.GameMode);
        screen.ActiveChallengeChanged += (_, mode) => MakeRoom(mode ?? screen.GameMode);
    }

    private static bool IsOpen(Node cell) => cell.Get<TallixCellSolution>() is not null;

    private void MakeRoom(GameMode? mode)
    {
        headerSpacer.Height = mode is TallixFTUEGameMode ? MascotRoom : 0;
        headerSpacer.Parent!.Height = topPanel.Height + headerSpacer.Height;
    }
}
