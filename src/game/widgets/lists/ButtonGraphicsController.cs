using Bexil.Components;

namespace Bexil.UI;

/// <summary>Shapes a button's background by its place among the live buttons of its own kind beside it.</summary>
public abstract class ButtonGraphicsController : SiblingsChangedListener
{
    public required Box background;
    public Corners middleBackground;

    protected abstract Corners ShapeAt(bool isFirst, bool isLast);

    protected override void OnSiblingsChanged()
    {
        var peers = EnabledSiblings?.FindAll(node => node.Get<ButtonGraphicsController>() is { Enabled: true } peer
            && peer.GetType() == GetType());
        if (IsLive && peers is [var first, ..])
            background.Radius = ShapeAt(first == Node, peers[^1] == Node);
    }
}
