namespace Splines;

/// <summary>A closed loop of quadratic curves. A place on it is a fraction of its length.</summary>
public sealed class Spline : Component
{
    private const int SamplesPerSegment = 10;

    private readonly List<(Vector2 Position, Vector2 Handle)> points = [];
    private float[]? lengths;

    public int PointCount => points.Count;

    public void ClearPoints()
    {
        points.Clear();
        lengths = null;
    }

    /// <summary>Both are local; the handle bends the segment that leaves the point.</summary>
    public void AddPoint(Vector2 position, Vector2 handleOffset)
    {
        points.Add((position, position + handleOffset));
        lengths = null;
    }

    /// <summary>A world position.</summary>
    public Vector2 GetPointOnSpline(float time)
    {
        var (segment, t) = GetSegmentTime(time);
        var (from, to) = Chord(segment, t);
        return Node.ToWorld(Vector2.Lerp(from, to, t));
    }

    /// <summary>The unit direction of travel; zero where the curve stands still.</summary>
    public Vector2 Tangent(float time)
    {
        var (segment, t) = GetSegmentTime(time);
        var (from, to) = Chord(segment, t);
        return from == to ? Vector2.Zero : Vector2.Normalize(to - from);
    }

    // The line that touches the curve at t, and on which the point lies at t again.
    private (Vector2 From, Vector2 To) Chord(int segment, float t)
    {
        var (start, handle) = points[segment];
        var end = points[(segment + 1) % points.Count].Position;
        return (start + (handle - start) * t, handle + (end - handle) * t);
    }

    private float SegmentLength(int segment)
    {
        var (length, last) = (0f, points[segment].Position);
        for (var i = 1; i < SamplesPerSegment; i++)
        {
            var t = (float)i / (SamplesPerSegment - 1);
            var (from, to) = Chord(segment, t);
            var next = Vector2.Lerp(from, to, t);
            length += Vector2.Distance(last, next);
            last = next;
        }

        return length;
    }

    private (int Segment, float T) GetSegmentTime(float time)
    {
        lengths ??= [.. Enumerable.Range(0, points.Count).Select(SegmentLength)];
        var left = Maths.Clamp01(time) * lengths.Sum();
        for (var segment = 0; segment < lengths.Length; left -= lengths[segment++])
        {
            if (left < lengths[segment])
                return (segment, left / lengths[segment]);
        }

        return (0, 0);
    }
}
