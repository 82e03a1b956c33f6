namespace Tallix.Missions;

/// <summary>
/// Spins its node from upright by a fixed step every frame; the step is per frame, not per second. It rests while it cannot be
/// seen, as when its tile is scrolled away or its screen hidden, so that it keeps no frame coming for nothing.
/// </summary>
public sealed class RotateObject : Component
{
    /// <summary>Degrees a frame, counter-clockwise.</summary>
    public float Speed;

    protected override void OnEnable() => Node.Rotation = 0;

    protected override void Update()
    {
        if (Speed != 0 && OnScreen.Shows(Node))
            Node.Rotation = (Node.Rotation + Speed) % 360;
    }
}
