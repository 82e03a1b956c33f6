using Tallix.Platform;

namespace Splines.Operations.Helpers;

/// <summary>
/// Carries the samples of a cross-section along a path, one step per sample of the path, and notes where they are at each
/// step: the rings of a swept mesh. It lives for one build. Its pose is in space, which a flat node cannot hold, so it keeps
/// its own and its points' places beside their nodes.
/// </summary>
public sealed class SplineGhost : Component
{
    public Node[] points = [];
    public bool Created;
    public bool closedLoop;
    public Spline? path;
    public bool destroy;

    private Vector3[] places = [];

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public List<Vector3> PointPositions => [.. places.Select(place => Position + Vector3.Transform(place, Rotation))];

    /// <param name="origin">Has no effect.</param>
    public static SplineGhost Create(Spline spline, Spline path, ExtrudeSpline.ExtrusionOrigin origin)
    {
        var ghost = SplineUtility.Build(SplineUtility.GHOST).Spawn().Require<SplineGhost>();
        ghost.Position = spline.Origin();
        var section = spline.GetAllCurvePoints(Vector3.Zero);
        var route = path.GetAllCurvePoints(Vector3.Zero);
        ghost.LookAlong(route[1] - route[0]);
        ghost.path = path;
        ghost.places = section;
        ghost.points = [.. section.Select(sample =>
        {
            var empty = SplineUtility.GetEmpty();
            empty.SetParent(ghost.Node);
            empty.LocalPosition = new Vector2(sample.X, sample.Y);
            return empty;
        })];
        ghost.closedLoop = path.closedLoop;
        ghost.Position = Vector3.Zero;
        ghost.Created = true;
        return ghost;
    }

    /// <summary>A ring at each sample of the path; a closed path steps back to its start and so gives one ring more.</summary>
    public SplineGhostPath CalculatePath()
    {
        var result = new SplineGhostPath { closedLoop = closedLoop };
        var route = path!.GetAllCurvePoints(Vector3.Zero);
        var count = route.Length;
        LookAlong(route[1] - route[0]);
        for (var i = 1; ; i++)
        {
            result.AddSegment(PointPositions);
            if (count < i)
                break;

            Vector3 step;
            if (i < count)
                step = route[i] - route[i - 1];
            else if (closedLoop)
                step = route[0] - route[count - 1];
            else
                break;

            LookAlong(step);
            Position += step;
        }

        return result;
    }

    public void DestroyWhenReady() => destroy = true;

    protected override void Update()
    {
        if (destroy)
            Node.Destroy();
    }

    /// <summary>Turns the ghost's forward (z) along the direction, its up towards the world's; zero does not turn it.</summary>
    private void LookAlong(Vector3 direction)
    {
        var forward = SplineUtility.Normalised(direction);
        if (forward == Vector3.Zero)
            return;

        var right = SplineUtility.Normalised(Vector3.Cross(Vector3.UnitY, forward));

        // Straight up or down, the world's up gives no side, and x serves.
        if (right == Vector3.Zero)
            right = Vector3.UnitX;
        var up = Vector3.Cross(forward, right);
        var turn = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Rotation = Quaternion.CreateFromRotationMatrix(turn);
    }

    /// <summary>The rings that a ghost noted on its way, in order.</summary>
    public sealed class SplineGhostPath
    {
        public List<SplineGhostPathSegment> splineGhostPathSegments = [];
        public bool closedLoop;

        public int Segments => splineGhostPathSegments.Count;
        public int SegmentVerts => splineGhostPathSegments.Count > 0 ? splineGhostPathSegments[0].points.Count : 0;
        public Vector3[] AllPositions => [.. splineGhostPathSegments.SelectMany(segment => segment.points)];

        public SplineGhostPathSegment Segment(int i) => splineGhostPathSegments[i];

        public void AddSegment(List<Vector3> points) =>
            splineGhostPathSegments.Add(new SplineGhostPathSegment { points = points });

        /// <summary>One ring.</summary>
        public sealed class SplineGhostPathSegment
        {
            public List<Vector3> points = [];

            public Vector3 Point(int index) => points[index];
        }
    }
}
