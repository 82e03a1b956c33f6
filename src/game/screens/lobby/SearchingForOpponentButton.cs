namespace Tallix.Screens;

/// <summary>What the lobby needs of the entry for a running search. No search ever starts, so no scene holds one.</summary>
public sealed class SearchingForOpponentButton : Component, IScrollViewItem
{
    public required Label opponentName;

    public enum ModeEnum { Looking, NotFound, Uninitialized, Found }

    public ModeEnum Mode { get; set; } = ModeEnum.Uninitialized;
    public ScrollViewGroup? CurrentScrollViewGroup { get; set; }

    public void ClearScrollViewGroup(bool animate) => ScrollViewItem.ClearScrollViewGroup(this, animate);

    public void SetScrollViewGroup(ScrollViewGroup group) => ScrollViewItem.SetScrollViewGroup(this, group);
}
