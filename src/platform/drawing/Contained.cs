namespace Tallix.Platform;

/// <summary>
/// Promises that nothing under its node paints or takes the pointer beyond the node's rectangle grown by
/// <see cref="Margin"/>, so that drawing and hit tests pass over the whole subtree while that lies out of sight, as most items
/// of a long list do. A node lifted into a layer of its own, as one that flies over the rest, is looked at whole.
/// </summary>
public sealed class Contained : Component
{
    /// <summary>How far, in the node's own units, shadows, outlines and badges may reach out of its rectangle.</summary>
    public float Margin { get; set => Arrangement.Change(ref field, value); } = 24;

    /// <summary>Whether the grown rectangle, placed by the matrix, overlaps the area.</summary>
    internal bool Reaches(in Matrix3x2 matrix, Rect area) => Node.Rect.Inflate(Margin).Transform(matrix).Overlaps(area);
}
