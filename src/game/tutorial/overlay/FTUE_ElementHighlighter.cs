/*
 * Keeps a list of highlighted elements, each with a hit area under maskHolder, and cuts the
 * backdrop open over them. AddToHighlight builds the hit area and shows the backdrop if needed;
 * LateUpdate then drops dead elements, moves the hit areas and derives the holes from them. Show
 * and Hide fade the whole group through Fade, which also decides whether it takes touches.
 */
namespace Tallix.Tutorial;

/// <summary>
/// A dimmed backdrop with a hole over each highlighted element. A hole takes the pointer where its element is and, by its
/// mode, passes a press on to the element's button, calls an action of its own, or swallows it.
/// </summary>
public sealed class FTUE_ElementHighlighter : Component
{
    private const float FadeSeconds = 0.25f;

    /// <summary>Holds the holes' hit areas, which follow their elements.</summary>
    public required Node maskHolder;

    public required HoledBackdrop background;

    private List<Highlight>? highlights;

    public enum InteractionMode { None, Transfer, Custom }

    /// <summary>
    /// Tells what was last asked for, not what is seen: it changes at once, while the fade is still
    /// to run.
    /// </summary>
    public bool IsShowing { get; private set; }

    private List<Highlight> Highlights => highlights ??= [];

    private Group Opacity => Node.Require<Group>();

    public void Show()
    {
        IsShowing = true;
        ShowHide(FadeSeconds, show: true, null, Ease.SinIn);
    }

    public void Hide(bool clear)
    {
        IsShowing = false;
        // The highlights are cleared only after the fade, so the holes stay open while the
        // backdrop disappears.
        ShowHide(FadeSeconds, show: false, clear ? () => ClearHighlights(false) : null, Ease.SinIn);
    }

    public CoroutineTask ShowHide(float duration, bool show, Action? onComplete, Ease.EaseMethod? curve) =>
        CoroutineRunner.StartCoroutineTask(Fade(duration, show ? 1 : 0, onComplete, curve ?? Ease.Linear));

    public void AddToHighlight(Node target, InteractionMode mode, Action? customAction = null)
    {
        if (!IsShowing)
            Show();

        var mask = Ui.HitArea($"{target.Name} highlight mask").Under(maskHolder);
        if (target.TryGet<Image>(out var picture) && picture.IsAlive())
            mask.Sprite = picture.Sprite;
        // The element's own button is preferred to one among its children.
        var button = target.TryGet<Button>(out var own) ? own : target.GetInChildren<Button>();
        // In Transfer mode an element without a button gets no handler, so its hit area swallows
        // the press as in None.
        if (mode == InteractionMode.Transfer && button is not null)
            mask.Node.Add(new TransferPressToButton { targetButton = button });
        else if (mode == InteractionMode.Custom)
            mask.Node.Add(new Button()).Clicked += () => customAction.SaferInvoke();

        Highlights.Add(new Highlight(target, mask, mode));
        // Placed at once, without waiting for the next LateUpdate.
        Follow(Highlights[^1]);
        background.Node.SiblingIndex = background.Node.Parent!.Children.Count - 1;
    }

    public void AddToHighlight(IEnumerable<Node> targets, InteractionMode mode, Action? customAction = null)
    {
        foreach (var target in targets)
            AddToHighlight(target, mode, customAction);
    }

    /// <summary>
    /// Copied to an array first, because removal changes the list being searched. An element that
    /// was added twice loses both entries.
    /// </summary>
    public void RemoveFromHighlight(Node target) => RemoveFromHighlight([.. Highlights.Where(it => it.Target == target)]);

    public void RemoveFromHighlight(IEnumerable<Node> targets)
    {
        foreach (var target in targets)
            RemoveFromHighlight(target);
    }

    public void RemoveFromHighlight(Highlight highlight)
    {
        highlight.Mask.Node.DestroyNow();
        Highlights.Remove(highlight);
    }

    public void RemoveFromHighlight(Highlight[] removed)
    {
        foreach (var highlight in removed)
            RemoveFromHighlight(highlight);
    }

    public void ClearHighlights(bool hideOnClear)
    {
        if (Highlights.Count > 0)
            RemoveFromHighlight([.. Highlights]);
        // The list is already empty here, so Hide needs no clearing of its own.
        if (hideOnClear)
            Hide(clear: false);
    }

    // An element may move or scroll, so its hole and hit area follow it every frame.
    protected override void LateUpdate()
    {
        // Dead elements go first, since Follow reads the element's rectangle. The holes come last,
        // so that they match where the hit areas stand in this frame.
        RemoveFromHighlight([.. Highlights.Where(highlight => !highlight.Target.IsAlive())]);
        Highlights.ForEach(Follow);
        background.Holes = [.. Highlights.Select(highlight => LocalRect(background.Node, highlight.Mask.Node))];
    }

    private static Rect LocalRect(Node space, Node node)
    {
        var world = node.WorldRect;
        // Two opposite corners are converted, and the minimum and absolute values keep the size
        // positive if the axes are flipped: corners (40, 10) and (-60, 50) give a rectangle at
        // (-60, 10), 100 wide and 40 high.
        var (a, b) = (space.ToLocal(new(world.Left, world.Bottom)), space.ToLocal(new(world.Right, world.Top)));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private void Follow(Highlight highlight)
    {
        var world = highlight.Target.WorldRect;
        var mask = highlight.Mask.Node;
        var (a, b) = (maskHolder.ToLocal(new(world.Left, world.Bottom)), maskHolder.ToLocal(new(world.Right, world.Top)));
        // The size is measured in maskHolder's own units, whereas the position is set in world
        // coordinates.
        mask.SizeDelta = new(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        mask.Position = world.Center;
    }

    private IEnumerator Fade(float duration, float end, Action? onComplete, Ease.EaseMethod curve)
    {
        // Starting from the present opacity lets a fade take over from a half-finished one without
        // a jump.
        var start = Opacity.Alpha;
        for (var i = 0f; i < 1; i += Clock.DeltaTime / duration)
        {
            Opacity.Alpha = curve(start, end, i);
            yield return Wait.EndOfFrame;
        }

        // The loop stops before it has applied the end value, so that is set here. Only now does
        // the group begin or cease to take touches, and the callback runs after that.
        Opacity.Alpha = end;
        Opacity.BlocksHits = end > 0;
        onComplete?.Invoke();
    }

    /// <summary>One hole: the element it shows, the hit area that stands for it, and what a press there does.</summary>
    public sealed class Highlight(Node target, Image mask, InteractionMode mode)
    {
        public Node Target => target;
        public Image Mask => mask;
        public InteractionMode Mode => mode;
    }
}
