/*
 * Keeps an item's CurrentScrollViewGroup and the section's own list in step, by leaving the old
 * section before joining the new.
 */
namespace Tallix.Screens;

/// <summary>Moves an <see cref="IScrollViewItem"/> between sections.</summary>
public static class ScrollViewItem
{
    public static void SetScrollViewGroup<T>(T item, ScrollViewGroup group) where T : Component, IScrollViewItem
    {
        if (item.CurrentScrollViewGroup == group)
            return;

        // Without animation, an old section left empty is hidden at once.
        ClearScrollViewGroup(item, animate: false);
        item.CurrentScrollViewGroup = group;
        group.AddItem(item.Node);
    }

    public static void ClearScrollViewGroup<T>(T item, bool animate) where T : Component, IScrollViewItem
    {
        item.CurrentScrollViewGroup?.RemoveItem(item.Node, animate);
        item.CurrentScrollViewGroup = null;
    }
}
