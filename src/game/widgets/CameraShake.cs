namespace Tallix.Widgets;

/// <summary>Shakes its node for a while, more up and down than sideways, and then puts it back.</summary>
public sealed class CameraShake : Component
{
    private const float SidewaysShare = 0.3f;

    private float shakeTimer;
    private float shakeAmount;
    private Vector2 startPos;

    /// <summary>The last one to wake.</summary>
    public static CameraShake? myCameraShake { get; private set; }

    public void ShakeCamera(float shakePwr, float shakeDur) => (shakeAmount, shakeTimer) = (shakePwr, shakeDur);

    protected override void Wake() => (myCameraShake, startPos) = (this, Node.AnchoredPosition);

    protected override void Update()
    {
        if (shakeTimer < 0)
        {
            Node.AnchoredPosition = startPos;
            return;
        }

        Node.AnchoredPosition += Chance.InsideUnitCircle() * new Vector2(SidewaysShare, 1) * shakeAmount;
        shakeTimer -= Clock.DeltaTime;
        Engine.KeepMoving();
    }
}
