using Tallix.Platform;

namespace Splines;

/// <summary>One point of a spline, a child node of it, with the handles that bend the segments beside it.</summary>
public sealed class Splinepoint : SplinePlace
{
    public enum HandleMode { Locked = 0, Free = 1 }

    /// <summary>The world position seen last, for change detection.</summary>
    public Vector3 oldPosition;

    /// <summary>Locked: handle B is the mirror image of handle A through the point. Free: handle B is its own node.</summary>
    public HandleMode handleMode;

    /// <summary>Handle A's node, once found or made.</summary>
    public Node? handle;

    /// <summary>Handle B's node, once found or made.</summary>
    public Node? handleB;

    public event Action? onMoved;

    public event Action? OnMoved { add => onMoved += value; remove => onMoved -= value; }

    public Vector3 HandleA => Handle(SplineHandle.HandleType.A).Get<SplineHandle>()!.Position;

    public Vector3 HandleB => handleMode == HandleMode.Free
        ? Handle(SplineHandle.HandleType.B).Get<SplineHandle>()!.Position
        : Mirrored;

    /// <summary>Handle A's image through the point, where a locked handle B is.</summary>
    private Vector3 Mirrored => Position + (Position - HandleA);

    /// <summary>A new point named "splinepoint" at a world position under the parent, whose spline hears when it moves.</summary>
    public static Splinepoint CreateNew(Vector3 position, Node parent)
    {
        var point = new Node("splinepoint").Add(new Splinepoint());
        point.Node.SetParent(parent);
        point.Position = position;
        if (parent.GetInParents<Spline>() is { } spline)
            point.OnMoved += spline.PointMoved;
        return point;
    }

    /// <summary>The handle's node, found among the point's descendants or made when the point has none.</summary>
    public Node Handle(SplineHandle.HandleType type)
    {
        var cached = type == SplineHandle.HandleType.A ? handle : handleB;
        if (cached.IsAlive())
            return cached;

        var found = Node.GetAllInChildren<SplineHandle>(includeInactive: true).Find(candidate => candidate.handle == type)?.Node;
        if (found is null)
            return CreateHandle(type);

        Cache(type, found);
        return found;
    }

    /// <summary>
    /// A new handle named "Handle": A at the point, B at A's mirror image. Its spline hears when it moves.
    /// </summary>
    public Node CreateHandle(SplineHandle.HandleType type)
    {
        var place = type == SplineHandle.HandleType.A ? Position : Mirrored;
        var made = new Node("Handle").Add(new SplineHandle { handle = type });
        if (Spline is { } spline)
            made.OnMoved += spline.PointMoved;
        made.Node.SetParent(Node);
        made.Position = place;
        Cache(type, made.Node);
        return made.Node;
    }

    protected override void Start() => oldPosition = Position;

    protected override void Update() => Follow(Position, ref oldPosition, onMoved);

    private void Cache(SplineHandle.HandleType type, Node node)
    {
        if (type == SplineHandle.HandleType.A)
            handle = node;
        else
            handleB = node;
    }
}
