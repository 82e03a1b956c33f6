namespace Tallix.Missions;

/// <summary>
/// Turns its node a fixed step every frame for a few seconds after it appears, then rests, so that a lobby left alone is not
/// drawn again and again. The step is per frame, not per second.
/// </summary>
public sealed class RotateShine : Component
{
    /// <summary>Degrees a frame, counter-clockwise.</summary>
    public float speed = 1;

    /// <summary>How long it turns after each appearance.</summary>
    public float spinSeconds = 3;

    private float spun;

    protected override void OnEnable() => spun = 0;

    protected override void Update()
    {
        if (spun >= spinSeconds)
            return;

        spun += Clock.DeltaTime;
        Node.Rotation = (Node.Rotation + speed) % 360;
    }
}
