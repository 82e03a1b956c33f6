namespace Tallix.Screens;

/// <summary>A component that lives in a <see cref="ScrollViewGroup"/>. <see cref="ScrollViewItem"/> does the moving.</summary>
public interface IScrollViewItem
{
    ScrollViewGroup? CurrentScrollViewGroup { get; set; }

    void ClearScrollViewGroup(bool animate);
    void SetScrollViewGroup(ScrollViewGroup group);
}
