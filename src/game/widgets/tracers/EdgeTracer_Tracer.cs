/*
 * Draws a band of light through a list of sampled points. EdgeTracer samples its spline and calls
 * UpdateTracePoints, which only stores the points and marks the mesh dirty; BuildMesh later turns
 * each point into a pair of vertices and joins the pairs as a strip. EdgeTracer_Border builds its
 * band from the same TracePoint.
 */
using Splines;

namespace Tallix.Widgets;

/// <summary>The light of an <see cref="EdgeTracer"/>.</summary>
public sealed class EdgeTracer_Tracer : MeshGraphic
{
    public required Color tracerColor;

    /// <summary>From tail to head; black is transparent and white opaque.</summary>
    public Gradient tracerAlpha = new(Color.Black, Color.White);

    public float thickness = 10;

    /// <summary>The share of the thickness that lies inside the edge.</summary>
    public float alignment;

    public IReadOnlyList<TracePoint> tracePoints { get; private set; } = [];

    public void UpdateTracePoints(TracePoint[] points)
    {
        tracePoints = points;
        MarkMeshDirty();
    }

    public Color GetColor(float t)
    {
        // The gradient's brightness serves as opacity: the mean of the three channels, 0 for black
        // and 1 for white.
        var grey = tracerAlpha.Evaluate(Maths.Clamp01(t));
        return tracerColor.WithAlpha((grey.R + grey.G + grey.B) / 3);
    }

    protected override void BuildMesh(Mesh mesh)
    {
        // Counting from i + 1 puts the last point, the head, at exactly 1; with ten points the
        // tail starts at 0.1.
        for (var i = 0; i < tracePoints.Count; i++)
            tracePoints[i].AddTo(mesh, thickness, alignment, GetColor((i + 1f) / tracePoints.Count));
        mesh.JoinAsStrip();
    }

    public readonly record struct TracePoint(Vector2 position, Vector2 tangent)
    {
        /// <summary>
        /// A zero tangent is passed on, since normalizing it would give NaN; both vertices then
        /// fall on the point itself.
        /// </summary>
        public Vector2 Tangent => tangent == Vector2.Zero ? tangent : Vector2.Normalize(tangent);
        public Vector2 Right => new(Tangent.Y, -Tangent.X);
        public Vector2 Left => -Right;

        internal static TracePoint On(Spline path, float time, Node space)
        {
            var (place, tangent) = (path.GetPointOnSpline(time).position, path.Tangent(time));
            return new(space.ToLocal(new Vector2(place.X, place.Y)), new Vector2(tangent.X, tangent.Y));
        }

        internal void AddTo(Mesh mesh, float thickness, float alignment, Color color)
        {
            // With a thickness of 8 and an alignment of 0.25, this vertex lies 2 to the right and
            // the next 6 to the left.
            mesh.AddVertex(position + Right * thickness * alignment, color);
            mesh.AddVertex(position + Left * thickness * (1 - alignment), color);
        }
    }
}
