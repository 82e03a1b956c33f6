namespace Tallix.Widgets;

/// <summary>Turns a glow while its clip plays.</summary>
public sealed class AnimateGlow : Component
{
    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 20;

    protected override void OnEnable() => Node.Require<ClipPlayer>().Play();

    protected override void Update() => Node.Rotation += rotationSpeed * Clock.DeltaTime;
}
