/*
 * Plays clips in three phases within one routine: AnimElements, then the dynamic elements, then
 * lastAnimElement. Callers usually fill the lists and hide the elements before StartAnimSequence,
 * which stops a running sequence first. A high frame rate is requested for the length of the
 * sequence, and the token for it must be given back however the sequence ends. Since players can
 * be destroyed and the dynamic list can change during a wait, elements are checked again after
 * each delay.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Widgets;

/// <summary>Reveals the parts of a screen one after another: the fixed ones, those added at run time, and a last one.</summary>
public sealed class QZN_AnimationHelper : Component
{
    /// <summary>While set, dynamic elements are neither added, cleared nor hidden.</summary>
    public bool ShouldBlockDynamicRebuild;

    public bool ShouldHideAllElementsInitially = true;

    /// <summary>1 is normal, 0.5 half speed and 2 double speed.</summary>
    public float TimeScaleAdjust = 1;

    public float DelayBetweenDynamicAnims = 0.1f;

    /// <summary>With both limits set, dynamic elements outside them are shown at once.</summary>
    public Node? topAnimationCutoffLimit;

    public Node? bottomAnimationCutoffLimit;
    public List<AnimElement> AnimElements = [];
    public AnimElement? lastAnimElement;

    private readonly List<AnimElement> dynamicAnimElements = [];
    private FrameRateToken? frameRateToken;

    public void StartAnimSequence()
    {
        StopAnimSequence();
        StartRoutine(RunAtHighFrameRate());
    }

    public void StopAnimSequence()
    {
        // Stopping the routine keeps it from reaching its own release, so the token is given back
        // here.
        ReleaseToken();
        StopRoutines();
    }

    /// <summary>
    /// Leaves lastAnimElement as it is.
    /// </summary>
    public void HideAllElements()
    {
        if (ShouldHideAllElementsInitially)
            AnimElements.ForEach(Hide);
        HideDynamicElements();
    }

    public void HideDynamicElements()
    {
        if (ShouldHideAllElementsInitially && !ShouldBlockDynamicRebuild)
            dynamicAnimElements.ForEach(Hide);
    }

    public void ClearDynamicElements()
    {
        if (!ShouldBlockDynamicRebuild)
            dynamicAnimElements.Clear();
    }

    public void AddToDynamicElements(ClipPlayer animation)
    {
        // The delay is copied into the element, so a later change of DelayBetweenDynamicAnims
        // affects only elements added after it.
        if (!ShouldBlockDynamicRebuild)
            dynamicAnimElements.Add(new AnimElement(animation, DelayBetweenDynamicAnims));
    }

    /// <summary>
    /// Works even while ShouldBlockDynamicRebuild is set. An element whose delay is already running
    /// still plays if its player is alive.
    /// </summary>
    public void RemoveFromDynamicElements(ClipPlayer animation) =>
        dynamicAnimElements.RemoveAll(element => element.animation == animation);

    protected override void OnDisable() => ReleaseToken();

    private static bool IsExcluded(AnimElement element) => element.Item is { ShouldIncludeInAnimSequence: false };

    private static void Hide(AnimElement element)
    {
        if (!element.animation.IsAlive())
            return;

        // The item takes its first pose and may leave the node active; without an item the node is
        // switched off.
        if (element.Item is { } item)
            item.Hide();
        else
            element.animation.Node.SetActive(false);
    }

    private static void ShowAtOnce(ClipPlayer animation)
    {
        animation.Node.SetActive(true);
        if (animation.Get<QZN_AnimHelperItem>() is { } item)
            item.Show();
        else
            animation.SkipToPositionOfAnim(1);
    }

    private IEnumerator RunAtHighFrameRate()
    {
        frameRateToken = FrameRateManager.instance.RequestHighFrameRate();
        yield return RunSequence();
        ReleaseToken();
    }

    private IEnumerator RunSequence()
    {
        // Goes through a copy, so that changes to the list during a wait do not break the loop.
        foreach (var element in AnimElements.ToArray())
        {
            if (!element.animation.IsAlive() || !element.ConditionsMet())
            {
                // An element that fails its conditions is hidden without using up its delay.
                element.animation?.Node.SetActive(false);
            }
            else if (!IsExcluded(element))
            {
                yield return DelayOf(element);
                if (IsLost(element, "element", 1))
                    yield break;
                Play(element.animation);
            }
        }

        // The list may change during a wait, so no index is kept.
        var visited = new HashSet<AnimElement>();
        // Add is true only for an element not seen before, so Find returns the first new one from
        // the front and marks it. If X is put before A while A waits, X comes next; removed
        // elements drop out, and the loop ends when nothing new is left.
        while (dynamicAnimElements.Find(visited.Add) is { } element)
        {
            if (!element.animation.IsAlive() || IsExcluded(element))
                continue;

            if (!IsInView(element.animation.Node))
            {
                ShowAtOnce(element.animation);
                continue;
            }

            yield return DelayOf(element);
            // A player destroyed along with its entry, as when a list is rebuilt, is skipped
            // quietly. One destroyed while still listed counts as lost and ends the whole
            // sequence.
            if (!dynamicAnimElements.Contains(element) && !element.animation.IsAlive())
                continue;
            if (IsLost(element, "element", 2, $" Name: {Node.Name}"))
                yield break;
            Play(element.animation);
        }

        if (lastAnimElement is { } last && last.animation.IsAlive())
        {
            yield return DelayOf(last);
            if (!IsLost(last, "lastAnimElement", 3))
                last.animation.Play();
        }
    }

    /// <summary>
    /// The number in the report tells the phase: 1 for fixed, 2 for dynamic and 3 for the last
    /// element.
    /// </summary>
    private static bool IsLost(AnimElement element, string name, int kind, string detail = "")
    {
        if (element.animation.IsAlive())
            return false;

        Console.LogWarning($"{name}.animation has become null!");
        Analytics.LogWarning(nameof(QZN_AnimationHelper), $"{name}.animation ({kind}) has become null!{detail}");
        return true;
    }

    /// <summary>
    /// Waits scale with the clips: 0.1 seconds become 0.05 at double speed and 0.2 at half speed.
    /// TimeScaleAdjust must be above zero, as it divides.
    /// </summary>
    private object DelayOf(AnimElement element) => Wait.Seconds(element.delayBeforePlay / TimeScaleAdjust);

    /// <summary>
    /// A missing limit puts everything in view. With limits at 100 and 500, a node at exactly 500
    /// is outside.
    /// </summary>
    private bool IsInView(Node node) =>
        topAnimationCutoffLimit is not { } top || bottomAnimationCutoffLimit is not { } bottom
        || (node.Position.Y > bottom.Position.Y && node.Position.Y < top.Position.Y);

    private void Play(ClipPlayer animation)
    {
        animation.Node.SetActive(true);

        // A clip does not play under an inactive parent, such as a list's section that emptied meanwhile: the element takes
        // its last pose, or it would stay hidden when its parent comes back.
        if (!animation.Node.ActiveInHierarchy)
        {
            ShowAtOnce(animation);
            return;
        }

        // Set before PlayShowAnim, which changes only the sign of a speed and so keeps this value.
        animation.Find()?.Speed = TimeScaleAdjust;
        if (animation.Get<QZN_AnimHelperItem>() is { } item)
            item.PlayShowAnim();
        else
            animation.Play();
    }

    private void ReleaseToken()
    {
        if (frameRateToken is not null)
            FrameRateManager.Existing?.RelinquishHighFrameRate(frameRateToken);
        // The end of the sequence, StopAnimSequence and OnDisable may all come here; clearing the
        // token makes a repeated release do nothing.
        frameRateToken = null;
    }
}
