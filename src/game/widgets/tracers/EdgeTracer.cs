using Splines;

namespace Tallix.Widgets;

/// <summary>Runs a light clockwise along a spline that follows its rectangle's edge.</summary>
public sealed class EdgeTracer : Component
{
    public required Spline path;
    public required EdgeTracer_Tracer _tracer;
    public bool playOnAwake;

    /// <summary>Where the light's tail is, as a fraction of the edge.</summary>
    public float currentPathPoint;

    public float alignment;

    /// <summary>How far from each corner the rounding starts.</summary>
    public float cornorRoundnessWidth = 10;

    /// <summary>-1 is a bevel, 0 round, 1 a bulge.</summary>
    public float cornorRoundnessFactor;

    /// <summary>Rounds a second.</summary>
    public float speed = 1;

    public int verts = 10;

    /// <summary>A fraction of the edge.</summary>
    public float tracerLength;

    public float tracerWidth;

    private CoroutineTask? traceAnimation;

    public bool IsPlaying => traceAnimation is { IsRunning: true };

    public void Play()
    {
        if (!IsPlaying)
            traceAnimation = CoroutineRunner.StartCoroutineTask(Trace());
    }

    public void Stop() => traceAnimation?.Cancel();

    public void UpdatePath()
    {
        var (x, y, round) = (Node.Width / 2, Node.Height / 2, cornorRoundnessWidth);
        var reach = round * (cornorRoundnessFactor + 1);
        (path.bezierType, path.closedLoop) = (BezierType.Quadratic, true);
        path.ClearPoints();
        AddPoint(new(x - round, y), new(reach, 0));
        AddPoint(new(x, y - round), new(0, -reach));
        AddPoint(new(x, round - y), new(0, -reach));
        AddPoint(new(x - round, -y), new(-reach, 0));
        AddPoint(new(round - x, -y), new(-reach, 0));
        AddPoint(new(-x, round - y), new(0, reach));
        AddPoint(new(-x, y - round), new(0, reach));
        AddPoint(new(round - x, y), new(reach, 0));

        // Both are local; the handle bends the segment that leaves the point.
        void AddPoint(Vector2 position, Vector2 handleOffset) =>
            path.AddPoint(new Vector3(position, 0), local: true).Handle(SplineHandle.HandleType.A).LocalPosition = handleOffset;
    }

    public void UpdateEdge()
    {
        if (path.points().Length == 0)
            return;

        _tracer.UpdateTracePoints(
        [
            .. Enumerable.Range(0, verts)
                .Select(i => EdgeTracer_Tracer.TracePoint.On(path, (currentPathPoint + tracerLength / verts * i) % 1, Node)),
        ]);
    }

    protected override void Wake()
    {
        OnSizeChanged();
        if (playOnAwake)
            Play();
    }

    protected override void OnSizeChanged()
    {
        UpdatePath();
        UpdateEdge();
        (_tracer.alignment, _tracer.thickness) = (alignment, tracerWidth);
    }

    protected override void OnDestroy() => Stop();

    private IEnumerator Trace()
    {
        while (true)
        {
            UpdateEdge();
            currentPathPoint = (currentPathPoint + speed * Clock.DeltaTime) % 1;
            yield return Wait.EndOfFrame;
        }
    }
}
