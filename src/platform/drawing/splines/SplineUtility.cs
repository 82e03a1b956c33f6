using Tallix.Platform;

namespace Splines;

/// <summary>The Bezier formulas, and the empty object of which a sweep's ghost makes one copy per sample.</summary>
public static class SplineUtility
{
    public const string EMPTY = "Splines/Empty";
    public const string GHOST = "Splines/SplineGhost";

    /// <summary>Two positions closer than this, squared, are one.</summary>
    internal const float SamePlace = 1e-10f;

    public static Vector3 GetLinearBezierPoint(float time, Vector3 point0, Vector3 point1)
    {
        var t = Math.Clamp(time, 0, 1);
        return point0 + t * (point1 - point0);
    }

    public static Vector3 GetQuadraticBezierPoint(float time, Vector3 point0, Vector3 point1, Vector3 point2)
    {
        var t = Math.Clamp(time, 0, 1);
        var u = 1 - t;
        return u * u * point0 + 2 * u * t * point1 + t * t * point2;
    }

    public static Vector3 GetCubicBezierPoint(float time, Vector3 point0, Vector3 point1, Vector3 point2, Vector3 point3)
    {
        var t = Math.Clamp(time, 0, 1);
        var u = 1 - t;
        return MathF.Pow(u, 3) * point0 + 3 * u * u * t * point1 + 3 * u * t * t * point2 + MathF.Pow(t, 3) * point3;
    }

    /// <summary>The samples from start to end, both included; with one sample or none, the two ends.</summary>
    public static Vector3[] GetLinearBezierCurve(int points, Vector3 startPoint, Vector3 endPoint) =>
        Sample(points, [startPoint, endPoint], endPoint, t => GetLinearBezierPoint(t, startPoint, endPoint));

    /// <summary>The samples from start to end, both included; with one sample or none, the control polygon.</summary>
    public static Vector3[] GetQuadraticBezierCurve(int points, Vector3 startPoint, Vector3 endPoint, Vector3 controlPoint) =>
        Sample(points, [startPoint, controlPoint, endPoint], endPoint,
            t => GetQuadraticBezierPoint(t, startPoint, controlPoint, endPoint));

    /// <inheritdoc cref="GetQuadraticBezierCurve"/>
    public static Vector3[] GetCubicBezierCurve(
        int points, Vector3 startPoint, Vector3 endPoint, Vector3 controlPoint1, Vector3 controlPoint2) =>
        Sample(points, [startPoint, controlPoint1, controlPoint2, endPoint], endPoint,
            t => GetCubicBezierPoint(t, startPoint, controlPoint1, controlPoint2, endPoint));

    /// <returns>A unit vector.</returns>
    public static Vector3 GetQuadraticBezierTangentAtPoint(float time, Vector3 startPoint, Vector3 endPoint, Vector3 controlPoint)
    {
        var t = Math.Clamp(time, 0, 1);
        return Normalised(2 * (1 - t) * (controlPoint - startPoint) + 2 * t * (endPoint - controlPoint));
    }

    /// <summary>The derivative of the cubic at t, which is neither clamped nor normalised.</summary>
    public static Vector3 GetCubicBezierTangentAtPoint(float t, Vector3 start, Vector3 handleA, Vector3 handleB, Vector3 end) =>
        3 * (handleA - start) + 6 * t * (start - 2 * handleA + handleB) + 3 * t * t * (-start + 3 * handleA - 3 * handleB + end);

    /// <summary>The template of an empty object, of which only the place counts.</summary>
    public static Node GetEmpty() => Build(EMPTY);

    /// <summary>The vector divided by its length; a vector too short for a direction gives zero.</summary>
    internal static Vector3 Normalised(Vector3 vector) =>
        vector.Length() is var length and > 0.00001f ? vector / length : Vector3.Zero;

    internal static bool AreSame(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePlace;

    /// <summary>A fresh copy of one of the family's templates, which the game may replace by its own.</summary>
    internal static Node Build(string path)
    {
        if (Resources.Build(path) is { } node)
            return node;

        Resources.Register(path, path == GHOST
            ? static () => new Node("SplineGhost").Add(new Operations.Helpers.SplineGhost())
            : static () => new Node("Empty"));
        return Resources.Build(path)!;
    }

    private static Vector3[] Sample(int points, Vector3[] polygon, Vector3 endPoint, Func<float, Vector3> at)
    {
        if (points <= 1)
            return polygon;

        var samples = new Vector3[points];
        var step = 1f / (points - 1);
        for (var i = 0; i < points - 1; i++)
            samples[i] = at(step * i);
        samples[^1] = endPoint;
        return samples;
    }
}
