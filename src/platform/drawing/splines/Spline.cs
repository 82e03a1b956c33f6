using Tallix.Platform;

namespace Splines;

/// <summary>
/// A curve through the active points among the node's descendants, in the order of the tree. Nothing is kept between queries:
/// each reads the points again and samples the curves again.
/// </summary>
public sealed class Spline : Component
{
    private const string NoPoints = "Spline points not set !";
    private const string Impossible =
        "Reaching this should be impossible. Something went wrong in 'GetPointOnSpline(float time)'";

    public BezierType bezierType = BezierType.Linear;

    /// <summary>Samples of a quadratic or cubic segment, both ends included.</summary>
    public int curveAccuracy = 10;

    /// <summary>Adds a segment from the last point back to the first.</summary>
    public bool closedLoop;

    public TransformSpace pointSpace = TransformSpace.Global;
    public SplineOrigin splineOrigin = SplineOrigin.TransformOrigin;
    public Vector3 customOrigin;
    public int customPoint;
    public bool showGizmo = true;

    /// <summary>A fraction of the length to mark when the spline is drawn for its maker.</summary>
    public float debugPoint;

    public event Action? onChanged;

    public event Action? OnChanged { add => onChanged += value; remove => onChanged -= value; }

    public BezierType BezierType { get => bezierType; set => bezierType = value; }
    public bool ClosedLoop { get => closedLoop; set => closedLoop = value; }
    public int Accuracy => curveAccuracy;
    public TransformSpace TransformSpace => pointSpace;

    /// <summary>The world position of the spline's own node, with no depth.</summary>
    private Vector3 OwnPosition => new(Node.Position, 0);

    public Splinepoint[] points() => [.. Node.GetAllInChildren<Splinepoint>().Where(point => point.Enabled)];

    public List<Vector3> Positions() => [.. points().Select(point => point.Position)];

    public Vector3 Origin()
    {
        switch (splineOrigin)
        {
            case SplineOrigin.TransformOrigin:
                return OwnPosition;
            case SplineOrigin.SplineCenter:
                return FindCenter();
            case SplineOrigin.FirstPoint or SplineOrigin.LastPoint:
                var all = points();
                if (all.Length > 0)
                    return (splineOrigin == SplineOrigin.FirstPoint ? all[0] : all[^1]).Position;
                EngineLog.Warning(NoPoints);
                return Vector3.Zero;
            case SplineOrigin.CustomPoint:
                return points()[customPoint].Position;
            case SplineOrigin.CustomPosition:
                return customOrigin;
            default:
                return Vector3.Zero;
        }
    }

    public Vector3 RelativeToOrigin(Vector3 point) => point - Origin();

    public Vector3 Center() => FindCenter();

    /// <summary>The middle of the box round the points, or round every sample of a curved spline.</summary>
    public Vector3 FindCenter()
    {
        var all = points();
        IEnumerable<Vector3> held = bezierType == BezierType.Linear
            ? all.Select(point => point.Position)
            : SegmentsOf(all).SelectMany(segment => WorldSamples(all, segment.Start, segment.End));
        var (min, max) = Box(held);
        return min + (max - min) * 0.5f;
    }

    public (Vector3 min, Vector3 max) MinMax() => Box(points().Select(point => point.Position));

    public (Vector3 center, Vector3 extents) GetBounds()
    {
        var (min, max) = MinMax();
        return (min + (max - min) / 2, (max - min) / 2);
    }

    public float SplineLength()
    {
        var all = points();
        return SegmentsOf(all).Sum(segment => Length(all, segment.Start, segment.End));
    }

    public float SegmentLength(int segmentStart, int segmentEnd) => Length(points(), segmentStart, segmentEnd);

    /// <summary>The place at a fraction of the length; a fraction on a joint belongs to the earlier segment.</summary>
    public (Vector3 position, int segment) GetPointOnSpline(float time)
    {
        var all = points();
        if (all.Length == 0)
            return (OwnPosition, 0);
        if (all.Length == 1)
            return (all[0].Position, 0);

        return Walk(all, time) is var (segment, end, t)
            ? (Point(all, segment, end, t), segment)
            : (Vector3.Zero, 0);
    }

    public (int segment, float t) GetSegmentTime(float splinetime)
    {
        var all = points();
        if (all.Length <= 1 || splinetime == 0)
            return (0, 0);

        return Walk(all, splinetime) is var (segment, _, t) ? (segment, t) : (0, 0);
    }

    /// <summary>Moves a distance on from a fraction of the length, and wraps the new fraction into 0..1.</summary>
    public float MoveDistanceAlongSpline(float startTime, float moveDistance, out Vector3 Position)
    {
        var time = 1 / SplineLength() * moveDistance + startTime;
        while (time < 0)
            time += 1;
        while (time > 1)
            time -= 1;
        Position = GetPointOnSpline(time).position;
        return time;
    }

    public Vector3 Point(int start, int end, float t) => Point(points(), start, end, t);

    /// <summary>The unit tangent at a fraction of the length.</summary>
    public Vector3 Tangent(float time)
    {
        var count = points().Length;
        var (segment, t) = GetSegmentTime(time);
        return Tangent(t, segment, segment + 1 < count ? segment + 1 : 0);
    }

    /// <summary>The unit tangent of one segment; on a linear spline it points from the segment's end back to its start.</summary>
    public Vector3 Tangent(float time, int start, int end)
    {
        var all = points();
        var (from, to) = (all[start], all[end]);
        var tangent = bezierType switch
        {
            BezierType.Cubic =>
                SplineUtility.GetCubicBezierTangentAtPoint(time, from.Position, from.HandleA, to.HandleB, to.Position),
            BezierType.Quadratic =>
                SplineUtility.GetQuadraticBezierTangentAtPoint(time, from.Position, to.Position, from.HandleA),
            _ => SplineUtility.Normalised(from.Position - to.Position),
        };
        return SplineUtility.Normalised(tangent);
    }

    /// <summary>The samples of one segment, measured from the origin.</summary>
    public Vector3[] SegmentCurve(int start, int end) => SegmentCurve(points(), start, end, Origin());

    /// <summary>
    /// The samples of the whole spline from the origin, moved by the offset. An open spline shares each joint between its
    /// segments; a closed one repeats every joint and ends on its first point again.
    /// </summary>
    public Vector3[] GetAllCurvePoints(Vector3 offset)
    {
        var all = points();
        if (all.Length < 2)
            return [];

        var origin = Origin();
        var samples = new List<Vector3>();
        for (var k = 0; k < all.Length - 1; k++)
        {
            var segment = SegmentCurve(all, k, k + 1, origin);
            var isJoined = !closedLoop && k < all.Length - 2;
            samples.AddRange(isJoined ? segment[..^1] : segment);
        }

        if (closedLoop)
            samples.AddRange(SegmentCurve(all, all.Length - 1, 0, origin));
        if (offset != Vector3.Zero)
            return [.. samples.Select(sample => sample + offset)];
        return [.. samples];
    }

    /// <summary>A new point named "SplinePoint" under the spline, at a local position when <paramref name="local"/> is
    /// set.</summary>
    public Splinepoint AddPoint(Vector3 position, bool local)
    {
        var point = new Node("SplinePoint").Add(new Splinepoint());
        point.Node.SetParent(Node);
        if (local)
            point.LocalPosition = position;
        else
            point.Position = position;
        return point;
    }

    /// <summary>The points' nodes go at the end of the frame, and are no longer points from now on.</summary>
    public void ClearPoints()
    {
        foreach (var point in points())
        {
            point.Node.SetActive(false);
            point.Node.Destroy();
        }
    }

    public void PointMoved() => EngineLog.Guard(onChanged);

    private IEnumerable<(int Start, int End)> SegmentsOf(Splinepoint[] all)
    {
        for (var k = 1; k < all.Length; k++)
            yield return (k - 1, k);
        if (closedLoop && all.Length > 1)
            yield return (all.Length - 1, 0);
    }

    /// <summary>The segment, its end point and its parameter at a fraction of the length; null only by rounding.</summary>
    private (int Segment, int End, float T)? Walk(Splinepoint[] all, float time)
    {
        var distance = Math.Clamp(time, 0, 1) * SegmentsOf(all).Sum(segment => Length(all, segment.Start, segment.End));
        var before = 0f;
        foreach (var (start, end) in SegmentsOf(all))
        {
            var length = Length(all, start, end);
            // A segment of no length is taken at its start rather than divided by its length.
            if (distance <= before + length)
                return (start, end, length > 0 ? (distance - before) * (1 / length) : 0);
            before += length;
        }

        EngineLog.Warning(Impossible);
        return null;
    }

    private Vector3 Point(Splinepoint[] all, int start, int end, float t)
    {
        var (from, to) = (all[start], all[end]);
        return bezierType switch
        {
            BezierType.Quadratic => SplineUtility.GetQuadraticBezierPoint(t, from.Position, from.HandleA, to.Position),
            BezierType.Cubic => SplineUtility.GetCubicBezierPoint(t, from.Position, from.HandleA, to.HandleB, to.Position),
            _ => SplineUtility.GetLinearBezierPoint(t, from.Position, to.Position),
        };
    }

    private float Length(Splinepoint[] all, int start, int end)
    {
        if (all.Length < 2)
            return 0;
        if (bezierType == BezierType.Linear)
            return Vector3.Distance(all[start].Position, all[end].Position);

        var samples = WorldSamples(all, start, end);
        var length = 0f;
        for (var i = 1; i < samples.Length; i++)
            length += Vector3.Distance(samples[i - 1], samples[i]);
        return length;
    }

    private Vector3[] WorldSamples(Splinepoint[] all, int start, int end) => SegmentCurve(all, start, end, Vector3.Zero);

    private Vector3[] SegmentCurve(Splinepoint[] all, int start, int end, Vector3 origin)
    {
        var (from, to) = (all[start], all[end]);
        var (a, b) = (from.Position - origin, to.Position - origin);
        return bezierType switch
        {
            BezierType.Quadratic => SplineUtility.GetQuadraticBezierCurve(curveAccuracy, a, b, from.HandleA - origin),
            BezierType.Cubic =>
                SplineUtility.GetCubicBezierCurve(curveAccuracy, a, b, from.HandleA - origin, to.HandleB - origin),
            _ => SplineUtility.GetLinearBezierCurve(2, a, b),
        };
    }

    private static (Vector3 Min, Vector3 Max) Box(IEnumerable<Vector3> held)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var any = false;
        foreach (var position in held)
            (min, max, any) = (Vector3.Min(min, position), Vector3.Max(max, position), true);
        return any ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }
}
