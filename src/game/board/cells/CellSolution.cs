/*
 * Keeps the state of an answer cell and turns match data into what the player sees. Initialize
 * must come first, since it sets the coordinates by which either UpdateState looks the cell up.
 * Both overloads read the match with ReadMatch and draw it with RenderMatch; the one that takes
 * last-turn cells leaves their letters to StartLetterRainAnimation. Tiles come in through
 * TryToDropLetterInCell and presses through OnPointerDown. Active cells register in a static set,
 * over which SetAllHittable switches pointer input.
 */
using Pondara.Framework;
using Console = Bexil.Manager.Console;
using TileState = Tallix.Board.QZN_CellStateRenderer.TileState;

namespace Bexil.UI;

/// <summary>An answer cell: takes a dropped tile, and shows its letter once it has been answered.</summary>
public partial class CellSolution : BaseCell, IPointerDownHandler
{
    /// <summary>
    /// OnEnable adds a cell and OnDisable removes it, so inactive cells are not reached by
    /// SetAllHittable.
    /// </summary>
    private static readonly HashSet<CellSolution> live = [];

    public DragableLetter? placedLetter;
    public bool DoubleUp;

    /// <summary>The cell hides an object of the running hunt.</summary>
    public bool Watermark;
    /// <summary>
    /// Says that the match has a letter here, even while the display holds it back through
    /// suppressAnswers or the letter rain.
    /// </summary>
    public bool Answered;
    public bool AnsweredLastTurn;
    /// <summary>
    /// Null when the board document gives no solution; the label then shows an empty text.
    /// </summary>
    public string? Answer;

    /// <summary>The numbers of the words through the cell; 0 is none.</summary>
    public int WordIndexHorizontal, WordIndexVertical;
    public int X, Y;

    public required Label textAnswer;
    public required Box background;
    public Func<CellSolutionAnimatable>? animatableTemplate;
    public Image? watermark;
    public PopupReward? watermarkReward;
    public Image? iconImage;
    public Node? overlayContainer;
    public Node? arrowContainer, leftArrow, leftBotomArrow, topArrow;

    /// <summary>A clue beside the cell points into it with an arrow.</summary>
    private bool pointedAt;

    /// <summary>Marks a double-up cell beside its colour, so that the colour is not all that tells it.</summary>
    public Node? doubleUpMark;

    private Operation<Sprite?>? watermarkLoadingOperation;

    /// <summary>The player has pressed the cell while it was open.</summary>
    public event Action<CellSolution>? onSelectedAction;

    /// <summary>Open cells show their letters, dimmed.</summary>
    public static bool cheat => DeveloperConfig.Data is { enableCheat: true };

    /// <summary>Every answer cell that is active in a scene.</summary>
    public static IReadOnlyCollection<CellSolution> All => live;

    public float AnswerFontSize => textAnswer.FontSize;

    protected static QZN_CellStateSettings Settings => GameController.CellStateSettings;

    protected Color AnswerColor
    {
        get
        {
            var color = Settings.GetMainTextColorFromCurrentBoardPalette();
            // Depends on Answered, so that field must be up to date before the colour is read.
            return cheat && !Answered ? color.WithAlpha(Settings.textUnansweredColorAlpha) : color;
        }
    }

    private Group AnswerGroup => textAnswer.Node.GetOrAdd<Group>();

    /// <summary>Cells take the pointer only while a tile is dragged or a cell is being chosen.</summary>
    public static void SetAllHittable(bool hittable)
    {
        foreach (var cell in live)
            cell.background.Hittable = hittable;
    }

    /// <summary>
    /// Takes the row before the column, whereas the match arrays and word ids are indexed by X and
    /// then Y.
    /// </summary>
    public void Initialize(int y, int x, JToken cellData)
    {
        (X, Y) = (x, y);
        // A missing entry, or one that is an object or array, gives null; a plain number such as 5
        // gives "5".
        Answer = (cellData["-solution"] as JValue)?.Value?.ToString();
        Answered = false;
        textAnswer.Text = Answer ?? "";
        AnswerGroup.Alpha = 0;
    }

    public virtual void SetAnswer(string? answer, bool answered)
    {
        Answer = answer;
        Answered = answered;
        ShowAnswerLabel(answered || cheat, AnswerColor);
    }

    public void UpdateState(
        string[,] answeredCells, List<Int2> doubleUpCells, List<Int2> watermarkCells, JToken? wordIds,
        bool suppressAnswers, bool gameFinished)
    {
        ReadMatch(answeredCells, doubleUpCells, watermarkCells, wordIds);
        var shown = Answered && !suppressAnswers;
        // Called even when nothing is to be shown, so that a letter from an earlier state is
        // hidden again.
        ShowAnswerLabel(shown || cheat, AnswerColor);
        RenderMatch(shown, gameFinished);
    }

    /// <summary>Leaves the letters of the last turn as they are, for the letter rain to bring.</summary>
    public void UpdateState(
        string[,] answeredCells, List<Int2> lastTurnCells, List<Int2> doubleUpCells, List<Int2> watermarkCells, JToken? wordIds,
        bool suppressAnswers, bool gameFinished)
    {
        ReadMatch(answeredCells, doubleUpCells, watermarkCells, wordIds);
        // Must come before the next line, which reads AnsweredLastTurn. A double-up cell answered
        // last turn gives shown = false and is drawn as Bonus_Empty until its letter falls.
        UpdateLastTurnState(lastTurnCells);
        var shown = Answered && !suppressAnswers && !AnsweredLastTurn;
        if (shown)
            ShowAnswerLabel(true, AnswerColor);
        RenderMatch(shown, gameFinished);
    }

    public void UpdateLastTurnState(List<Int2> lastTurnCells) => AnsweredLastTurn = lastTurnCells.Contains(new Int2(X, Y));

    public void ShowAnswerLabel(bool show, Color color)
    {
        textAnswer.Node.SetActive(show);
        textAnswer.Color = color;
        textAnswer.Text = Answer ?? "";
        // Set along with the node's active flag because Initialize hides the letter through this
        // group alone.
        AnswerGroup.Alpha = show ? 1 : 0;
        // A clue's arrow points into an open cell; a letter takes its place.
        arrowContainer?.SetActive(pointedAt && !show);
    }

    public bool TryToDropLetterInCell(DragableLetter letter)
    {
        // isLocked covers transparent cells too, so a cell with opaqueness below 1 refuses tiles
        // even if it was never locked.
        if (!isLocked && !Answered && !placedLetter.IsAlive())
        {
            // Tile and cell refer to each other, so both links are set together, and only on
            // acceptance.
            letter.CellSolution = this;
            placedLetter = letter;
            return true;
        }

        // This branch only reports an answered cell whose letter is invisible; the tile is refused
        // either way.
        if (Answered && textAnswer.Alpha == 0)
        {
            var mode = GameScreen.instance?.GameMode;
            Analytics.LogError(
                "TryToDropLetterInCell", $"Tried dropping letter in an answered cell but with 0 alpha - Cell X:{X} Y:{Y}"
                + $" - Challenge:{mode?.Challenge?.Id} PFUser:{PFAccountManager.PlayFabId}  BoardData:{mode?.Board}");
        }

        return false;
    }

    public bool HasCorrectDragableLetter() => placedLetter.IsAlive() && placedLetter.ShelfLetter.letter == Answer;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Answered)
            onSelectedAction.SaferInvoke(this);
    }

    public void NotSelectable()
    {
        background.Hittable = false;
        // SetAllHittable may make the background hittable again, so the handlers are dropped as
        // well. Whoever wants presses later must subscribe anew.
        onSelectedAction = null;
    }

    /// <summary>Flies the hunted object, if the cell shows one, to a player's picture.</summary>
    public void TriggerGiftBox(bool opponentPlayer)
    {
        var profile = opponentPlayer ? GameScreen.instance?.OpponentProfileDisplay : GameScreen.instance?.PlayerProfileDisplay;
        // An inactive watermark node means that the player sees no object here, so none flies.
        if (watermark is { Node.ActiveSelf: true } && profile is not null)
            QZN_FlyingRewardsManager.GiftHuntRewardToProfile(watermarkReward, profile.Node, onComplete: null);
    }

    public QZN_CellPeekSolutionOverlay SpawnPeekOverlayCell(Func<QZN_CellPeekSolutionOverlay> template, Action? onActivate)
    {
        var overlay = template();
        overlay.Node.SetParent(GameBoard.OverlayContainer);
        overlay.Node.Position = Node.Position;
        overlay.Init(this, onActivate);
        return overlay;
    }

    public void ShowLeftArrow() => ShowArrow(leftArrow);

    public void ShowLeftBottomArrow() => ShowArrow(leftBotomArrow);

    public void ShowTopArrow() => ShowArrow(topArrow);

    public void ShowWatermark(Sprite? sprite)
    {
        if (sprite is null)
            Console.LogWarning("Sprite for watermark was null, using default");
        watermark?.Sprite = sprite ?? GlobalVariables.instance.DefaultHuntSprite;
        watermark?.Node.SetActive(true);
    }

    public void SetIcon(Sprite? sprite)
    {
        // ChildrenHierarchyChanged lifts only an active icon, so one that is still hidden is moved
        // to the front here.
        iconImage?.Node.SetAsLastSibling();
        iconImage?.Sprite = sprite;
        iconImage?.Node.SetActive(true);
    }

    public void ClearIcon()
    {
        iconImage?.Sprite = null;
        iconImage?.Node.SetActive(false);
    }

    protected override void OnAwake()
    {
        // Arrows and the watermark stay hidden until ShowArrow or ShowWatermark turns them on; a
        // cell may lack any of these parts.
        foreach (var part in new[] { arrowContainer, leftArrow, leftBotomArrow, topArrow, watermark?.Node })
            part?.SetActive(false);
        SetColor(background.Color);
    }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);

    /// <summary>
    /// The load can outlast the cell, so the callback is detached to keep it from touching a
    /// destroyed cell.
    /// </summary>
    protected override void OnDestroy() => watermarkLoadingOperation?.RemoveContinueWithOnComplete(ShowWatermark);

    // A dropped tile must not cover the icon or the overlays.
    protected override void ChildrenHierarchyChanged()
    {
        if (iconImage is { Node.ActiveSelf: true })
            iconImage.Node.SetAsLastSibling();
        // Moved after the icon, so the overlays end up last among the children.
        overlayContainer?.SetAsLastSibling();
    }

    private void ReadMatch(string[,] answeredCells, List<Int2> doubleUpCells, List<Int2> watermarkCells, JToken? wordIds)
    {
        // A coordinate past the array counts as unanswered: with a first dimension of 10, X = 10
        // fails the check before any element is read.
        Answered = X < answeredCells.GetLength(0) && Y < answeredCells.GetLength(1) && !string.IsNullOrEmpty(answeredCells[X, Y]);
        DoubleUp = doubleUpCells.Contains(new Int2(X, Y));
        doubleUpMark?.SetActive(DoubleUp);
        Watermark = watermarkCells.Contains(new Int2(X, Y));
        // For X = 3 and Y = 5 the path is "3.5.horizontal"; a cell without that entry gets 0.
        WordIndexHorizontal = wordIds.SafeGetJValueAt($"{X}.{Y}.horizontal", 0, JsonObjectUtility.LogType.None);
        WordIndexVertical = wordIds.SafeGetJValueAt($"{X}.{Y}.vertical", 0, JsonObjectUtility.LogType.None);
    }

    private void RenderMatch(bool shown, bool gameFinished)
    {
        StateRenderer?.Render((DoubleUp, shown) switch
        {
            (true, true) => TileState.Bonus_Confirmed,
            (true, false) => TileState.Bonus_Empty,
            (false, true) => TileState.Confirmed,
            (false, false) => TileState.Empty,
        });
        // The order matters: TryLoadWatermark starts a load as a side effect, so it runs only for
        // an unanswered watermark cell in a running game. If it returns true, the node is left
        // alone and ShowWatermark turns it on; without an active hunt it is hidden.
        if (!Watermark || Answered || gameFinished || !TryLoadWatermark())
            watermark?.Node.SetActive(false);
    }

    private bool TryLoadWatermark()
    {
        if (!MissionManager.HasActiveHuntMission(out var hunt))
            return false;
        // UpdateState can come again before a load ends, so the earlier callback is removed and
        // only the latest operation reports to ShowWatermark.
        watermarkLoadingOperation?.RemoveContinueWithOnComplete(ShowWatermark);
        watermarkLoadingOperation = hunt.GetWatermarkSprite();
        watermarkLoadingOperation.ContinueWithOnComplete(ShowWatermark);
        return true;
    }

    private void ShowArrow(Node? arrow)
    {
        // Remembered because ShowAnswerLabel hides the arrows under a letter and needs to know
        // whether to bring them back when the letter goes.
        pointedAt = true;
        arrow?.SetActive(true);
        arrowContainer?.SetActive(!Answered);
    }
}
