namespace Bexil.UI;

/// <summary>Lets the lobby's button for a new game stand in a section like a match.</summary>
public sealed class StartGameMenuButton : Component, IScrollViewItem
{
    public ScrollViewGroup? CurrentScrollViewGroup { get; set; }

    public void ClearScrollViewGroup(bool animate) => ScrollViewItem.ClearScrollViewGroup(this, animate);
    public void SetScrollViewGroup(ScrollViewGroup group) => ScrollViewItem.SetScrollViewGroup(this, group);
}
