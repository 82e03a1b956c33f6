namespace Bexil.UI;

/// <summary>Turns a picture clockwise in steps for as long as it is shown.</summary>
public sealed class ActivityIndicator : Component
{
    public required Node spinner;
    public float revolutionsPerSecond = 1;
    public int steps = 12;

    private float startTime;

    protected override void OnEnable() => startTime = Clock.Time;

    protected override void LateUpdate()
    {
        var turns = -(Clock.Time - startTime) * revolutionsPerSecond;
        spinner.Rotation = 360f / steps * MathF.Floor(turns * steps) % 360 - (spinner.Parent?.WorldRotation ?? 0);
        Engine.KeepMoving();
    }
}
