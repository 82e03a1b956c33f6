namespace Bexil.UI;

// Being selected for a power-up, and changing letters.
public partial class DragableLetter
{
    public required Graphic selectionGlow;
    public required Graphic trashIcon;
    public ClipPlayer? wiggleAnim;
    public float delayBetweenTileWiggles = 0.05f;

    /// <summary>The length of each step of a replacement.</summary>
    public float replaceDuration = 0.3f;
    public Color selectedForDeleteTextColor = Color.Black;

    protected bool selectable;

    private Action<DragableLetter>? OnSelect;
    private Color? originalTextColor;
    private Routine? pendingWiggle;

    public bool CanSelect => selectable;

    /// <summary>An animation is about to give the tile another letter, or has just done so.</summary>
    public bool IsChangingLetter { get; protected set; }

    public Node TrashIcon => trashIcon.Node;

    public float TrashIconAlpha { set => trashIcon.Alpha = value; }

    public void ShowGlow(bool show)
    {
        selectionGlow.Node.SetActive(show);
        originalTextColor ??= text.Color;
        text.Color = show ? selectedForDeleteTextColor : originalTextColor.Value;
    }

    /// <summary>
    /// A selectable tile cannot be dragged; a press goes to the handler. Once the selection ends, a tile that could be dragged
    /// before can be again, and a locked one stays locked.
    /// </summary>
    public virtual void SetSelectable(bool selectable, bool shouldHideGlow, Action<DragableLetter>? onSelected = null)
    {
        this.selectable = selectable;
        OnSelect = selectable ? onSelected : null;
        if (selectable)
        {
            if (canDrag)
                this.ExecuteWhen(() => !this.selectable, () => canDrag = true);
            canDrag = false;
        }
        else if (shouldHideGlow)
        {
            ShowGlow(false);
            isRotationLocked = true;
        }
    }

    /// <param name="inCounter">The tile's place in the row, so that the wiggles start one after another.</param>
    public void PlayWiggleAnim(int inCounter)
    {
        isRotationLocked = false;
        pendingWiggle?.Stop();
        pendingWiggle = this.ExecuteDelayed(inCounter * delayBetweenTileWiggles, () => wiggleAnim?.Play());
    }

    public virtual void StopWiggleAnim()
    {
        pendingWiggle?.Stop();
        if (wiggleAnim is null)
            return;
        wiggleAnim.Stop();
        Node.Rotation = 0;
    }

    /// <param name="index">Raises the pitch of the sound.</param>
    public virtual void LetterReplaceAnimation(string newLetter, float delay, int index) =>
        ChangeLetter(Replace(newLetter, index, replaceDuration), delay);

    /// <summary>Lifts the letter away and lowers the new one in its place.</summary>
    public void SendLetterAnimation(string newLetter)
    {
        ChangeLetter(Send(), 0);

        IEnumerator Send()
        {
            yield return Timeline.Over(replaceDuration, Ease.SinIn, t => Lift(t));
            ShelfLetter = new ShelfLetter(newLetter, true);
            yield return new WaitForSeconds(replaceDuration);
            yield return Timeline.Over(replaceDuration, Ease.SinIn, t => Lift(1 - t));
        }
    }

    /// <summary>Runs a letter change, during which the tile cannot be touched.</summary>
    protected void ChangeLetter(IEnumerator animation, float delay)
    {
        IsChangingLetter = true;
        canvasGroup.BlocksHits = false;
        CoroutineRunner.StartCoroutineTask(Run()).ContinueWithOnEnd(_ =>
        {
            IsChangingLetter = false;
            canvasGroup.BlocksHits = true;
            canvasGroup.Alpha = 1;
            ResetLetterTransform();
        });

        IEnumerator Run()
        {
            yield return new WaitForSeconds(delay);
            yield return animation;
        }
    }

    /// <summary>Marks a copy with the old letter for the bin, and lowers this tile onto it with the new one.</summary>
    protected IEnumerator Replace(string newLetter, int index, float stepSeconds)
    {
        ShowGlow(false);
        isRotationLocked = true;
        Node.LocalPosition = Vector2.Zero;

        var old = this.CopyNode(Node.Parent);
        old.Node.SetAsFirstSibling();
        old.textColorizer?.Enabled = false;
        old.ShowGlow(true);
        old.isRotationLocked = true;
        old.TrashIcon.SetActive(true);
        canvasGroup.Alpha = 0;
        ShelfLetter = new ShelfLetter(newLetter, true);

        yield return Timeline.Over(stepSeconds, Ease.SinIn, t =>
        {
            old.TrashIconAlpha = t;
            old.text.Alpha = 1 - t;
        });
        yield return new WaitForSeconds(stepSeconds);
        yield return Timeline.Over(stepSeconds, Ease.SinIn, t => Lift(1 - t));
        AudioHelper.PlayReplacedTile(index);
        old.Node.Destroy();
    }

    /// <summary>At 0 the tile rests in its slot; at 1 it has faded out, its own height above.</summary>
    private void Lift(float amount)
    {
        canvasGroup.Alpha = 1 - amount;
        Node.LocalPosition = new Vector2(0, Node.Height * amount);
    }
}
