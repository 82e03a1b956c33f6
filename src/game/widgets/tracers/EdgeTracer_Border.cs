using Splines;
using static Tallix.Widgets.EdgeTracer_Tracer;

namespace Tallix.Widgets;

/// <summary>The whole edge of the <see cref="EdgeTracer"/> whose child this is, as a band.</summary>
public sealed class EdgeTracer_Border : MeshGraphic
{
    /// <summary>The number of samples.</summary>
    public required int accuracy;

    public required float thickness;
    public float alignment;

    public Spline? Path => Node.Parent?.GetInChildren<Spline>();

    protected override void BuildMesh(Mesh mesh)
    {
        if (Path is not { } path || path.points().Length == 0)
            return;

        var points = Enumerable.Range(0, accuracy).Select(i => (float)i / accuracy).Append(0)
            .Select(time => TracePoint.On(path, time, Node));
        foreach (var point in SimplyfyPath([.. points]))
            point.AddTo(mesh, thickness, alignment, Color);
        mesh.JoinAsStrip();
    }

    /// <summary>Drops the points that lie on a straight line with their neighbours.</summary>
    private static IEnumerable<TracePoint> SimplyfyPath(TracePoint[] points) => points.Where((point, i) =>
    {
        if (i == 0 || i == points.Length - 1)
            return true;

        var (toMiddle, toNext) = (point.position - points[i - 1].position, points[i + 1].position - points[i - 1].position);
        return toMiddle.X * toNext.Y != toMiddle.Y * toNext.X;
    });
}
