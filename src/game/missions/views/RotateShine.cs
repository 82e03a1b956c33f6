namespace Tallix.Missions;

/// <summary>Turns its node a fixed step every frame; the step is per frame, not per second.</summary>
public sealed class RotateShine : Component
{
    /// <summary>Degrees a frame, counter-clockwise.</summary>
    public float speed = 1;

    protected override void Update() => Node.Rotation = (Node.Rotation + speed) % 360;
}
