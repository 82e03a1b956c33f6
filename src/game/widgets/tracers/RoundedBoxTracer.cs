namespace Tallix.Widgets;

/// <summary>A light with a fading trail that runs round a rounded box.</summary>
public sealed class RoundedBoxTracer : RoundedBoxGraphic
{
    public required float secondsPerRound;
    public bool clockWise = true;

    /// <summary>The fraction of the path that the trail covers.</summary>
    public required float length;

    /// <summary>Its red is the opacity along the trail, from the head.</summary>
    public Gradient alpha = new(Color.White, Color.Black);

    /// <summary>Where the head is, as a fraction of the path.</summary>
    public float time;

    private CoroutineTask? traceAnimation;

    public bool IsPlaying => traceAnimation is { IsRunning: true };

    /// <summary>The trail's length in nodes.</summary>
    public int Length => StandardizedPosition(length);

    private float Speed => (clockWise ? -1 : 1) / secondsPerRound;

    public void Play() => PlayFrom(0);

    /// <summary>Runs in step with every other tracer of the same speed, however late it starts.</summary>
    public void PlaySynchronized() => PlayFrom(MathUtils.Wrap01(Clock.Time * Speed));

    /// <summary>The trail stays where it is.</summary>
    public void Stop() => traceAnimation?.Cancel();

    public int StandardizedPosition(float normalizedPosition) => (int)MathF.Round(path.PathA.Count * normalizedPosition);

    /// <summary>The trail's nodes from its head, outer and inner in turn.</summary>
    public List<RoundedBoxPath.PathNode> GetRange(float head)
    {
        var (outer, inner) = (path.PathA, path.PathB);
        return
        [
            .. Enumerable.Range(StandardizedPosition(head), Length)
                .SelectMany(index => new[] { outer[index % outer.Count], inner[index % outer.Count] }),
        ];
    }

    protected override void BuildMesh(Mesh mesh)
    {
        var trail = GetRange(time);
        for (var i = 0; i < trail.Count; i++)
            mesh.AddVertex(trail[i].Node, Color.WithAlpha(alpha.Evaluate((float)(i / 2) / (trail.Count / 2)).R));
        mesh.JoinAsStrip();
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }

    private void PlayFrom(float head)
    {
        Stop();
        time = head;
        traceAnimation = CoroutineRunner.StartCoroutineTask(Trace());
    }

    private IEnumerator Trace()
    {
        while (true)
        {
            MarkMeshDirty();
            yield return null;
            time = MathUtils.Wrap01(time + Clock.DeltaTime * Speed);
        }
    }
}
