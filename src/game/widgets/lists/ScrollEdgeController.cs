/*
 * Wake ties each edge to its side and to the scroll view, then subscribes to scrolling. From then
 * on a scroll, or enabling the component, calls Refresh, which a subclass can override to apply
 * the sizes in its own way.
 */
namespace Bexil.UI;

/// <summary>Keeps four edges in step with a scroll view. Without one it switches its node off.</summary>
public abstract class ScrollEdgeController<TEdge> : Component where TEdge : ScrollEdge, new()
{
    public ScrollView? scrollRect;
    public TEdge Left = new();
    public TEdge Right = new();
    public TEdge Up = new();
    public TEdge Down = new();

    private TEdge[] edges = [];

    protected virtual void Refresh()
    {
        foreach (var edge in edges)
            edge.Refresh();
    }

    protected override void Wake()
    {
        if (scrollRect is null)
        {
            Node.SetActive(false);
            return;
        }

        // Has to follow the order of ScrollEdge.Side, as the index is cast to it: Up, at 2,
        // becomes Side.Up.
        edges = [Left, Right, Up, Down];
        foreach (var (index, edge) in edges.Index())
            (edge.Direction, edge.ScrollRect) = ((ScrollEdge.Side)index, scrollRect);
        scrollRect.ValueChanged += OnScrolled;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => scrollRect?.ValueChanged -= OnScrolled;

    private void OnScrolled(Vector2 position) => Refresh();
}
