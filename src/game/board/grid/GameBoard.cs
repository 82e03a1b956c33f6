using Tallix.Debug;
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>The board of the play screen: a grid of cells that follows the match. It makes no decision of the game.</summary>
public partial class GameBoard : Component, IPointerClickHandler
{
    private const string ShowAnswersAction = "Show Answers";
    private const float WaveStepSeconds = 0.01f;

    public required Func<CellSolution> cellSolutionTemplate;
    public required Func<BaseCell> cellBlockTemplate;
    public required GridLayout gridLayoutGroup;
    public required Group canvasGroup;
    public required ScrollView scrollRect;
    public required Node underlayContainer, middleContainer, overlayContainer;

    protected JObject challengeData = [];
    protected JObject board = [];
    protected BaseCell?[,] cells = new BaseCell?[0, 0];

    /// <summary>The board's size before it is scaled to fit.</summary>
    protected int boardHeight, boardWidth;
    protected CoroutineTask? boardAnimationCoroutineTask;

    public static Node? UnderlayContainer { get; private set; }

    public static Node? OverlayContainer { get; private set; }

    public int BoardSizeX { get; private set; }

    public int BoardSizeY { get; private set; }

    /// <summary>Shown, or being shown.</summary>
    public bool IsShowing { get; set; }

    protected static QZN_CellStateSettings Settings => GameController.CellStateSettings;

    /// <summary>Column by column, each from the top.</summary>
    protected IEnumerable<BaseCell> Cells => cells.OfType<BaseCell>();

    protected IEnumerable<CellSolution> AnswerCells => cells.OfType<CellSolution>();

    // Cells of derived kinds are left to the board that brought them.
    private IEnumerable<CellSolution> PlainAnswerCells => AnswerCells.Where(cell => cell.GetType() == typeof(CellSolution));

    public BaseCell? GetCell(int x, int y) => cells[x, y];

    public int OpenCells() => AnswerCells.Count(cell => !cell.Answered);

    public virtual void UpdateBoard(Challenge challenge)
    {
        KeepDocument(challenge);
        var (answered, doubleUp, hunted) =
            (challenge.GetAnsweredCells(), challenge.GetDoubleUpCells(), challenge.GetWatermarkCells());
        foreach (var cell in PlainAnswerCells)
            cell.UpdateState(answered, doubleUp, hunted, board["ids"], !challenge.HasSeenLetterRain, challenge.IsFinalized());
    }

    /// <summary>Like <see cref="UpdateBoard"/>, but marks the cells of the last turn and holds their letters back.</summary>
    public virtual void UpdateBoardLastTurn(Challenge challenge)
    {
        KeepDocument(challenge);
        var (answered, doubleUp, hunted) =
            (challenge.GetAnsweredCells(), challenge.GetDoubleUpCells(), challenge.GetWatermarkCells());
        var lastTurn = challenge.GetAnsweredCellsLastTurn();
        foreach (var cell in PlainAnswerCells)
            cell.UpdateState(
                answered, lastTurn, doubleUp, hunted, board["ids"], !challenge.HasSeenLetterRain, challenge.IsFinalized());
    }

    /// <summary>
    /// Copies the match's document, which the board reads later as it stood at the update. A turn updates the board with the
    /// same document more than once, and a copy equal to it is kept, though never the match's own document.
    /// </summary>
    private void KeepDocument(Challenge challenge)
    {
        if (ReferenceEquals(challengeData, challenge.Data) || !JToken.DeepEquals(challengeData, challenge.Data))
            challengeData = (JObject)challenge.Data.DeepClone();
    }

    /// <summary>Flips the cells in, in a wave whose timing is fixed. A board that appears at once returns no task.</summary>
    public virtual CoroutineTask? ShowBoard(float duration)
    {
        BeginShowing(canZoom: true);
        if (GameScreen.instance?.ActiveChallenge is { } match && !match.IsComplete())
            ScreenshotManager.instance.DisableScreenshots();
        return boardAnimationCoroutineTask = Timeline.Branching(null, ShowWave);
    }

    /// <summary>Flips the cells out, in a wave whose timing is fixed. A board without a wave returns no task.</summary>
    public virtual CoroutineTask? HideBoard(float duration)
    {
        BeginHiding();
        return boardAnimationCoroutineTask = Timeline.Branching(null, HideWave);
    }

    public void SetBoardHidden()
    {
        IsShowing = canZoomInternal = false;
        pinchZoomRoutine?.Cancel();
        boardAnimationCoroutineTask?.Cancel();
        PutAway(Vector2.Zero);
    }

    public void ShowAnswers()
    {
        foreach (var cell in AnswerCells)
            cell.ShowAnswerLabel(true, cell.Answered ? Color.Black : new Color(1 / 13f, 1 / 13f, 1 / 13f, 2 / 13f));
    }

    public void OnBoardColorThemeChangedHandler()
    {
        foreach (var cell in Cells)
            cell.StateRenderer?.OnBoardColorThemeChangedHandler();
    }

    protected override void Wake() => (UnderlayContainer, OverlayContainer) = (underlayContainer, overlayContainer);

    protected override void Start()
    {
        AllowScrolling(false);
        Console.RegisterCustomAction(ShowAnswersAction, ShowAnswers);
    }

    protected override void OnEnable() => Node.Parent?.AddDimensionsChangedListener(SetZoomValues);

    protected override void OnDisable() => Node.Parent?.RemoveDimensionsChangedListener(SetZoomValues);

    protected override void OnDestroy() => MobileDebugConsole.Existing?.DeregisterCustomAction(ShowAnswersAction);

    protected void BeginShowing(bool canZoom)
    {
        AudioHelper.PlayBoardTransition();
        IsShowing = true;
        SnapZoom(zoomIn: false);
        canZoomInternal = canZoom;
        boardAnimationCoroutineTask?.Cancel();
        pinchZoomRoutine?.Cancel();
        pinchZoomRoutine = CoroutineRunner.StartCoroutineTask(PinchZoom(), nameof(PinchZoom));
    }

    protected void FinishShowing()
    {
        Node.LocalPosition = Vector2.Zero;
        scrollRect.Enabled = true;
        canvasGroup.Interactable = true;
    }

    protected void BeginHiding()
    {
        AudioHelper.PlayBoardTransition();
        IsShowing = canZoomInternal = false;
        boardAnimationCoroutineTask?.Cancel();
        pinchZoomRoutine?.Complete();
    }

    private IEnumerator ShowWave(ExecutingCollection flips)
    {
        foreach (var cell in Cells)
            cell.SetShowTweenStartPosition();
        canvasGroup.Alpha = 1;
        yield return Wave(cell => cell.DoShowTween(flips));
        FinishShowing();
    }

    private IEnumerator HideWave(ExecutingCollection flips)
    {
        canvasGroup.Interactable = false;
        scrollRect.Enabled = false;
        yield return Wave(cell => cell.DoHideTween(flips));
        yield return flips;
        PutAway(new Vector2(0, -scrollRect.Node.Height));
    }

    /// <summary>Visits the cells one diagonal after another, from the top left corner.</summary>
    private IEnumerator Wave(Action<BaseCell> visit)
    {
        var grid = cells;
        var (columns, rows) = (grid.GetLength(0), grid.GetLength(1));
        for (var diagonal = 0; diagonal < columns + rows - 1; diagonal++)
        {
            for (var x = Math.Max(0, diagonal - rows + 1); x <= Math.Min(diagonal, columns - 1); x++)
            {
                if (grid[x, diagonal - x] is { IsDestroyed: false } cell)
                    visit(cell);
            }

            yield return new WaitForSeconds(WaveStepSeconds);
        }
    }

    private void PutAway(Vector2 position)
    {
        Node.LocalPosition = position;
        SetScale(defaultZoom);
        canvasGroup.Alpha = 0;
        ScreenshotManager.Existing?.EnableScreenshots();
    }
}
