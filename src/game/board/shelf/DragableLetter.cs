/*
 * Moves a letter tile between its slot on the shelf, the layer in which it is dragged and the
 * answer cells. BeginDrag frees the cell and lifts the tile into that layer, OnDrag follows the
 * pointer, and EndDrag offers the tile to a cell, then glides it there or back home. Glides run
 * through Move, which holds a single task, so that two never steer the tile at once. The
 * CellSolution property is the tile's side of its link with a cell, and decides where a finished
 * drag leads.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>A letter tile of the shelf, which the player drags onto an answer cell.</summary>
public partial class DragableLetter : Component,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float DropSeconds = 0.2f;
    private const float ReturnSeconds = 0.6f;
    /// <summary>
    /// Divided by the global animation speed, unlike the other two times: at speed 2 the way home
    /// takes 0.45 seconds.
    /// </summary>
    private const float HomeSeconds = 0.9f;

    public required Label text;
    public Label? score;
    public required Group canvasGroup;

    /// <summary>The layer above board and shelf in which the tile moves.</summary>
    public required Node animationTransform;
    public QZN_CellPlaceAnimation? CellPlaceAnim;

    public ShelfLetter shelfLetter = new("", false);

    /// <summary>The tile's slot.</summary>
    public Node? home;
    public bool canDrag;
    public bool isBeingDragged;
    public bool insideTray;

    /// <summary>
    /// Null until ResetDragableLetter names a board, and again after quitting; the code that reads
    /// it allows for that.
    /// </summary>
    private GameBoard? gameboard;
    private CellSolution? internalCellSolution;
    private CoroutineTask? moveTask;

    /// <summary>A drag has ended in a place that takes the tile.</summary>
    public static event Action<DragableLetter>? OnAnyDropLetter;

    /// <summary>A drag has ended where nothing takes the tile, which goes back to its slot.</summary>
    public static event Action<DragableLetter>? OnAnyPutBackLetter;

    /// <summary>
    /// Raised at each press, before any selection handler and whether or not the tile can be
    /// dragged.
    /// </summary>
    public static event Action<DragableLetter>? OnAnyTouchLetter;

    /// <summary>
    /// Raised before the drag changes anything, so a handler still finds the tile's old cell in
    /// CellSolution.
    /// </summary>
    public event Action? OnLetterBeginDrag;

    /// <summary>
    /// Keeps the label in step with the letter; writing to the shelfLetter field directly would
    /// leave the old text showing.
    /// </summary>
    public virtual ShelfLetter ShelfLetter
    {
        get => shelfLetter;
        set
        {
            shelfLetter = value;
            text.Text = value.letter;
        }
    }

    /// <summary>The cell that the tile lies on. Leaving a cell frees it.</summary>
    public CellSolution? CellSolution
    {
        // A cell that has been destroyed reads as null, so callers need not test for that
        // themselves.
        get => internalCellSolution.IsAlive() ? internalCellSolution : null;
        set
        {
            // Compares the stored field, not the getter. Setting the same cell again keeps its
            // link, and a new cell's placedLetter is not filled in here.
            if (internalCellSolution != value)
                internalCellSolution?.placedLetter = null;
            internalCellSolution = value;
        }
    }

    public int ShelfIndex { get; set; }

    /// <summary>At home, or on its way there.</summary>
    public bool IsHomeOrOtw { get; protected set; }

    public bool CanDrag => canDrag;

    protected static QZN_CellStateSettings Settings => GameController.CellStateSettings;

    public void SetDraggable(bool draggable) => canDrag = draggable;

    public void SetParentAnimationTransform(bool worldPositionStays) => Node.SetParent(animationTransform, worldPositionStays);

    public void ResetDragableLetter(GameBoard board)
    {
        StopMoving();
        // Comes before the repaint, since a flash still running would paint over the white.
        highlightTask?.Cancel();
        SetBackgroundColor(Color.White);
        IsHomeOrOtw = false;
        selectable = false;
        OnSelect = null;
        gameboard = board;
    }

    /// <summary>Runs the routine as the tile's one move, in place of any other.</summary>
    public CoroutineTask Move(IEnumerator routine)
    {
        // The old move has to end first, or both routines would write the tile's position in the
        // same frames.
        StopMoving();
        return moveTask = CoroutineRunner.StartCoroutineTask(routine);
    }

    public void StopMoving() => moveTask?.Cancel();

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        OnAnyTouchLetter.SaferInvoke(this);
        if (selectable)
            OnSelect.SaferInvoke(this);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => EngineLog.Info(Node.Name + "Game Object Click in Progress");

    public void OnBeginDrag(PointerEvent pointer) => BeginDrag();

    public virtual void BeginDrag()
    {
        if (!canDrag)
            return;
        OnLetterBeginDrag.SaferInvoke();
        isBeingDragged = true;
        canvasGroup.BlocksHits = false;
        // Frees the cell at the start of the drag, so that EndDrag finds a cell here only if one
        // has accepted the tile since.
        CellSolution = null;
        SwitchBackground(background3D);
        // A glide still under way would pull the tile from the pointer and, at its end, put it
        // under its target.
        StopMoving();
        ChangeFontSize(defaultFontSize);
        // Keeping the world position leaves the tile where it is on the screen while its parent
        // changes.
        SetParentAnimationTransform(true);
        Node.Scale = Vector2.One;
        Node.Rotation = 0;
        SetBackgroundColor(Settings.backgroundDraggingColor);
        CellSolution.SetAllHittable(true);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (canDrag && isBeingDragged)
            Node.Position = pointer.Position;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        // The first hit that has a cell decides. If that cell is not a CellSolution the cast gives
        // null and the tile goes home, even with an answer cell further down. The test has to run
        // before EndDrag, whose Release turns the cells' hits off.
        if (isBeingDragged)
            EndDrag(HitTest.All(pointer.Position).Select(hit => hit.Get<BaseCell>())
                .FirstOrDefault(cell => cell is not null) as CellSolution);
    }

    /// <summary>Lays the tile on the cell if that takes it, and otherwise sends it home.</summary>
    public void EndDrag(CellSolution? cell)
    {
        if (!canDrag)
            return;
        if (cell is not null && cell.TryToDropLetterInCell(this))
        {
            DropLetter(withAudio: true);
            AnnounceDrop();
        }

        Release();
        // Asks the tile's own property rather than the argument: a refused drop has left it null
        // since BeginDrag, and the tile returns to its slot.
        if (CellSolution is { } target)
        {
            LayOn(target, DropSeconds, FontChangeSeconds);
        }
        else if (home is not null)
        {
            Move(SnapToTransform(home, ReturnSeconds));
            OnAnyPutBackLetter.SaferInvoke(this);
        }
    }

    public void DropLetter(bool withAudio)
    {
        if (withAudio)
            AudioHelper.PlayLetterDrop();
        if (CellSolution is not { } cell || CellPlaceAnim is null)
            return;
        CellPlaceAnim.Node.Position = cell.Node.Position;
        // True for the last column: on a board 5 wide that is X = 4. Without a board the
        // comparison is false.
        CellPlaceAnim.PlayAnim(cell.X + 1 == gameboard?.BoardSizeX);
    }

    /// <param name="setPosition">Without it an immediate snap keeps the tile's offset from its slot.</param>
    public void SnapToHome(bool animated, bool setPosition = true)
    {
        ResetLetterTransform();
        SwitchBackground(background3D);
        // Set here because an immediate snap never runs SnapToTransform, which otherwise sets it.
        IsHomeOrOtw = true;
        isBeingDragged = false;
        CellSolution = null;
        // Without a living slot the tile stays where it is, though it has already left its cell.
        if (!home.IsAlive())
        {
            EngineLog.Error("Letter home not set !");
        }
        else if (animated)
        {
            Move(SnapToTransform(home, HomeSeconds / GlobalVariables.instance.GlobalAnimationSpeed));
        }
        else
        {
            StopMoving();
            Node.SetParent(home, keepWorld: true);
            Node.Scale = Vector2.One;
            if (setPosition)
                Node.LocalPosition = Vector2.Zero;
        }
    }

    /// <summary>Restores a saved placement. The caller sets <see cref="CellSolution"/> first.</summary>
    public CoroutineTask SnapToCellSolution(CellSolution cell, float tweenDuration)
    {
        // Has to come before LayOn, because it brings back the raised background and the default
        // colour, which LayOn then replaces.
        Release();
        var move = LayOn(cell, tweenDuration, tweenDuration / 2);
        // DropLetter takes the place of its effect from the CellSolution property, not from the
        // cell passed here; were the property unset, only the sound would play.
        move.ContinueWithOnComplete(() => DropLetter(withAudio: true));
        return move;
    }

    /// <summary>Glides onto the target, following it if it moves, and becomes its child.</summary>
    public virtual IEnumerator SnapToTransform(Node target, float duration)
    {
        IsHomeOrOtw = target == home;
        SetParentAnimationTransform(true);
        // Read after the change of parent, so that the starting scale is already relative to the
        // layer.
        var (position, rotation, scale) = (Node.Position, Node.Rotation, Node.Scale);
        yield return Timeline.Over(duration, Ease.ExpoOut, t =>
        {
            Node.Position = Maths.Lerp(position, target.Position, t);
            Node.Rotation = Maths.Lerp(rotation, target.WorldRotation, t);
            // Turns the target's world scale into one relative to the layer: a target at 0.5 in a
            // layer at 2 needs 0.25.
            Node.Scale = Maths.Lerp(scale, target.WorldScale / animationTransform.WorldScale, t);
        });
        // A target destroyed during the glide cannot become the parent, so the tile stays in the
        // layer.
        if (target.IsDestroyed)
            yield break;
        Node.SetParent(target);
        Node.LocalPosition = Vector2.Zero;
        Node.Rotation = 0;
        Node.Scale = Vector2.One;
    }

    protected override void Wake() => CellPlaceAnim?.Hide();

    protected override void OnEnable()
    {
        SwitchBackground(CellSolution is null ? BackgroundStyle.Background3D : BackgroundStyle.BackgroundFlat);
        ResetLetterTransform();
    }

    /// <summary>
    /// Forgetting the board keeps tiles destroyed after this from being reported as lost in mid
    /// game.
    /// </summary>
    protected override void OnQuit() => gameboard = null;

    // The copies that animations make belong to no board, and come and go.
    protected override void OnDestroy()
    {
        StopMoving();
        if (gameboard is { IsLive: true })
            Console.LogWarning("DragableLetter => Letter was destroyed mid game !", nameof(DragableLetter));
    }

    protected void AnnounceDrop() => OnAnyDropLetter.SaferInvoke(this);

    /// <summary>Ends the dragged state, wherever the tile goes next.</summary>
    protected void Release()
    {
        isBeingDragged = false;
        canvasGroup.BlocksHits = true;
        SwitchBackground(background3D);
        SetBackgroundColor(Settings.backgroundDefaultDraggableLetterColor);
        CellSolution.SetAllHittable(false);
    }

    /// <summary>
    /// Shared by a drop and a restored placement. It changes the look and starts the glide but does
    /// not link tile and cell; that has to be done beforehand.
    /// </summary>
    private CoroutineTask LayOn(CellSolution cell, float moveSeconds, float fontSeconds)
    {
        SwitchBackground(backgroundFlat);
        SetBackgroundColor(Settings.backgroundPlacedColor);
        ChangeFontSize(cell.AnswerFontSize, fontSeconds);
        return Move(SnapToTransform(cell.Node, moveSeconds));
    }
}
