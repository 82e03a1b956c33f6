/*
 * Moves the same blocks between two trees of nodes, so each block exists once and changes parent
 * when the layout mode changes. SwitchLayoutStyle does it all: it reads the mode, re-parents the
 * three lists in order, puts the spacers back at the ends and points the scroll view at the tree
 * in use. OnUpdateLayout runs it again.
 */
namespace Tallix.Screens;

/// <summary>Puts the blocks of a scrolling page in one column on phones, and in a top part and two columns on tablets.</summary>
public sealed class TabletLayoutSwitcher : ScreenElementDisplayMetricsListener
{
    public required ScrollView scrollRect;
    public required Node phoneParent;
    public required Node tabletParent;
    public required Node tabletParent_top_group;
    public required Node tabletParent_column1;
    public required Node tabletParent_column2;

    // Spacers, which stay at the ends of their columns.
    public Node? phoneScrollBuffer_top;
    public Node? phoneScrollBuffer;
    public Node? tabletScrollBuffer_column1;
    public Node? tabletScrollBuffer_column2;

    public List<Node> precolumnGroup = [];
    public List<Node> column1group = [];
    public List<Node> column2group = [];

    public void SwitchLayoutStyle()
    {
        var isTablet = LayoutManager.IsTabletMode;
        // Each block is put first in turn, so the list is walked backwards to keep its order: for
        // A, B, first B goes to the front, then A before it.
        foreach (var block in Enumerable.Reverse(precolumnGroup))
            block.Under(isTablet ? tabletParent_top_group : phoneParent).SetAsFirstSibling();
        foreach (var block in column1group)
            block.Under(isTablet ? tabletParent_column1 : phoneParent).SetAsLastSibling();
        foreach (var block in column2group)
            block.Under(isTablet ? tabletParent_column2 : phoneParent).SetAsLastSibling();

        // Must follow the loops, whose blocks have just been placed outside the spacers.
        phoneScrollBuffer_top?.SetAsFirstSibling();
        phoneScrollBuffer?.SetAsLastSibling();
        tabletScrollBuffer_column1?.SetAsLastSibling();
        tabletScrollBuffer_column2?.SetAsLastSibling();

        phoneParent.SetActive(!isTablet);
        tabletParent_column1.SetActive(isTablet);
        tabletParent_column2.SetActive(isTablet);
        scrollRect.Content = isTablet ? tabletParent : phoneParent;
    }

    protected override void OnUpdateLayout() => SwitchLayoutStyle();
}
