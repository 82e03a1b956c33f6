/*
 * Shows tutorial texts, dims the screen, lifts chosen nodes above the dimming and reports touches
 * to listeners through events. Highlight adds an FTUEHighlight to the node for the sorting and
 * takes an FTUEVFX to mark it; Remove undoes both and keeps the mark in cacheVFX for reuse.
 * currentTextBox links the texts to the taps: OnTap looks there for typing to finish before it
 * raises OnTapEvent.
 */
using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>The layer on which every tutorial draws: a background, three speech bubbles and highlights.</summary>
public sealed class FTUEOverlay : Component
{
    public const string ANIMATION_INT_BACKGROUND = "iBackground";

    public required Layer mainCanvas;
    public required Layer backgroundCanvas;
    public required Group backgroundCanvasGroup;
    public required Animator backgroundAnimator;
    public required Node underVFXContainer, overVFXContainer;
    public required Func<FTUEVFX> defaultVFXTemplate, handPointerVFXTemplate, rectangularVFXTemplate;
    public required FTUEOverlayTextBox topTextBox, middleTextBox, bottomTextBox;

    /// <summary>
    /// Holds only idle marks: TakeVFX takes one out and Remove puts it back.
    /// </summary>
    private readonly List<FTUEVFX> cacheVFX = [];
    private readonly List<FTUEHighlight> highlighteds = [];
    private FTUEOverlayTextBox? currentTextBox;

    public event Action? OnPointerDownEvent;
    public event Action? OnPointerUpEvent;
    public event Action? OnTapEvent;

    private FTUEOverlayTextBox[] TextBoxes => [topTextBox, middleTextBox, bottomTextBox];

    public void ShowText(string key, MessageAnchor anchor, MascotSide side, bool showTapArrow, bool showSkipButton)
    {
        // The anchor's number is the index: 0 is the top box, 1 the middle and 2 the bottom. Any
        // other value shows nothing. Boxes that are already open stay open until HideText.
        if (TextBoxes.ElementAtOrDefault((int)anchor) is not { } box)
            return;

        currentTextBox = box;
        box.Show(key, side, showTapArrow, showSkipButton);
    }

    public void HideText(bool animate)
    {
        // Once no box is current, a tap goes straight to OnTapEvent.
        currentTextBox = null;
        foreach (var box in TextBoxes)
            box.Hide(animate);
    }

    public void SetBackgroundMode(BackgroundMode mode)
    {
        // An undefined value leaves the present mode in force.
        if (!Enum.IsDefined(mode))
            return;

        backgroundAnimator.SetInteger(ANIMATION_INT_BACKGROUND, (int)mode);
        backgroundCanvasGroup.BlocksHits = mode != BackgroundMode.Disabled;
    }

    public void Highlight(Node target, VFXType type, VFXLayer layer, int? sortingOrder = null)
    {
        // An old highlight must go first, or Lift would record the raised sorting as the node's
        // own and Lower would later restore that.
        RemoveHighlight(target);
        var highlight = target.Add<FTUEHighlight>();
        // By default the node shares the main layer's order, one above the background: with 100
        // for the main layer, the background is at 99 and the node at 100.
        highlight.Lift(sortingOrder ?? mainCanvas.SortOrder);
        highlight.vfx = type == VFXType.None ? null : TakeVFX(type, layer);
        highlight.vfx?.Init(target);
        highlighteds.Add(highlight);
    }

    public void RemoveHighlight(Node target)
    {
        if (target.TryGet<FTUEHighlight>(out var highlight))
            Remove(highlight);
    }

    public void RemoveAllHighlights()
    {
        // Remove takes the entry off the list even if its node is gone, so the loop comes to an
        // end.
        while (highlighteds is [.., var last])
            Remove(last);
    }

    public void OnLogOut()
    {
        RemoveAllHighlights();
        HideText(animate: true);
        SetBackgroundMode(BackgroundMode.Disabled);
    }

    /// <summary>A tap that finishes a text still being typed is used up by that.</summary>
    public void OnTap()
    {
        Sound.Play("ftue_tap");
        if (currentTextBox?.typingController is { complete: false } typing)
            typing.Skip();
        else
            OnTapEvent.SaferInvoke();
    }

    public void OnPointerDownHandler() => OnPointerDownEvent.SaferInvoke();

    public void OnPointerUpHandler() => OnPointerUpEvent.SaferInvoke();

    protected override void Wake()
    {
        backgroundCanvas.SortOrder = mainCanvas.SortOrder - 1;
        SetBackgroundMode(BackgroundMode.Disabled);
        HideText(animate: false);
    }

    // The highlight goes at once, so that the next step can highlight the same node in this frame.
    private void Remove(FTUEHighlight highlight)
    {
        highlighteds.Remove(highlight);
        // The mark is kept even when the highlight died with its node, because it hangs under this
        // overlay's containers and not under the node.
        if (highlight.vfx is { } vfx)
            cacheVFX.Add(vfx.Inactive());
        if (!highlight.IsAlive())
            return;

        highlight.Lower();
        highlight.DestroyNow();
    }

    private FTUEVFX? TakeVFX(VFXType type, VFXLayer layer)
    {
        var vfx = cacheVFX.Find(cached => cached.type == type) ?? type switch
        {
            VFXType.Default => defaultVFXTemplate(),
            VFXType.HandPointer => handPointerVFXTemplate(),
            VFXType.Rectangular => rectangularVFXTemplate(),
            _ => null,
        };
        // A type without a template is logged, and the node is still highlighted, only without a
        // mark.
        if (vfx is null)
        {
            EngineLog.Error($"VFX {type} doesn't exist");
            return null;
        }

        // Taken out of the cache so that two highlights can't share one mark; for a newly made one
        // this changes nothing.
        cacheVFX.Remove(vfx);
        vfx.Under(layer == VFXLayer.Over ? overVFXContainer : underVFXContainer).Node.SetActive(true);
        return vfx;
    }
}
