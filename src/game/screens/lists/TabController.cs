namespace Tallix.Screens;

/// <summary>Shows the page that belongs to the chosen toggle of a group.</summary>
public sealed class TabController : Component
{
    public ToggleGroup? extensionsToggleGroupControl;

    /// <summary>One page for each toggle, in their order; a toggle may go without.</summary>
    public List<Node?> tabContent = [];

    public void SetTabIndex(int index)
    {
        foreach (var (position, page) in tabContent.Index())
            page?.SetActive(position == index);
    }

    protected override void OnEnable()
    {
        extensionsToggleGroupControl?.SelectedIndexChanged += SetTabIndex;
        if (extensionsToggleGroupControl is { } group)
            SetTabIndex(group.SelectedIndex);
    }

    protected override void OnDisable() => extensionsToggleGroupControl?.SelectedIndexChanged -= SetTabIndex;
}
