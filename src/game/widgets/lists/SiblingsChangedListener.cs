namespace Bexil.Components;

/// <summary>Hears when a sibling comes, goes, or is switched on or off.</summary>
public class SiblingsChangedListener : Component
{
    public Action? onSiblingsChanged;

    /// <summary>The one on the parent.</summary>
    public ChildrenChangedEventDispatcher? Dispatcher { get; internal set; }

    public List<Node>? EnabledSiblings => Dispatcher?.EnabledSiblings;

    /// <summary>Called by the dispatcher.</summary>
    public void HandleSiblingsChanged()
    {
        OnSiblingsChanged();
        onSiblingsChanged.RaiseLogged();
    }

    protected virtual void OnSiblingsChanged() { }

    protected override void OnEnable() => Announce();

    // When the whole list is hidden or destroyed, nobody is left to tell.
    protected override void OnDisable()
    {
        if (Node.Parent is { ActiveInHierarchy: true })
            Announce();
    }

    protected override void OnParentChanged() => Announce();

    private void Announce()
    {
        Dispatcher = Node.Parent?.GetOrAdd<ChildrenChangedEventDispatcher>();
        Dispatcher?.ValidateDispatcher();
        Dispatcher?.Dispatch();
    }
}
