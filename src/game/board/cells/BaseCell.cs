/*
 * Holds a board cell's lock, opacity and flip and applies them to its scene node. Lock and
 * opaqueness are stored apart and multiplied into the group's alpha by UpdateAlpha, which
 * subclasses may replace; isLocked reads that alpha back. Wake and OnChildrenChanged are sealed,
 * so subclasses hook in through OnAwake and ChildrenHierarchyChanged.
 */
namespace Bexil.UI;

/// <summary>One position of the board: its opacity, its lock and its flip. On its own it is a block.</summary>
public class BaseCell : Component
{
    private const float FlipSeconds = 0.2f;
    private static readonly Vector2 hiddenFlip = new(90);

    public QZN_CellStateRenderer? stateRenderer;

    [Copied] protected bool locked;
    [Copied] private float opaqueness = 1;
    private int lastFrameTriggered = -1;
    private TweenTask? tweenTask;

    public QZN_CellStateRenderer? StateRenderer => stateRenderer;

    public bool Locked { get => locked; set => SetLock(value); }

    public float Opaqueness
    {
        get => opaqueness;
        set
        {
            opaqueness = value;
            UpdateAlpha();
        }
    }

    /// <summary>Locked or made transparent.</summary>
    public bool isLocked => CanvasGroup.Alpha < 1;

    protected Group CanvasGroup => Node.GetOrAdd<Group>();

    public virtual void SetLock(bool locked)
    {
        this.locked = locked;
        UpdateAlpha();
    }

    public void SetShowTweenStartPosition() => Node.Flip = hiddenFlip;

    public void DoShowTween(ExecutingCollection? executingCollection) => FlipTo(Vector2.Zero, executingCollection);

    public void DoHideTween(ExecutingCollection? executingCollection) => FlipTo(hiddenFlip, executingCollection);

    public void SetTweenEndPosition()
    {
        tweenTask?.Tween.Kill();
        Node.Flip = Vector2.Zero;
    }

    protected sealed override void Wake()
    {
        // Runs before OnAwake, so subclass set-up starts from an unlocked cell with its alpha
        // already applied.
        SetLock(false);
        OnAwake();
    }

    protected sealed override void OnChildrenChanged()
    {
        if (lastFrameTriggered == Clock.FrameCount)
            return;
        // Stored before the hook runs, so that children reordered by the hook itself do not enter
        // it again in the same frame.
        lastFrameTriggered = Clock.FrameCount;
        ChildrenHierarchyChanged();
    }

    protected virtual void OnAwake() { }

    /// <summary>
    /// An unlocked cell with opaqueness 0.5 gets alpha 0.5, and isLocked then reports it as locked.
    /// </summary>
    protected virtual void UpdateAlpha() => CanvasGroup.Alpha = (locked ? PowerupSettings.CellAlphaWhenLocked : 1) * opaqueness;

    /// <summary>Called at most once a frame.</summary>
    protected virtual void ChildrenHierarchyChanged() { }

    private void FlipTo(Vector2 flip, ExecutingCollection? executingCollection)
    {
        // Ends the running flip first, so that a show and a hide do not both drive the angle.
        tweenTask?.Tween.Kill();
        tweenTask = new TweenTask(Node.FlipTo(flip, FlipSeconds).SetEase(Easing.InOutSine), executingCollection);
    }
}
