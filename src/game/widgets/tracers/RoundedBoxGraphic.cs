namespace Tallix.Widgets;

/// <summary>Draws along the <see cref="RoundedBoxPath"/> of its node.</summary>
public abstract class RoundedBoxGraphic : MeshGraphic
{
    public RoundedBoxPath path => Node.Require<RoundedBoxPath>();
}
