namespace Tallix.Platform;

/// <summary>A component whose settings affect the layout.</summary>
public abstract class LayoutComponent : Component
{
    protected void Relayout<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;

        slot = value;
        if (HasNode)
            Layout.MarkDirty(Node);
    }
}

/// <summary>Sets its own node's rectangle, or as a <see cref="LayoutGroup"/> those of the children.</summary>
public abstract class LayoutController : LayoutComponent
{
    /// <summary>Called for the horizontal axis of a whole tree, then for the vertical.</summary>
    public abstract void Arrange(Axis axis);
}
