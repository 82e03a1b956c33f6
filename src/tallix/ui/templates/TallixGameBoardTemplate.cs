namespace Tallix.TallixUi;

public static class TallixGameBoardTemplate
{
    private const float PointsGap = 30;
    private const float DimmedAlpha = 0.72f;

    /// <summary>An area into which the board scales itself, whatever its size and however many rows there are.</summary>
    /// <param name="flightLayer">The layer above board and rack in which tiles and points fly.</param>
    /// <param name="waiting">Is shown over the middle of the board.</param>
    public static Node Create(Node flightLayer, Scoreboard scoreboard, OpponentWaitDotPlayAnim waiting, out TallixGameBoard board)
    {
        var grid = new GridLayout { Columns = 1, CellSize = new(Theme.CellSize), Spacing = new(Theme.CellGap) };
        var content = Ui.Node("Board").With(
            Ui.Node("Underlay").Fill().As(out var underlay),
            Ui.Node("Rows").Fill().Row(PointsGap).Add(new Group()).As(out var rows).With(
                Ui.Node("Board Points").Column(Theme.CellGap).Fixed(width: TallixRowTemplates.PointsWidth).As(out var points),
                Ui.Node("Board Cells").Add(grid)),
            Ui.Node("Middle").Fill().As(out var middle),
            Ui.Node("Overlay").Fill().Having(new QZN_GameboardOverlayRenderer()).As(out var overlay));

        // This board never zooms. Its scroller is no ancestor of the buttons, or it would take a slightly moved press from them.
        var scroller = Ui.Node("Scroller").Fill().Add(new ScrollView { Content = content, Vertical = false });
        var rainStart = Ui.Node("Rain Start").Size(0).At(Align.TopRight, -Theme.Margin, 2 * Theme.Margin);
        board = content.Having(new Image { Color = Color.Clear, Hittable = true }).Add(new TallixGameBoard
        {
            cellSolutionTemplate = TallixRowTemplates.RowCell,
            cellBlockTemplate = BoardTemplates.Block,
            pointsTemplate = TallixRowTemplates.PointsButton,
            stolenTextTemplate = TallixRowTemplates.Stolen,
            gridLayoutGroup = grid,
            canvasGroup = content.Add(new Group()),
            scrollRect = scroller,
            underlayContainer = underlay,
            middleContainer = middle,
            overlayContainer = overlay,
            pointsTransform = points,
            cellsTransform = middle,
            mainLayoutGroup = rows.Node.Require<StackLayout>(),
            flyingStartPos = rainStart,
            letterAnimationTransform = flightLayer,
            scoreboard = scoreboard,
            EndTurnAnimation = waiting,
            DimAnimator = BoardTemplates.Dimmer(rows, DimmedAlpha),
        });
        return Ui.Node("Board Area").With(scroller, content, rainStart, waiting);
    }
}
