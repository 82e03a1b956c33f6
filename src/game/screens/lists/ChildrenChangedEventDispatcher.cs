using Bexil.Components;

namespace Tallix.Screens;

/// <summary>Tells the children of its node which of them are active, whenever that changes.</summary>
public sealed class ChildrenChangedEventDispatcher : Component
{
    private Action? childrenChanged;

    /// <summary>The active children at the last dispatch, in order.</summary>
    public List<Node> EnabledSiblings { get; set; } = [];

    public void ChildEnabled() => OnChildrenChanged();

    public void ChildDisabled() => OnChildrenChanged();

    /// <summary>Links the children's listeners afresh.</summary>
    public void ValidateDispatcher()
    {
        childrenChanged = null;
        foreach (var listener in Node.Children.SelectMany(child => child.GetAll<SiblingsChangedListener>()))
        {
            listener.Dispatcher = this;
            childrenChanged += listener.HandleSiblingsChanged;
        }
    }

    public void Dispatch()
    {
        EnabledSiblings = [.. Node.Children.Where(child => child.ActiveInHierarchy)];
        childrenChanged.SaferInvoke();
    }

    protected override void OnChildrenChanged()
    {
        ValidateDispatcher();
        Dispatch();
    }
}
