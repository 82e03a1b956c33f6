namespace Tallix.Platform;

public partial class ScrollView
{
    /// <summary>The first frame after an idle spell is long, and would otherwise make the content jump.</summary>
    private const float LongestStep = 1 / 30f;

    private const float RestDistance = 0.1f;
    private const float RestSpeed = 8;
    private const float PullGive = 0.55f;

    // Rates of exponential approach, a second.
    private const float SpeedSmoothing = 20;
    private const float WheelSmoothing = 20;

    private Vector2 velocity;
    private Vector2 wheelLeft;
    private Vector2 pulledThisFrame;

    /// <summary>How far past its ends the content would be after this shift.</summary>
    private Vector2 Overshoot(Vector2 shift = default)
    {
        if (Edges == ScrollEdges.Unrestricted)
            return Vector2.Zero;

        var content = ContentBounds;
        var view = Viewport.Rect;
        return Vector2.Max(content.Min + shift - view.Min, Vector2.Zero)
            + Vector2.Min(content.Max + shift - view.Max, Vector2.Zero);
    }

    private void Shift(Vector2 by) => Content.AnchoredPosition += by * Freedom;

    /// <summary>Follows the pointer; past an end, with a resistance that never lets the content leave the viewport.</summary>
    private void Pull(Vector2 by)
    {
        var size = Vector2.Max(Viewport.Rect.Size, Vector2.One);
        var shown = Overshoot();
        var unresisted = shown / (PullGive * Vector2.Max(Vector2.One - Vector2.Abs(shown) / size, new Vector2(0.01f)));
        var shift = by + unresisted - shown;
        var over = Overshoot(shift);
        shift -= over;
        if (Edges == ScrollEdges.Elastic)
            shift += over * PullGive / (Vector2.One + Vector2.Abs(over) * PullGive / size);

        Shift(shift);
        pulledThisFrame += shift * Freedom;
    }

    /// <summary>A list at rest inside its ends, as most are most of the time, has nowhere to go.</summary>
    private bool IsAtRest => !IsMoving && pulledThisFrame == Vector2.Zero && Overshoot() == Vector2.Zero;

    private void Move(float seconds)
    {
        if (seconds <= 0 || IsAtRest)
            return;

        if (IsDragging || pulledThisFrame != Vector2.Zero)
        {
            var speed = Inertia ? pulledThisFrame / seconds : Vector2.Zero;
            velocity = Vector2.Lerp(speed, velocity, MathF.Exp(-SpeedSmoothing * seconds));
            pulledThisFrame = Vector2.Zero;
        }
        else if (wheelLeft != Vector2.Zero)
        {
            var step = wheelLeft.Length() < 1 ? wheelLeft : wheelLeft * (1 - MathF.Exp(-WheelSmoothing * seconds));
            wheelLeft -= step;
            Shift(step);
        }
        else
        {
            Shift(new Vector2(Coast(0, seconds), Coast(1, seconds)));
        }

        if (Edges == ScrollEdges.Clamped)
            Shift(-Overshoot());
        if (IsMoving)
            Engine.KeepMoving();
    }

    /// <summary>The distance that the content glides or springs back along one axis, left to itself.</summary>
    private float Coast(int axis, float seconds)
    {
        var over = Overshoot()[axis] * Freedom[axis];
        var speed = velocity[axis] * Freedom[axis];
        if (Edges == ScrollEdges.Elastic && MathF.Abs(over) > RestDistance)
        {
            // A critically damped spring, solved exactly so that it is the same at any frame rate.
            var stiffness = 2 / MathF.Max(Elasticity, 0.001f);
            var decay = MathF.Exp(-stiffness * seconds);
            var drive = speed + stiffness * over;
            var next = (over + drive * seconds) * decay;
            var hasArrived = MathF.Abs(next) <= RestDistance;
            velocity[axis] = hasArrived ? 0 : (speed - stiffness * drive * seconds) * decay;
            return (hasArrived ? 0 : next) - over;
        }

        speed *= MathF.Pow(Deceleration, seconds);
        var shift = Vector2.Zero.WithElement(axis, speed * seconds);
        var hitsEnd = Edges == ScrollEdges.Clamped && Overshoot(shift)[axis] != 0;
        var isResting = !Inertia || MathF.Abs(speed) < RestSpeed;
        velocity[axis] = isResting || hitsEnd ? 0 : speed;
        return isResting ? 0 : shift[axis];
    }
}
