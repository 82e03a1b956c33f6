namespace Tallix.TallixUi;

/// <summary>The pointing hand. The node's pivot is the spot that it points at.</summary>
public sealed class TallixFTUEHand : Component
{
    /// <summary>The room that the cuff of a leaning hand needs beside its spot.</summary>
    private const float CuffRoom = 125;

    public required float fadeDuration;

    /// <summary>Seconds of one whole pulse.</summary>
    public float pulseDuration = 1;

    public (float Smallest, float Largest) pulseRange = (0.75f, 1.25f);
    public required Ease.EaseMethodEnum pulseInEasing, pulseOutEasing;

    /// <summary>Units a second.</summary>
    public float defaultHandSpeed = 150;

    private CoroutineTask? pulseTask;
    private CoroutineTask? moveTask;
    private CoroutineTask? fadeTask;
    private Node? followed;

    public bool IsOn => Group.Alpha > 0;

    public float DefaultHandSpeed => defaultHandSpeed;

    private Group Group => Node.Require<Group>();

    /// <summary>Moves to a node and stays on it, whatever the layout does. At an edge the cuff leans inwards.</summary>
    public void PointAt(Node target, float angle, float speed = 0)
    {
        var room = Node.Parent!.WorldRect;
        var towardsCuff = MathF.Sign(angle) * (target.WorldRect.Center.X - room.Center.X);
        var isCramped = room.Width / 2 - towardsCuff < CuffRoom * Node.Parent.WorldScale.X;
        MoveTo(target.WorldRect.Center, isCramped ? -angle : angle, speed);
        followed = target;
    }

    /// <summary>Goes to a point of the window and pulses there. Without a speed it jumps; if hidden it first fades in.</summary>
    public Operation MoveTo(Vector2 position, float angle, float speed)
    {
        StopMoving();
        if (speed > 0)
        {
            moveTask = CoroutineRunner.StartCoroutineTask(Travel());
            moveTask.ContinueWithOnComplete(() => Pulse());
            return moveTask;
        }

        (Group.Alpha, Node.Position, Node.Rotation) = (1, position, angle);
        Pulse();
        return new Operation(complete: true);

        IEnumerator Travel()
        {
            if (Group.Alpha < 1)
                yield return Fade(up: true);
            yield return Move(position, angle, speed);
        }
    }

    public Operation Disable(bool instant)
    {
        StopMoving();
        if (!instant && IsOn)
            return fadeTask = CoroutineRunner.StartCoroutineTask(Fade(up: false));

        Group.Alpha = 0;
        return new Operation(complete: true);
    }

    public IEnumerator Fade(bool up)
    {
        var start = Group.Alpha;
        return Timeline.Over(fadeDuration, t => Group.Alpha = float.Lerp(start, up ? 1 : 0, t));
    }

    /// <summary>Turns the shorter way round as it goes.</summary>
    public IEnumerator Move(Vector2 target, float angle, float speed)
    {
        var (start, startAngle) = (Node.Position, Node.Rotation);
        var turn = MathF.IEEERemainder(angle - startAngle, 360);
        var seconds = Vector2.Distance(start, target) / Node.Parent!.WorldScale.X / speed;
        if (seconds > 0)
        {
            yield return Timeline.Over(seconds, t =>
                (Node.Position, Node.Rotation) = (Vector2.Lerp(start, target, t), startAngle + t * turn));
        }

        (Node.Position, Node.Rotation) = (target, angle);
    }

    public CoroutineTask Pulse()
    {
        pulseTask?.Cancel();
        pulseTask = CoroutineRunner.StartCoroutineTask(Beat());
        pulseTask.ContinueWithOnCancel(Rest);
        return pulseTask;

        IEnumerator Beat()
        {
            while (true)
            {
                yield return Resize(pulseRange.Smallest, pulseRange.Largest, pulseInEasing.ToMethod());
                yield return Resize(pulseRange.Largest, pulseRange.Smallest, pulseOutEasing.ToMethod());
            }
        }

        IEnumerator Resize(float from, float to, Ease.EaseMethod ease) =>
            Timeline.Over(pulseDuration / 2, t => Node.Scale = new(ease(from, to, t)));
    }

    protected override void Wake() => Rest();

    protected override void EndOfFrame()
    {
        if (followed.IsAlive() && moveTask is not { IsRunning: true })
            Node.Position = followed.WorldRect.Center;
    }

    protected override void OnDestroy() => StopMoving();

    private void Rest() => Node.Scale = new(pulseRange.Smallest);

    private void StopMoving()
    {
        followed = null;
        moveTask?.Cancel();
        fadeTask?.Cancel();
        pulseTask?.Cancel();
    }
}
