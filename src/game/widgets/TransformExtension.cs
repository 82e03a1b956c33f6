// PENDING
namespace Tallix.Widgets;

/// <summary>Places nodes by normalized points: fractions of a rectangle, from its bottom-left corner.</summary>
public static class TransformExtension
{
    /// <summary>The local position that puts the node's point on that of its parent, or of the window.</summary>
    public static Vector2 NormalizedPositionsToLocalPosition(this Node node, Vector2 ownPoint, Vector2 parentPoint) =>
        (node.Parent?.OffsetTo(parentPoint) ?? parentPoint * Device.GetMainGameViewSize()) - node.Scale * node.OffsetTo(ownPoint);

    /// <summary>The world position that puts the node's point on that of the window.</summary>
    public static Vector2 NormalizedPositionsToPosition(this Node node, Vector2 ownPoint, Vector2 viewPoint) =>
        viewPoint * Device.GetMainGameViewSize() - node.WorldScale * node.OffsetTo(ownPoint);

    /// <summary>The world position that puts the node's point on that of another node.</summary>
    public static Vector2 NormalizedRelativePositionsToPosition(this Node node, Node other, Vector2 ownPoint, Vector2 otherPoint) =>
        other.ToWorld(other.OffsetTo(otherPoint)) - node.WorldScale * node.OffsetTo(ownPoint);

    private static Vector2 OffsetTo(this Node node, Vector2 point) => (point - node.Pivot) * node.Rect.Size;
}
