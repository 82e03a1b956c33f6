/*
 * Highlight and AddToHighlight raise nodes into objectHolder, and Begin decides whether a set
 * fades in fresh or replaces one that is already up. The routines for backdrop, objects and text
 * share the field highlightAnimation, so a new highlight or a clear cancels what runs, while a
 * change of text queues behind it. CreateHighlight records what Release needs to undo the raise,
 * so a reference must pass through Release before its list is dropped. LateUpdate keeps the raised
 * nodes aligned meanwhile. The shake of the text runs apart from this, in errorAnimation.
 */
namespace Tallix.Tutorial;

/// <summary>
/// Raises a few objects of the play screen above a dark backdrop, which takes every press meant for what lies beneath. An object
/// is either copied for the highlight, in which case the caller wires what the copy must do, or moved there and given back.
/// </summary>
public sealed class FTUE_ObjectHighlight : Component
{
    public required Node objectHolder;
    public required Group background;

    /// <summary>Seconds of the backdrop's fades; the text's fades and each half of a cross-fade take half of it.</summary>
    public float highlightAnimationTime = 0.3f;

    /// <summary>Seconds that must pass between two shakes of the text.</summary>
    public float errorCooldown = 0.5f;

    public required VondaTextLabel infoText;
    public required Node topTextPosition;
    public required Node centerTextPosition;
    public required Node bottomTextPosition;

    /// <summary>World units a second.</summary>
    public float cycleSpeed = 1500;

    /// <summary>World units of the widest swing.</summary>
    public float maxLength = 30;

    public int cycles = 4;

    /// <summary>The share of <see cref="maxLength"/> that each swing takes, over the shake's progress.</summary>
    public Curve cycleLengthOverTime = new((0, 1), (1, 0.3f));

    private List<HighlightReference> copyObjects = [];

    /// <summary>
    /// Where each moved object stood among its siblings and how its group was set, so that it goes back as it was: in front
    /// of what it was in front of, and behind the rest.
    /// </summary>
    private readonly Dictionary<Node, (int Index, bool HadGroup, float Alpha, bool BlocksHits, bool Interactable)> moved = [];

    /// <summary>
    /// An empty node in each moved object's place, which its parent lays out as the object, so that the object follows it
    /// when the window changes size.
    /// </summary>
    private readonly Dictionary<Node, Node> places = [];
    /// <summary>
    /// Set by Begin and dropped only once the objects have been released, so it is still true
    /// during the fade that closes the highlight.
    /// </summary>
    private bool highlighting;
    /// <summary>
    /// The minimum value lets the first press through, since it lies far beyond any usual cooldown.
    /// </summary>
    private DateTime lastError = DateTime.MinValue;
    /// <summary>
    /// Whatever starts another routine must store it here, or the next cancel would miss it.
    /// </summary>
    private CoroutineTask? highlightAnimation;
    private CoroutineTask? errorAnimation;

    public enum TextPosition { Bottom, Center, Top }

    public bool Highlighting => highlighting || highlightAnimation is { IsRunning: true };

    /// <summary>
    /// This is the live list: AddToHighlight grows it in place, while CreateAll and StopHighlight
    /// put a new one in the field. A reader that keeps it may end up with an earlier set.
    /// </summary>
    public IReadOnlyList<HighlightReference> CopyObjects => copyObjects;

    private Node Text => infoText.Node;

    private Group TextGroup => Text.GetOrAdd<Group>();

    public void SetHighlightAnimationTime(float value) => highlightAnimationTime = value;

    /// <summary>
    /// A null or empty list means that nothing is to be highlighted, and fades out what is up.
    /// Otherwise the single flag is repeated for each target.
    /// </summary>
    public void Highlight(
        IReadOnlyList<Node>? targets,
        string info,
        TextPosition position,
        Action<HighlightReference[]>? onHighlightCreated = null,
        bool copyReference = true)
    {
        if (targets is null || targets.Count == 0)
        {
            ClearHighlight(null, instant: false);
            return;
        }

        Begin(targets, [.. targets.Select(_ => copyReference)], info, position, onHighlightCreated);
    }

    /// <summary>
    /// Flags and targets are matched by index: with [true, false] the first target is copied and
    /// the second moved. A mismatch in length is logged and leaves the present highlight as it is.
    /// Two empty lists do pass, and bring up the backdrop with nothing above it.
    /// </summary>
    public void Highlight(
        IReadOnlyList<Node> targets,
        IReadOnlyList<bool> copyReference,
        string info,
        TextPosition position,
        Action<HighlightReference[]>? onHighlightCreated = null)
    {
        if (copyReference.Count != targets.Count)
        {
            EngineLog.Error("Data mismatch");
            return;
        }

        Begin(targets, copyReference, info, position, onHighlightCreated);
    }

    /// <summary>Adds objects to the shown highlight at full opacity, and tells the callback of every object now raised.</summary>
    public void AddToHighlight(
        IReadOnlyList<Node>? targets, string? newInfo, Action<HighlightReference[]>? onAdded, bool copyReference = true)
    {
        // A null list adds nothing, so the call can also serve to change the text alone.
        foreach (var target in targets ?? [])
            copyObjects.Add(CreateHighlight(target, copyReference));
        // The text goes to the bottom wherever it stood before, and ChangeInfo ignores it unless a
        // highlight is up.
        if (!string.IsNullOrEmpty(newInfo))
            ChangeInfo(newInfo, TextPosition.Bottom);
        // The callback gets an array of its own, so it can change the highlight without disturbing
        // what it walks through.
        if (onAdded is not null)
            ActionUtils.SaferInvoke(onAdded, [.. copyObjects]);
    }

    public void ChangeInfo(string info, TextPosition position)
    {
        if (!highlighting)
            return;

        // The running routine may still exchange objects or fade this same text, so the new text
        // starts once it completes. The continuation stores its task in the field, within reach of
        // Highlighting and of the next cancel.
        if (highlightAnimation is { IsRunning: true } running)
        {
            running.ContinueWithOnComplete(() => highlightAnimation = Run(ChangeText(info, position)));
            return;
        }

        highlightAnimation = Run(ChangeText(info, position));
    }

    public void ClearHighlight(Action? onCleared, bool instant)
    {
        highlightAnimation?.Cancel();
        if (instant)
        {
            background.Alpha = 0;
            background.BlocksHits = false;
            // The release comes before the list is cleared, because ReleaseAll walks that list.
            ReleaseAll();
            copyObjects.Clear();
            highlighting = false;
        }
        else
        {
            highlightAnimation = Run(StopHighlight(onCleared));
        }

        // One clear undoes one ErrorOnBGClick(true).
        ErrorOnBGClick(false);
    }

    /// <summary>Each call with true adds one more shake to a press on the backdrop.</summary>
    public void ErrorOnBGClick(bool enable)
    {
        // A backdrop without a button is left alone. A call with false takes off one handler, and
        // has no effect when none is attached.
        if (background.Node.Get<Button>() is not { } button)
            return;
        if (enable)
            button.Clicked += ShowError;
        else
            button.Clicked -= ShowError;
    }

    public void ShowError()
    {
        var now = Clock.UtcNow;
        // A press within the cooldown is dropped, not queued: with 0.5, a press 0.4 seconds after
        // the last accepted one does nothing, and one after 0.6 seconds shakes again.
        if ((now - lastError).TotalSeconds <= errorCooldown)
            return;

        lastError = now;
        // The cancel comes first because its callback puts the text back at its resting x, and the
        // new shake takes its centre from where the text stands. Otherwise a press in mid-swing
        // would shift that centre.
        errorAnimation?.Cancel();
        var task = errorAnimation = new CoroutineTask(Shake());
        // Zero is the resting x because SwitchTextPosition sets the text on its anchor. The shake
        // leaves y alone, so y is kept.
        task.ContinueWithOnCancel(() => Text.LocalPosition = new Vector2(0, Text.LocalPosition.Y));
        task.Run();
    }

    /// <summary>
    /// A copy stands where its control stands, and a moved object where its place is, also when the window is resized
    /// under the highlight.
    /// </summary>
    protected override void LateUpdate()
    {
        foreach (var reference in copyObjects)
        {
            // A null copy marks a moved object, which follows its place instead. When the leader
            // is gone, the follower stays as it is.
            if (reference.copy is { IsDestroyed: false } copy && reference.original.IsAlive())
                Follow(copy, reference.original);
            else if (reference.copy is null && places.TryGetValue(reference.original, out var place) && place.IsAlive())
                Follow(reference.original, place);
        }
    }

    /// <summary>
    /// Compares in world terms, since the two nodes can sit under different parents. The follower's
    /// own scale is the leader's world scale over that of the follower's parent: 3 over 2 gives
    /// 1.5. A parent scale of zero on either axis would mean a division by zero, so the scale is
    /// then left alone.
    /// </summary>
    private static void Follow(Node follower, Node leader)
    {
        var parentScale = follower.Parent?.WorldScale ?? Vector2.One;
        if (parentScale.X != 0 && parentScale.Y != 0 && follower.WorldScale != leader.WorldScale)
            follower.Scale = leader.WorldScale / parentScale;
        if (follower.Rect.Size != leader.Rect.Size)
            follower.SetSize(leader.Rect.Size);
        if (follower.Position != leader.Position)
            follower.Position = leader.Position;
    }

    protected override void OnDestroy()
    {
        highlightAnimation?.Cancel();
        errorAnimation?.Cancel();
    }

    private static CoroutineTask Run(IEnumerator routine)
    {
        var task = new CoroutineTask(routine);
        task.Run();
        return task;
    }

    /// <summary>Steps from 0 to 1 over the seconds, on the sine-in curve; the first frame shows the start.</summary>
    private static IEnumerator Fade(float seconds, Action<float> apply)
    {
        // The counter grows by the frame's share of the duration: 0.3 seconds at 0.15 a frame
        // gives 0 and 0.5, then reaches 1 and leaves the loop. A duration of zero or less steps by
        // 1, which shows the start for one frame and then the end.
        for (var i = 0f; i < 1; i += seconds > 0 ? Clock.DeltaTime / seconds : 1)
        {
            apply(Ease.SinIn(0, 1, Maths.Clamp01(i)));
            yield return null;
        }

        // The loop ends before it applies 1, so the end value is set here.
        apply(1);
    }

    private void Begin(
        IReadOnlyList<Node> targets,
        IReadOnlyList<bool> copyFlags,
        string info,
        TextPosition position,
        Action<HighlightReference[]>? onHighlightCreated)
    {
        highlightAnimation?.Cancel();
        // With the text hidden already, the ChangeText that follows a switch skips its fade-out
        // and takes the full time to fade in.
        Text.SetActive(false);
        // Objects that are up are exchanged under the backdrop, and the text follows once the
        // exchange completes. Otherwise the text appears at once, while the backdrop fades in.
        if (highlighting && copyObjects.Count > 0)
        {
            var task = highlightAnimation = Run(SwitchHighlight(targets, copyFlags, onHighlightCreated));
            task.ContinueWithOnComplete(() => highlightAnimation = Run(
                string.IsNullOrEmpty(info) ? HideText() : ChangeText(info, position)));
        }
        else
        {
            if (!string.IsNullOrEmpty(info))
            {
                // A text hidden by an earlier fade would otherwise stay invisible.
                TextGroup.Alpha = 1;
                SwitchTextPosition(position);
                Text.SetActive(true);
                SetText(info);
            }

            highlightAnimation = Run(HighlightObjects(targets, copyFlags, onHighlightCreated));
        }

        // Presses are blocked from the start of the fade, not from its end. The flag below is set
        // after the choice above, which reads its earlier value.
        background.BlocksHits = true;
        highlighting = true;
    }

    private IEnumerator HighlightObjects(
        IReadOnlyList<Node> targets, IReadOnlyList<bool> copyFlags, Action<HighlightReference[]>? onHighlightCreated)
    {
        // The objects are raised at full opacity before the fade, so only the backdrop changes its
        // alpha.
        CreateAll(targets, copyFlags, onHighlightCreated);
        yield return Fade(highlightAnimationTime, value => background.Alpha = value);
    }

    private IEnumerator SwitchHighlight(
        IReadOnlyList<Node> targets, IReadOnlyList<bool> copyFlags, Action<HighlightReference[]>? onHighlightCreated)
    {
        var old = copyObjects;
        yield return Fade(highlightAnimationTime / 2, value => SetAlpha(old, 1 - value));
        // The old set goes back before the new one is raised. A target found in both must stand
        // under its own parent, with its own group, when CreateHighlight records its state.
        foreach (var reference in old)
            Release(reference);

        CreateAll(targets, copyFlags, onHighlightCreated);
        var fresh = copyObjects;
        yield return Fade(highlightAnimationTime / 2, value => SetAlpha(fresh, value));
    }

    private IEnumerator StopHighlight(Action? onCleared)
    {
        yield return Fade(highlightAnimationTime, value => background.Alpha = 1 - value);
        // Until here the backdrop has kept taking presses and the objects have stayed raised.
        background.BlocksHits = false;
        var released = copyObjects.Count;
        ReleaseAll();
        EngineLog.Info($"Destroyed {released} highlights");
        copyObjects = [];
        highlighting = false;
        // The list is empty and the flag is down by now, so a callback that opens another
        // highlight takes the path of a first one.
        if (onCleared is not null)
            ActionUtils.SaferInvoke(onCleared);
    }

    private IEnumerator ChangeText(string info, TextPosition position)
    {
        // A shown text fades out and in for 0.15 seconds each by default, and a hidden one fades
        // in for the full 0.3.
        var wasShown = Text.ActiveInHierarchy;
        if (wasShown)
            yield return Fade(highlightAnimationTime / 2, value => TextGroup.Alpha = 1 - value);

        // The alpha is zero before the text moves and changes, so neither is seen.
        TextGroup.Alpha = 0;
        SwitchTextPosition(position);
        Text.SetActive(true);
        SetText(info);
        yield return Fade(wasShown ? highlightAnimationTime / 2 : highlightAnimationTime, value => TextGroup.Alpha = value);
    }

    private IEnumerator HideText()
    {
        if (!Text.ActiveInHierarchy)
            yield break;

        yield return Fade(highlightAnimationTime / 2, value => TextGroup.Alpha = 1 - value);
        TextGroup.Alpha = 0;
        Text.SetActive(false);
    }

    private IEnumerator Shake()
    {
        var start = Text.Position;
        var direction = 1;
        // Swings to alternating sides, then returns to the start. With 4 cycles k runs 4, 3, 2, 1,
        // 0 and progress 0, 0.25, 0.5, 0.75, 1: the first target lies the full 30 units from the
        // start, and the one at k = 0 is the start itself. With zero cycles only that return is
        // left, and progress is set to 1 to avoid a division by zero.
        for (var k = cycles; k >= 0; k--)
        {
            var progress = cycles > 0 ? Maths.Clamp01((cycles - k) / (float)cycles) : 1;
            var factor = cycleLengthOverTime.Evaluate(progress);
            var targetX = k > 0 ? start.X + factor * maxLength * direction : start.X;
            while (Text.Position.X != targetX)
            {
                // At 1500 units a second and 60 frames a second a step is 25 units, so the first
                // swing of 30 takes two frames. The last step takes the target's own value instead
                // of passing it, because the loop compares exactly.
                var step = MathF.Abs(cycleSpeed) * Clock.DeltaTime;
                var x = Text.Position.X;
                var next = MathF.Abs(targetX - x) <= step ? targetX : x + MathF.Sign(targetX - x) * step;
                Text.Position = new Vector2(next, Text.Position.Y);
                yield return null;
            }

            direction = -direction;
        }
    }

    private void CreateAll(
        IReadOnlyList<Node> targets, IReadOnlyList<bool> copyFlags, Action<HighlightReference[]>? onHighlightCreated)
    {
        copyObjects = [];
        for (var i = 0; i < targets.Count; i++)
            copyObjects.Add(CreateHighlight(targets[i], copyFlags[i]));
        if (onHighlightCreated is not null)
            ActionUtils.SaferInvoke(onHighlightCreated, [.. copyObjects]);
    }

    private HighlightReference CreateHighlight(Node target, bool copy)
    {
        HighlightReference reference;
        if (copy)
        {
            var duplicate = target.Copy(objectHolder, keepWorld: true);
            duplicate.Position = target.Position;
            duplicate.SetSize(target.Rect.Size);
            reference = new HighlightReference(target, duplicate, null);
        }
        else
        {
            var parent = target.Parent;
            var before = target.Get<Group>();
            // The index is recorded before the place is inserted. The place then takes that index
            // and pushes the target up, say from 2 to 3, before the target leaves; once Release
            // takes the place out, 2 is right again. The values for a missing group only fill the
            // record, since Release then destroys the added group instead.
            moved[target] = (target.SiblingIndex, before is not null, before?.Alpha ?? 1, before?.BlocksHits ?? true,
                before?.Interactable ?? true);
            if (parent is not null)
                places[target] = Place(target, parent);
            target.SetParent(objectHolder, keepWorld: true);
            reference = new HighlightReference(target, parent);
        }

        // This comes after the group's earlier state was recorded. A raised object must be visible
        // and take presses even if it was dimmed or blocked where it stood.
        var group = reference.HighlightObject.GetOrAdd<Group>();
        (group.Alpha, group.BlocksHits, group.Interactable) = (1, true, true);
        reference.HighlightObject.Get<Graphic>()?.Hittable = true;
        return reference;
    }

    private void ReleaseAll()
    {
        foreach (var reference in copyObjects)
            Release(reference);
    }

    private void Release(HighlightReference reference)
    {
        if (reference.copy is { } copy)
        {
            copy.Destroy();
            return;
        }

        var original = reference.original;
        // The place leaves its parent before it is destroyed, so it no longer counts among the
        // siblings when the original takes its index back.
        if (places.Remove(original, out var held))
        {
            held.SetParent(null);
            held.Destroy();
        }

        // The record goes before the checks below, so it does not outlive a destroyed parent or
        // original.
        var stood = moved.Remove(original, out var place);
        if (reference.parent is not { IsDestroyed: false } parent || !original.IsAlive())
            return;

        original.SetParent(parent, keepWorld: true);
        if (!stood)
            return;

        // An index counts among the siblings of the present parent, so it is set after the parent.
        original.SiblingIndex = place.Index;
        if (!place.HadGroup)
            original.Get<Group>()?.Destroy();
        else if (original.Get<Group>() is { } group)
            (group.Alpha, group.BlocksHits, group.Interactable) = (place.Alpha, place.BlocksHits, place.Interactable);
    }

    /// <summary>An empty node of the target's rectangle, just behind it among its siblings.</summary>
    private static Node Place(Node target, Node parent)
    {
        var place = new Node(target.Name + " place")
        {
            AnchorMin = target.AnchorMin,
            AnchorMax = target.AnchorMax,
            Pivot = target.Pivot,
            AnchoredPosition = target.AnchoredPosition,
            SizeDelta = target.SizeDelta,
            Scale = target.Scale,
            Rotation = target.Rotation,
        };
        place.SetParent(parent);
        place.SiblingIndex = target.SiblingIndex;
        return place;
    }

    private static void SetAlpha(List<HighlightReference> references, float alpha)
    {
        foreach (var reference in references)
        {
            // An object destroyed during the fade is skipped, and the rest go on.
            if (reference.HighlightObject.IsAlive())
                reference.HighlightObject.GetOrAdd<Group>().Alpha = alpha;
        }
    }

    private void SwitchTextPosition(TextPosition position)
    {
        var anchor = position switch
        {
            TextPosition.Center => centerTextPosition,
            TextPosition.Top => topTextPosition,
            _ => bottomTextPosition,
        };
        // The parent is set first, because the local zero below counts from the new anchor.
        Text.SetParent(anchor);
        Text.LocalPosition = Vector2.Zero;
    }

    private void SetText(string info)
    {
        infoText.Text = info;
        // Labels beneath the main one get the same words, or they would keep the previous text.
        foreach (var label in Text.GetAllInChildren<Label>())
            label.Text = info;
    }

    /// <summary>One raised object: the target, its copy if it was copied, and where it came from if it was moved.</summary>
    public readonly record struct HighlightReference(Node original, Node? copy, Node? parent)
    {
        /// <summary>
        /// The second argument here is the former parent, not a copy.
        /// </summary>
        public HighlightReference(Node original, Node? parent) : this(original, null, parent) { }

        public Node HighlightObject => copy ?? original;
    }
}
