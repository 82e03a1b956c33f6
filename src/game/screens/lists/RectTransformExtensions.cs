namespace Murlo.UI;

/// <summary>Compares nodes on screen.</summary>
public static class RectTransformExtensions
{
    /// <summary>Edges that only touch do not count. A mirrored node counts by the area it covers.</summary>
    public static bool Overlaps(this Node a, Node b) => a.WorldRect.Overlaps(b.WorldRect);
}
