namespace Tallix.Missions;

/// <summary>Spins its node from upright by a fixed step every frame; the step is per frame, not per second.</summary>
public sealed class RotateObject : Component
{
    /// <summary>Degrees a frame, counter-clockwise.</summary>
    public float Speed;

    protected override void OnEnable() => Node.Rotation = 0;

    protected override void Update()
    {
        if (Speed != 0)
            Node.Rotation = (Node.Rotation + Speed) % 360;
    }
}
