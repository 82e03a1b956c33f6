namespace Tallix.Screens;

/// <summary>Gives another node its own rectangle whenever its size changes.</summary>
public sealed class RectCopier : Component
{
    public Node? recipient;

    public void UpdateRecipient()
    {
        if (!recipient.IsAlive() || recipient == Node)
            return;

        recipient.Pivot = Node.Pivot;
        recipient.SetRect(Node.AnchorMin, Node.AnchorMax, Node.AnchoredPosition, Node.SizeDelta);
    }

    protected override void OnSizeChanged() => UpdateRecipient();
}
