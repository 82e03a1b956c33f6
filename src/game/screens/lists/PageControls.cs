namespace Tallix.Screens;

/// <summary>The buttons that turn the pages of a strip, and the dots that say which one is in view.</summary>
public sealed class PageControls : Component
{
    public required ScrollSnap pages;
    public required Button previous;
    public required Button next;
    public required IReadOnlyList<Graphic> dots;
    public required Color currentColor;
    public required Color otherColor;

    protected override void Start()
    {
        previous.Clicked += () => pages.GoTo(pages.Page - 1);
        next.Clicked += () => pages.GoTo(pages.Page + 1);
        pages.PageChanged += Show;
        Show(pages.Page);
    }

    private void Show(int page)
    {
        previous.Interactable = page > 0;
        next.Interactable = page < pages.LastPage;
        foreach (var (index, dot) in dots.Index())
            dot.Color = index == page ? currentColor : otherColor;
    }
}
