namespace Tallix.Screens;

/// <summary>Gives another node its own size delta whenever its size changes.</summary>
public sealed class RectScaleCopier : Component
{
    public Node? recipient;

    protected override void OnSizeChanged() => recipient.AsNonEmpty()?.SizeDelta = Node.SizeDelta;
}
