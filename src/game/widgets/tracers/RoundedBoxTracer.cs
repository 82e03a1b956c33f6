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

    // In the node's units: far below a pixel.
    private const float OffTheWay = 0.01f;
    private const float SameShare = 0.001f;

    // On a lobby entry in a window 540 wide the head moves about 18 pixels a step, along a trail some 340 long; each step runs
    // a whole frame of the app, which is most of what an idle lobby costs while a light runs.
    private const int StepsPerSecond = 20;

    // Well under the step of an 8-bit opacity.
    private const float SameOpacity = 0.5f / 255;

    private Routine? traceAnimation;
    private bool isSynchronized;

    // The opacity at each node of the trail, from the head, which is the same at every frame.
    private float[] opacities = [];
    private Gradient? opacitiesOf;

    // For each head, the nodes of the trail that are kept, found when the head first comes there.
    private int[]?[] keptFrom = [];
    private int keptForPath = -1;

    public bool IsPlaying => traceAnimation is { IsRunning: true };

    /// <summary>The trail's length in nodes.</summary>
    public int Length => StandardizedPosition(length);

    private float Speed => (clockWise ? -1 : 1) / secondsPerRound;

    public void Play() => PlayFrom(0, synchronized: false);

    /// <summary>Runs in step with every other tracer of the same speed, however late it starts.</summary>
    public void PlaySynchronized() => PlayFrom(MathUtils.Wrap01(Clock.Time * Speed), synchronized: true);

    /// <summary>The trail stays where it is.</summary>
    public void Stop() => traceAnimation?.Stop();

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

    // The same vertices as GetRange gives, read in place: the mesh is built again at every frame that it shows. A node that
    // lies on the straight way between the last one kept and the next, with the opacity that blending along that way gives
    // it, changes no pixel, and is left out: most of a trail runs along a wall, and each of its triangles costs the drawing.
    protected override void BuildMesh(Mesh mesh)
    {
        var (outer, inner) = (path.PathA, path.PathB);
        var head = StandardizedPosition(time);
        foreach (var i in KeptNodes(head, Length))
        {
            var index = (head + i) % outer.Count;
            var colour = Color.WithAlpha(opacities[i]);
            mesh.AddVertex(outer[index].Node, colour);
            mesh.AddVertex(inner[index].Node, colour);
        }

        mesh.JoinAsStrip();
    }

    // Which nodes a trail from this head keeps depends on nothing else until the path or the opacities change, and a light
    // that runs comes back to the same heads round after round.
    private int[] KeptNodes(int head, int nodes)
    {
        var count = path.PathA.Count;
        if (nodes == 0 || count == 0)
            return [];
        if (opacities.Length != nodes || opacitiesOf != alpha)
        {
            (opacities, opacitiesOf) = (new float[nodes], alpha);
            for (var i = 0; i < nodes; i++)
                opacities[i] = alpha.Evaluate((float)i / nodes).R;
            keptFrom = [];
        }

        if (keptFrom.Length != count || keptForPath != path.Generation)
            (keptFrom, keptForPath) = (new int[]?[count], path.Generation);
        head = (head % count + count) % count;
        return keptFrom[head] ??= FindKeptNodes(head, nodes);
    }

    private int[] FindKeptNodes(int head, int nodes)
    {
        var (outer, inner) = (path.PathA, path.PathB);
        var found = new List<int>();
        var kept = -1;
        for (var i = 0; i < nodes; i++)
        {
            if (kept >= 0 && i + 1 < nodes && IsOnTheWay(kept, i, i + 1))
                continue;

            found.Add(i);
            kept = i;
        }

        return [.. found];

        bool IsOnTheWay(int from, int at, int to)
        {
            var (a, b, c) = ((head + from) % outer.Count, (head + at) % outer.Count, (head + to) % outer.Count);
            return IsBetween(outer[a].Node, outer[b].Node, outer[c].Node, out var share)
                && IsBetween(inner[a].Node, inner[b].Node, inner[c].Node, out var innerShare)
                && MathF.Abs(share - innerShare) < SameShare
                && MathF.Abs(opacities[at] - float.Lerp(opacities[from], opacities[to], share)) < SameOpacity;
        }
    }

    /// <param name="share">How far along the way from <paramref name="from"/> to <paramref name="to"/> the point lies.</param>
    private static bool IsBetween(Vector2 from, Vector2 at, Vector2 to, out float share)
    {
        var way = to - from;
        var length = way.LengthSquared();
        share = length > 0 ? Vector2.Dot(at - from, way) / length : 0;
        return share is > 0 and < 1 && Vector2.DistanceSquared(from + share * way, at) < OffTheWay * OffTheWay;
    }

    // As its path does, a hidden light gives back what it worked out.
    protected override void OnDisable() => keptFrom = [];

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }

    private void PlayFrom(float head, bool synchronized)
    {
        Stop();
        (time, isSynchronized) = (head, synchronized);
        traceAnimation = CoroutineRunner.StartCoroutine(Trace());
    }

    // A plain routine, since a task would hold the display's rate for as long as the light runs, as it does in a lobby that
    // waits on the player's move: it asks for frames only while it can be seen, and not from behind another screen, and then
    // at a rate of its own, which the frames in between need not keep up with.
    private IEnumerator Trace()
    {
        var sight = OnScreen.Watch(Node);
        var step = Wait.Seconds(1f / StepsPerSecond);
        for (var steppedAt = Clock.Time; ; steppedAt = Clock.Time)
        {
            var shows = sight.Shows;
            if (shows)
                MarkMeshDirty();
            yield return shows ? step : null;
            time = MathUtils.Wrap01(isSynchronized ? Clock.Time * Speed : time + (Clock.Time - steppedAt) * Speed);
        }
    }
}
