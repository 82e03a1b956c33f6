using Tallix.Platform;

namespace Splines;

/// <summary>
/// A node's place in the space of a spline. The screen is flat, so x and y are the node's and the depth is kept beside it;
/// a parent moves and turns its children in x and y only.
/// </summary>
public abstract class SplinePlace : Component
{
    /// <summary>The z of the place, which no parent changes.</summary>
    [Copied]
    private float depth;

    public Vector3 Position
    {
        get => new(Node.Position, depth);
        set => (Node.Position, depth) = (new Vector2(value.X, value.Y), value.Z);
    }

    public Vector3 LocalPosition
    {
        get => new(Node.LocalPosition, depth);
        set => (Node.LocalPosition, depth) = (new Vector2(value.X, value.Y), value.Z);
    }

    /// <summary>The nearest spline on the node or above it.</summary>
    public Spline? Spline => Node.GetInParents<Spline>();

    /// <summary>Raises the event on each frame in which the place is not the one seen before.</summary>
    internal static void Follow(Vector3 now, ref Vector3 seen, Action? moved)
    {
        if (SplineUtility.AreSame(now, seen))
            return;

        seen = now;
        EngineLog.Guard(moved);
    }
}
