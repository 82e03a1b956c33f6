using Bexil.Components;

namespace Bexil.UI;

/// <summary>Rounds off a list's last row; hidden rows count too.</summary>
public sealed class ListElementGraphicsController : SiblingsChangedListener
{
    public required Box background;

    /// <summary>The line between this row and the one below.</summary>
    public Graphic? seperator;

    public Corners roundedBackground = Corners.Bottom(Theme.CardRadius);
    public float roundedHeight = 187;
    public float defaultHeight = 182;

    protected override void OnSiblingsChanged()
    {
        var isLast = Node.Parent?.Children[^1] == Node;
        Node.Height = isLast ? roundedHeight : defaultHeight;
        Get<LayoutElement>()?.Fixed(height: Node.Height);
        background.Radius = isLast ? roundedBackground : default;
        seperator?.Node.SetActive(!isLast);
    }
}
