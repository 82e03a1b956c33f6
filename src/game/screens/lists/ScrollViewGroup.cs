using ChainedAnimation = Bexil.Utilities.Animation;

namespace Tallix.Screens;

/// <summary>A titled section of a list, which is there only while it has entries.</summary>
public sealed class ScrollViewGroup : Component
{
    private const float FadeSeconds = 0.25f;
    private const float ShrinkSeconds = 0.4f;

    public required Label header;
    public required Node itemsParent;
    public required Group canvasGroup;
    public required QuickNotDirtyLayoutGroup layoutGroup;
    public required QuickNotDirtyLayoutElement layoutElement;

    /// <summary>Brings the header in; played by the list's owner.</summary>
    public required ClipPlayer TextShowAnimation;

    private readonly List<Node> items = [];
    private ChainedAnimation? removeAnimation;

    public Node ItemsParent => itemsParent;
    /// <summary>In the order they were added.</summary>
    public IReadOnlyList<Node> Items => items;

    public int Count => items.Count;

    public void UpdateVisibility(bool forceShow = false)
    {
        if (Count > 0 || forceShow)
            Show();
        else
            Hide(animate: false);
    }

    public void Show()
    {
        StopRemoving();
        Node.SetActive(true);
        canvasGroup.Alpha = 1;
        layoutGroup.Enabled = true;
        layoutElement.Enabled = false;
        itemsParent.Get<QuickNotDirtyLayoutGroup>()?.ScheduleUpdateGraphics();
    }

    public void Hide(bool animate)
    {
        StopRemoving();
        if (!animate)
        {
            Node.SetActive(false);
            return;
        }

        // While it shrinks, the section no longer takes its height from its content but reports it to the list.
        layoutGroup.Enabled = false;
        layoutElement.Enabled = true;
        removeAnimation = new FadeCanvasGroupAnimation(canvasGroup, 1, 0, FadeSeconds)
            .Then(new ShrinkAnimation(Node, ShrinkSeconds))
            .Then(() => Hide(animate: false));
        removeAnimation.Start();
    }

    public void AddItem(Node item)
    {
        item.SetParent(itemsParent);
        items.Add(item);
        Show();
    }

    /// <summary>Stops counting the item; its node stays where it is.</summary>
    public void RemoveItem(Node item, bool animate)
    {
        if (items.Remove(item) && Count == 0)
            Hide(animate);
    }

    public void DestroyItem(Node item)
    {
        RemoveItem(item, animate: false);
        item.Destroy();
    }

    public void DestroyAll() => items.ToList().ForEach(DestroyItem);

    protected override void Start() => UpdateVisibility();
    protected override void OnDestroy() => StopRemoving();

    private void StopRemoving()
    {
        removeAnimation?.Stop();
        removeAnimation = null;
    }
}
