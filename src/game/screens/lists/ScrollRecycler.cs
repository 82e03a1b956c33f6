namespace Murlo.UI;

/// <summary>
/// Shows a long list with one empty placeholder for each item, and real rows only where the viewport is. The layout on the
/// scroll view's content places the placeholders.
/// </summary>
public sealed class ScrollRecycler : Component
{
    public required ScrollView scrollRect;

    /// <summary>The kinds of row. A row's own height is the height of its placeholders, which it is stretched over.</summary>
    public required IReadOnlyList<Func<Node>> itemTemplates;

    private List<ItemPlaceHolderData> itemPlaceholders = [];
    private (Vector2 Position, Rect Content, Rect Viewport) lastView;
    private bool doUpdateVisibility;

    public interface IItemData
    {
        int ItemInstanceTemplateIndex { get; }

        /// <summary>Shows this item in the row, which may have shown another before.</summary>
        void AssignInstance(Node root);

        void ClearInstance(Node root);
    }

    public ScrollView ScrollRect => scrollRect;
    public IItemData[] itemData { get; set; } = [];

    private Node Content => scrollRect.Content;
    private Pool[] Pools => field ??= [.. itemTemplates.Select(template => new Pool(template))];
    private (Vector2, Rect, Rect) View => (Content.LocalPosition, Content.Rect, scrollRect.Viewport.Rect);

    public void SetItemData(IEnumerable<IItemData> items)
    {
        itemData = [.. items];
        foreach (var record in itemPlaceholders.ToArray())
            Clear(record);

        while (Content.Children.Count < itemData.Length)
            Content.With(new Node("Placeholder"));
        foreach (var (index, placeholder) in Content.Children.Index())
            placeholder.SetActive(index < itemData.Length);

        itemPlaceholders = [.. itemData.Select((item, index) => new ItemPlaceHolderData(Content.Children[index], item))];
        foreach (var record in itemPlaceholders)
        {
            var height = PoolOf(record).RowHeight;
            record.ItemPlaceholder.Fixed(height: height).Height = height;
        }

        doUpdateVisibility = true;
    }

    /// <summary>Does not call <see cref="IItemData.ClearInstance"/>, since that is one of the places it is called from.</summary>
    public void RemoveItem(IItemData item)
    {
        if (itemPlaceholders.Find(record => record.ItemData == item) is not { } found)
            return;

        Release(found);
        itemPlaceholders.Remove(found);
        found.ItemPlaceholder.DestroyNow();
        doUpdateVisibility = true;
    }

    /// <summary>Shows only the items that pass.</summary>
    public void SetShowFunc(Func<IItemData, bool> isShown)
    {
        foreach (var record in itemPlaceholders)
            record.ItemPlaceholder.SetActive(isShown(record.ItemData));
        doUpdateVisibility = true;
    }

    public void UpdateItemVisibility()
    {
        doUpdateVisibility = false;
        Layout.Flush();
        lastView = View;

        // Rows are freed first, so that scrolling either way reuses them.
        foreach (var record in itemPlaceholders.FindAll(record => record.ItemInstance is not null && !IsVisible(record)))
            Clear(record);
        foreach (var record in itemPlaceholders.FindAll(record => record.ItemInstance is null && IsVisible(record)))
            Assign(record);
    }

    // The scroll view reports a move only after layout, which would leave a gap for a frame at the leading edge.
    protected override void LateUpdate()
    {
        if (doUpdateVisibility || lastView != View)
            UpdateItemVisibility();
    }

    private Pool PoolOf(ItemPlaceHolderData record) => Pools[record.ItemData.ItemInstanceTemplateIndex];

    private bool IsVisible(ItemPlaceHolderData record) =>
        record.ItemPlaceholder.ActiveInHierarchy && record.ItemPlaceholder.Overlaps(scrollRect.Viewport);

    private void Assign(ItemPlaceHolderData record)
    {
        var row = record.ItemInstance = PoolOf(record).Take().Fill().Under(record.ItemPlaceholder);
        row.SetActive(true);
        record.ItemData.AssignInstance(row);
    }

    private void Clear(ItemPlaceHolderData record)
    {
        if (record.ItemInstance is { } row)
            record.ItemData.ClearInstance(row);
        Release(record);
    }

    // A spare row leaves its placeholder, which may be destroyed before the row is needed again.
    private void Release(ItemPlaceHolderData record)
    {
        if (record.ItemInstance is not { } row)
            return;

        record.ItemInstance = null;
        row.SetActive(false);
        row.SetParent(Node);
        PoolOf(record).Spare.Push(row);
    }

    private sealed class ItemPlaceHolderData(Node placeholder, IItemData item)
    {
        public Node ItemPlaceholder => placeholder;
        public IItemData ItemData => item;
        public Node? ItemInstance { get; set; }
    }

    private sealed class Pool(Func<Node> template)
    {
        public float RowHeight { get; } = template().Height;
        public Stack<Node> Spare { get; } = new();

        public Node Take() => Spare.TryPop(out var row) ? row : template();
    }
}
