namespace Tallix.Widgets;

/// <summary>Places nodes by presets and by normalized points: fractions of a rectangle, from its bottom-left corner.</summary>
public static class TransformExtension
{
    public enum AnchorPresets
    {
        TopLeft, TopCenter, TopRight,
        MiddleLeft, MiddleCenter, MiddleRight,
        BottomLeft, BottonCenter, BottomRight, BottomStretch,
        VertStretchLeft, VertStretchRight, VertStretchCenter,
        HorStretchTop, HorStretchMiddle, HorStretchBottom,
        StretchAll,
    }

    public enum PivotPresets
    {
        TopLeft, TopCenter, TopRight,
        MiddleLeft, MiddleCenter, MiddleRight,
        BottomLeft, BottomCenter, BottomRight,
    }

    /// <summary>From the node's pivot to its point, in its own unscaled units.</summary>
    public static Vector2 NormalizedPositionToLocalPositionOffset(this Node node, Vector2 point) =>
        NormalizedPositionToLocalPositionOffset(point, node.Width, node.Height, node.Pivot);

    public static Vector2 NormalizedPositionToLocalPositionOffset(Vector2 point, float width, float height, Vector2 pivot) =>
        (point - pivot) * new Vector2(width, height);

    /// <summary>The local position that puts the node's point on that of its parent, or of the window.</summary>
    public static Vector2 NormalizedPositionsToLocalPosition(this Node node, Vector2 ownPoint, Vector2 parentPoint) =>
        NormalizedPositionsToLocalPosition(
            ownPoint, parentPoint, node.Rect.Size, node.Scale, node.Pivot,
            node.Parent?.Rect.Size ?? Vector2.One * Device.GetMainGameViewSize(), node.Parent?.Pivot ?? Vector2.Zero);

    public static Vector2 NormalizedPositionsToLocalPosition(
        Vector2 ownPoint, Vector2 parentPoint,
        Vector2 size, Vector2 scale, Vector2 pivot,
        Vector2 parentSize, Vector2 parentPivot) =>
        (parentPoint - parentPivot) * parentSize - scale * (ownPoint - pivot) * size;

    /// <summary>The world position that puts the node's point on that of the window.</summary>
    public static Vector2 NormalizedPositionsToPosition(this Node node, Vector2 ownPoint, Vector2 viewPoint) =>
        viewPoint * Device.GetMainGameViewSize() - node.WorldScale * node.NormalizedPositionToLocalPositionOffset(ownPoint);

    /// <summary>The position, in the other node's space, that puts the node's point on that of the other.</summary>
    public static Vector2 NormalizedRelativePositionsToLocalPosition(
        this Node node, Node other, Vector2 ownPoint, Vector2 otherPoint) =>
        other.ToLocal(node.NormalizedRelativePositionsToPosition(other, ownPoint, otherPoint));

    /// <summary>The world position that puts the node's point on that of another node.</summary>
    public static Vector2 NormalizedRelativePositionsToPosition(
        this Node node, Node other, Vector2 ownPoint, Vector2 otherPoint) =>
        other.ToWorld(other.NormalizedPositionToLocalPositionOffset(otherPoint))
        - Vector2.TransformNormal(node.NormalizedPositionToLocalPositionOffset(ownPoint), node.WorldMatrix);

    /// <summary>Always sets the anchored position; <see cref="AnchorPresets.BottomStretch"/> keeps the anchors.</summary>
    public static void SetAnchor(this Node node, AnchorPresets preset, int offsetX = 0, int offsetY = 0)
    {
        (Vector2 Min, Vector2 Max) anchors = preset switch
        {
            >= AnchorPresets.TopLeft and <= AnchorPresets.BottomRight => (GridPoint((int)preset), GridPoint((int)preset)),
            AnchorPresets.VertStretchLeft => (new(0, 0), new(0, 1)),
            AnchorPresets.VertStretchRight => (new(1, 0), new(1, 1)),
            AnchorPresets.VertStretchCenter => (new(0.5f, 0), new(0.5f, 1)),
            AnchorPresets.HorStretchTop => (new(0, 1), new(1, 1)),
            AnchorPresets.HorStretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
            AnchorPresets.HorStretchBottom => (new(0, 0), new(1, 0)),
            AnchorPresets.StretchAll => (Vector2.Zero, Vector2.One),
            _ => (node.AnchorMin, node.AnchorMax),
        };
        node.SetRect(anchors.Min, anchors.Max, new(offsetX, offsetY), node.SizeDelta);
    }

    public static void SetPivot(this Node node, PivotPresets preset)
    {
        if (Enum.IsDefined(preset))
            node.Pivot = GridPoint((int)preset);
    }

    /// <summary>"root/child/name/".</summary>
    public static string GetAncestry(this Node node) => $"{node.Path}/";

    // Both kinds of preset begin with the nine points, in reading order.
    private static Vector2 GridPoint(int index) => new(index % 3 / 2f, 1 - index / 3 / 2f);
}
