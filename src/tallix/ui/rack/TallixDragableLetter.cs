using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>A tile of the Tallix rack. A tap or a drag moves it between its slot and the tray; it never lies on a cell.</summary>
public sealed class TallixDragableLetter : DragableLetter
{
    private const float TapHomeSeconds = 0.3f;

    /// <summary>A drag this quick, and shorter than this share of a tile, is a tap whose pointer slipped.</summary>
    private const float SlipSeconds = 0.25f, SlipShare = 0.4f;

    public required LetterTray letterTray;
    public float swapDuration = 0.4f;

    /// <summary>The length of each step of a replacement.</summary>
    public float bullseyeDuration = 0.3f;

    /// <summary>The round's factor on the value that the tile shows.</summary>
    public int roundMultiplier = 1;

    /// <summary>The tile's shadow and growth while it is carried.</summary>
    public Shadow? carriedShadow;
    public float carriedScale = 1;

    /// <summary>The press began as a selection, so its release is no tap.</summary>
    private bool selectableTabbed;
    private bool wasPressedInTray;
    private float pressedAt;

    public override ShelfLetter ShelfLetter
    {
        get => base.ShelfLetter;
        set
        {
            base.ShelfLetter = value;
            score?.Text =
                TallixGameplayData.GetLetterBaseScore(value.letter, roundMultiplier).ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        (selectableTabbed, wasPressedInTray, pressedAt) = (selectable, insideTray, Clock.RealTime);
        background3D.Sink = canDrag || selectable ? 1 : 0;
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        background3D.Sink = 0;
        if (!isBeingDragged && !selectableTabbed && pointer.CanClick)
            HandleTap(insideTray);
        selectableTabbed = false;
    }

    public override void BeginDrag()
    {
        if (!canDrag || selectableTabbed)
            return;
        letterTray.RemoveTile(this);
        base.BeginDrag();
        Node.SetAsLastSibling();
        ShowCarried(true);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        ShowCarried(false);
        if (!isBeingDragged)
            return;
        var isOnTray = letterTray.dropArea.ContainsWorldPoint(pointer.Position);
        var isOnBoard = HitTest.All(pointer.Position).Exists(hit => hit.Node.GetInParents<TallixGameBoard>() is not null);
        var hasSlipped = Clock.RealTime - pressedAt < SlipSeconds
            && Vector2.Distance(pointer.PressPosition, pointer.Position) < SlipShare * Node.WorldRect.Width;
        Release();
        if (canDrag && hasSlipped)
        {
            HandleTap(wasPressedInTray);
        }
        else if (canDrag && !letterTray.IsFull && (isOnTray || isOnBoard))
        {
            AnnounceDrop();
            EnterTray(atEnd: !isOnTray);
        }
        else if (canDrag)
        {
            EndDrag(null);
        }
        else
        {
            SnapToHome(animated: true);
        }
    }

    public override void ResetLetterTransform()
    {
        base.ResetLetterTransform();
        ShowCarried(false);
    }

    /// <summary>Slides the tile off to the right and brings it back with another letter.</summary>
    public void LetterSwapAnimation(string newLetter, float delay, int index)
    {
        ReturnToSlot();
        ChangeLetter(Swap(), delay);

        IEnumerator Swap()
        {
            yield return Timeline.Over(swapDuration / 2, Ease.SinIn, Slide);
            ShelfLetter = new ShelfLetter(newLetter, true);
            yield return new WaitForSeconds(swapDuration);
            yield return Timeline.Over(swapDuration / 2, Ease.SinIn, t => Slide(1 - t));
        }

        void Slide(float amount) => Node.Position = (home ?? Node).Position + new Vector2(Display.Width * amount, 0);
    }

    public override void LetterReplaceAnimation(string newLetter, float delay, int index)
    {
        ReturnToSlot();
        SetBackgroundColor(Settings.backgroundPlayer1Color);
        ChangeLetter(Replace(newLetter, index, bullseyeDuration), delay);
    }

    private void HandleTap(bool inTray)
    {
        if (!canDrag || home is null)
            return;
        if (inTray)
        {
            letterTray.RemoveTile(this);
            Move(SnapToTransform(home, TapHomeSeconds));
            AudioHelper.PlayLetterDrop();
        }
        else if (!letterTray.IsFull)
        {
            EnterTray(atEnd: true);
        }
    }

    private void EnterTray(bool atEnd)
    {
        IsHomeOrOtw = false;
        AudioHelper.PlayLetterDrop();
        if (atEnd)
            letterTray.AddTileFromGameBoard(this);
        else
            letterTray.AddTile(this);
    }

    // A letter changes only in its slot, or the tray's word would keep the old one.
    private void ReturnToSlot()
    {
        letterTray.RemoveTile(this);
        SnapToHome(animated: false);
    }

    private void ShowCarried(bool carried)
    {
        background3D.Sink = 0;
        background3D.Shadow = carried ? carriedShadow : null;
        background3D.Node.Scale = new Vector2(carried ? carriedScale : 1);
    }
}
