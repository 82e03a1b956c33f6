using Section = Bexil.UI.ShopScreen.Section;

namespace NS_ShopScreen;

/// <summary>Keeps the tabs and the page together: a tab scrolls to its section, and scrolling by hand moves the tab.</summary>
public sealed class ShopSectionScroller : Component
{
    public required ShopNavigationBar navigationBar;
    public required ScrollView page;

    /// <summary>From the top of the page.</summary>
    public required OrderedDictionary<Section, Node> sections;

    /// <summary>Sections that can be scrolled to but have no tab, so scrolling by hand never chooses them.</summary>
    public Dictionary<Section, Node> untabbedSections = [];

    /// <summary>How far below the page's top edge a section comes to rest.</summary>
    public float topMargin;

    private Tween? glide;
    private bool isSetUp;

    private float Travel => MathF.Max(page.Content.Height - page.Viewport.Height, 1);

    /// <summary>For a page that has been rebuilt, and stands at its top.</summary>
    public void Reset()
    {
        Layout.Flush();
        if (!isSetUp)
            navigationBar.Setup(ScrollTo);
        isSetUp = true;
        glide?.Kill();
        navigationBar.SelectItem(sections.GetAt(0).Key, 0, moveShop: false);
    }

    // The last sections cannot reach the top, so only the player's own scrolling may overrule a tab.
    protected override void LateUpdate()
    {
        if (!isSetUp || !page.IsMoving)
            return;

        glide?.Kill();
        var scrolled = Math.Clamp(1 - page.VerticalPosition, 0, 1);
        var current = SectionAt(scrolled * (Travel + page.Viewport.Height * 0.75f) + topMargin);
        if (current != navigationBar.Selected)
            navigationBar.SelectItem(current, Theme.MoveSeconds, moveShop: false);
    }

    // The last shown section that begins above the line, else the first. A lambda in LateUpdate cost a closure in every
    // frame, made before its early return, and the hidden shop stays active.
    private Section SectionAt(float readingLine)
    {
        var current = sections.GetAt(0).Key;
        foreach (var (section, node) in sections)
        {
            if (node.ActiveSelf && DepthOf(node) <= readingLine)
                current = section;
        }

        return current;
    }

    private float DepthOf(Node section) =>
        page.Content.Rect.Top - page.Content.ToLocal(section.ToWorld(new(0, section.Rect.Top))).Y;

    private void ScrollTo(Section section)
    {
        if ((!sections.TryGetValue(section, out var node) && !untabbedSections.TryGetValue(section, out node)) || !node.ActiveSelf)
            return;

        Layout.Flush();
        page.StopMovement();
        glide?.Kill();
        var target = 1 - Math.Clamp((DepthOf(node) - topMargin) / Travel, 0, 1);
        glide = Tween.Value(page.VerticalPosition, target, Theme.SlowSeconds, position => page.VerticalPosition = position)
            .SetTarget(this);
    }
}
