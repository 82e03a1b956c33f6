/*
 * Links its node to the nearest group above it, on waking and again whenever its parent changes.
 * The link runs both ways: this side keeps the group it found, and the group's element field tells
 * the group what to move.
 */
namespace Tallix.Screens;

/// <summary>Marks the node that the <see cref="KeyboardEvadingLayoutGroup"/> above it moves.</summary>
public sealed class KeyboardEvadingLayoutElement : Component
{
    public KeyboardEvadingLayoutGroup? keyboardEvadingLayoutGroup { get; private set; }

    /// <summary>Claims the nearest group, unless another element has.</summary>
    public void ResolveLayoutGroup()
    {
        keyboardEvadingLayoutGroup = Node.GetInParents<KeyboardEvadingLayoutGroup>();
        // A destroyed holder does not block the claim, and neither does this element itself. A
        // refused claim still leaves the property above naming the group.
        if (keyboardEvadingLayoutGroup is not { } group)
            Complain("Unable to resolve a KeyboardEvadingLayoutGroup in parent!");
        else if (group.element.IsAlive() && group.element != this)
            Complain("This KeyboardEvadingLayoutGroup already has another element assigned!");
        else
            group.element = this;
    }

    protected override void Wake() => ResolveLayoutGroup();
    protected override void OnParentChanged() => ResolveLayoutGroup();

    private void Complain(string problem)
    {
        var message = $"KeyboardEvadingLayoutElement::ResolveLayoutGroup[{Node.Path}]-> {problem}";
        EngineLog.Warning(message);
        Analytics.LogError("KeyboardEvadingLayoutElement::ResolveLayoutGroup()", message);
    }
}
