namespace Tallix.Widgets;

/// <summary>Sets a group by a toggle; unless told otherwise it is there exactly while the toggle is on.</summary>
public sealed class CanvasGroupToggle : ToggleFollower
{
    public Group? canvasGroup;
    public float onAlpha = 1;
    public float offAlpha;
    public bool onInteractable = true;
    public bool offInteractable;
    public bool onBlockRaycasts = true;
    public bool offBlockRaycasts;
    public bool onIgnoreParentGroups;
    public bool offIgnoreParentGroups;

    protected override void Apply(bool isOn)
    {
        if ((canvasGroup ??= Node.GetInParents<Group>()) is not { } group)
            return;

        (group.Alpha, group.Interactable, group.BlocksHits, group.IgnoreParentGroups) = isOn
            ? (onAlpha, onInteractable, onBlockRaycasts, onIgnoreParentGroups)
            : (offAlpha, offInteractable, offBlockRaycasts, offIgnoreParentGroups);
    }
}
