namespace Tallix.Popups;

/// <summary>Lets the events of clips move an animated content popup from state to state.</summary>
public sealed class AnimatedPopupStateLinker : Component
{
    public required AnimatedContentPopup popup;

    /// <summary>Detaches the first object of that name among the linker's own; nothing when there is none.</summary>
    public string Unparent
    {
        set
        {
            var root = Node.Root;
            if (Node.Tree(includeInactive: true).FirstOrDefault(node => node.Name == value) is { } found && found != root)
                found.Under(root);
        }
    }

    public void SetState(AnimatedContentPopup.AnimationState state) => popup.SetState(state);
}
