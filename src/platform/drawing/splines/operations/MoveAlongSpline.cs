using System.Collections;
using Splines;
using Tallix.Platform;

/// <summary>
/// Moves its node along a spline in a set time, its share of the length growing evenly with time: no easing, no turning.
/// </summary>
public sealed class MoveAlongSpline : Component
{
    public Spline? spline;

    /// <summary>Seconds of the game clock from the start of the move to its end.</summary>
    public float moveTime;

    /// <summary>Starts on the spline's first point; otherwise the node keeps its distance from the curve.</summary>
    public bool snapToSpline;

    /// <summary>Seconds of the game clock before the move begins.</summary>
    public float startDelay = 0.2f;

    /// <summary>Starts a move, beside any that runs; the completion comes on the frame after the node arrives.</summary>
    public void Play(Action? onComplete = null)
    {
        if (spline is null)
            return;

        var first = spline.points() is [var start, ..] ? start.Position : new Vector3(spline.Node.Position, 0);
        var offset = Vector3.Zero;
        if (snapToSpline)
            Node.Position = new Vector2(first.X, first.Y);
        else
            offset = new Vector3(Node.Position, 0) - first;
        StartRoutine(Move(spline, offset, onComplete));
    }

    private IEnumerator Move(Spline along, Vector3 offset, Action? onComplete)
    {
        yield return Wait.Seconds(startDelay);
        var t = 0f;
        while (true)
        {
            if (t >= moveTime)
            {
                EngineLog.Guard(onComplete);
                yield break;
            }

            t += Clock.DeltaTime;
            var place = along.GetPointOnSpline(Math.Clamp(t / moveTime, 0, 1)).position + offset;
            Node.Position = new Vector2(place.X, place.Y);
            yield return Wait.EndOfFrame;
        }
    }
}
