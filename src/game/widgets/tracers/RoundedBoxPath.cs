namespace Tallix.Widgets;

/// <summary>
/// The band round a rectangle with rounded corners: an outer and an inner ring of nodes, counter-clockwise from the top left.
/// </summary>
public sealed class RoundedBoxPath : Component
{
    /// <summary>Nodes to a corner.</summary>
    public float accuracy = 10;

    /// <summary>Reduced to fit when the path is generated.</summary>
    public float cornerRadius;

    /// <summary>Twice the band's thickness.</summary>
    public float width;

    /// <summary>0 puts the band inside the outline, 1 outside.</summary>
    public float offset;

    /// <summary>Leaves the straight walls without nodes.</summary>
    public bool simplify;

    private readonly List<PathNode> pathA = [];
    private readonly List<PathNode> pathB = [];

    /// <summary>The radius that was asked for, which a rectangle that grows gets back.</summary>
    private float? wantedRadius;

    public enum Corner { TopLeft, TopRight, BottomLeft, BottomRight }

    public Vector2 Size => Node.Rect.Size;
    public IReadOnlyList<PathNode> PathA => Generated(pathA);
    public IReadOnlyList<PathNode> PathB => Generated(pathB);

    /// <summary>Counts the times that the nodes were made or forgotten, for what is worked out from them to know when to go.</summary>
    public int Generation { get; private set; }

    private float OuterRadius => cornerRadius + width * offset / 2;
    private float InnerRadius => cornerRadius - width * (1 - offset) / 2;

    public void GeneratePath()
    {
        wantedRadius ??= cornerRadius;
        cornerRadius = Math.Min(cornerRadius, Math.Min(Size.X, Size.Y) / 2);
        pathA.Clear();
        pathB.Clear();
        Generation++;

        var walls = Size - new Vector2(2 * cornerRadius);
        AddSide(Corner.TopLeft, new Vector2(-1, 1) * walls / 2, -Vector2.UnitY, walls.Y);
        AddSide(Corner.BottomLeft, new Vector2(-1, -1) * walls / 2, Vector2.UnitX, walls.X);
        AddSide(Corner.BottomRight, new Vector2(1, -1) * walls / 2, Vector2.UnitY, walls.Y);
        AddSide(Corner.TopRight, new Vector2(1, 1) * walls / 2, -Vector2.UnitX, walls.X);
        foreach (var graphic in Node.GetAllInChildren<RoundedBoxGraphic>())
            graphic.MarkMeshDirty();
    }

    // Layouts size a view after it has been built, and again when the window changes.
    protected override void OnSizeChanged() => Forget(release: false);

    // A hidden band gives its nodes back, and makes them again when it is next shown: the lobby keeps, for each of its entries,
    // the band that once ran round it while it was the player's turn, and a card's band has hundreds of nodes.
    protected override void OnDisable() => Forget(release: true);

    private void Forget(bool release)
    {
        cornerRadius = wantedRadius ?? cornerRadius;
        pathA.Clear();
        pathB.Clear();
        Generation++;
        if (!release)
            return;

        pathA.TrimExcess();
        pathB.TrimExcess();
    }

    private List<PathNode> Generated(List<PathNode> path)
    {
        if (path.Count == 0)
            GeneratePath();
        return path;
    }

    private void AddSide(Corner corner, Vector2 center, Vector2 wallDirection, float wallLength)
    {
        var start = corner switch { Corner.TopLeft => 90, Corner.BottomLeft => 180, Corner.BottomRight => 270, _ => 0 };
        center += Node.Rect.Center;
        for (var step = 0; step < accuracy - 1; step++)
            AddCornerNode(center, start + 90 / (accuracy - 1) * step);
        AddCornerNode(center, start + 90);

        if (simplify || OuterRadius <= 0)
            return;

        var count = (int)(wallLength / (OuterRadius * MathF.Tau / 4 / accuracy));
        var (outer, inner) = (pathA[^1].Node, pathB[^1].Node);
        for (var i = 1; i < count; i++)
        {
            var along = wallDirection * wallLength * i / count;
            pathA.Add(new(outer + along, wallDirection));
            pathB.Add(new(inner + along, wallDirection));
        }
    }

    private void AddCornerNode(Vector2 center, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        pathA.Add(At(OuterRadius));
        pathB.Add(At(InnerRadius));

        PathNode At(float radius) => new(center + new Vector2(cos, sin) * radius, new Vector2(-sin, cos) * MathF.Sign(radius));
    }

    /// <summary>A local position, and the unit direction of travel there.</summary>
    /// <remarks>A value: every card of the lobby holds hundreds of them.</remarks>
    public readonly record struct PathNode(Vector2 Node, Vector2 Tangent);
}
