using Console = Bexil.Manager.Console;

namespace Tallix.TallixUi;

/// <summary>The board of Tallix: rows of cells, each with a points button that commits the tray's word to it.</summary>
public sealed partial class TallixGameBoard : GameBoard
{
    public const int NoRow = -1;

    /// <summary>The width kept for the points buttons and the margins beside the board.</summary>
    private const float PointsAllowance = 220;

    public required Func<TallixPoint> pointsTemplate;

    /// <summary>The column of points buttons.</summary>
    public required Node pointsTransform;

    /// <summary>The area of the cells, in which the take-over text flies.</summary>
    public required Node cellsTransform;
    public required StackLayout mainLayoutGroup;
    public required DimAnimator DimAnimator;
    public required OpponentWaitDotPlayAnim EndTurnAnimation;

    /// <summary>The button of each row.</summary>
    public readonly List<TallixPoint> pointsInstances = [];

    /// <summary>The player has pressed the button of row <see cref="SelectedPointRowIndex"/>.</summary>
    public event Action? OnPointsClicked;

    public int SelectedPointRowIndex { get; private set; } = NoRow;

    /// <summary>
    /// The button of the row taken in the last turn, if the latest redraw was a dimmed one and a row was taken.
    /// </summary>
    public TallixPoint? lastUpdatedRowPoint { get; private set; }

    public override void Setup(JObject board, JObject challengeData)
    {
        StopEffects();
        lastUpdatedRowPoint = null;
        pointsInstances.ForEach(point => point.Node.DestroyNow());
        pointsInstances.Clear();
        for (var y = 0; y < board.SafeGetJValueAt("numCellsY", 0); y++)
        {
            var point = pointsTemplate().Named($"Points {y}").Under(pointsTransform);
            point.index = y;
            point.SetInteractable(false);
            point.SetState(TallixPoint.CellState.Inactive);
            point.pointsButton.Clicked += () => Press(point);
            pointsInstances.Add(point);
        }

        base.Setup(board, challengeData);
    }

    public override void UpdateBoard(Challenge challenge)
    {
        base.UpdateBoard(challenge);
        UpdateTallixBoard("", NoRow, canInteract: false);
    }

    public override CoroutineTask? ShowBoard(float duration)
    {
        BeginShowing(canZoom: false);
        canvasGroup.Alpha = 1;
        FinishShowing();
        return null;
    }

    /// <summary>The board stays in view between turns.</summary>
    public override CoroutineTask? HideBoard(float duration)
    {
        BeginHiding();
        return null;
    }

    public void ResetSelectedPointRowIndex() => SelectedPointRowIndex = NoRow;

    public void SetAllPointsInteractable(bool interactable) =>
        pointsInstances.ForEach(point => point.SetInteractable(interactable));

    public void SetRowPointsInteractable(bool interactable, int rowIndex)
    {
        if (pointsInstances.ElementAtOrDefault(rowIndex) is { } point)
            point.SetInteractable(interactable);
        else
            Console.LogError($"SetRowPointsInteractable: No button found at rowIndex: {rowIndex}");
    }

    protected override void ComputeBoardDimensions()
    {
        boardHeight = (int)(GridSize.Y + gridLayoutGroup.Spacing.Y);
        boardWidth = (int)(GridSize.X + mainLayoutGroup.Spacing + mainLayoutGroup.Padding.Horizontal + PointsAllowance);
    }

    private List<TallixCellSolution> CellsOf(int y) =>
        [.. Enumerable.Range(0, BoardSizeX).Select(x => cells[x, y]).OfType<TallixCellSolution>()];

    private void Press(TallixPoint point)
    {
        // The listeners redraw the board, which disarms every button.
        var isTakeOver = potentialOvertakeButtons.Contains(point.pointsButton);
        SelectedPointRowIndex = point.index;
        OnPointsClicked.SaferInvoke();
        if (isTakeOver)
            HandlePointsClick(point.index);
    }
}
