namespace Tallix.Popups;

/// <summary>Rose petals, which sway from side to side as they fall.</summary>
public sealed class PopupRosePetalParticles : PopupParticles
{
    /// <summary>Seconds after which a petal's swaying repeats; it turns on every whole second of them.</summary>
    public float flipInterval = 2;

    private CoroutineTask? flipTask;

    protected override void PrePlay()
    {
        SetStartSpeed(spread: 25);
        flipTask = Timeline.Run(FlipDirection());
    }

    protected override void OnStop() => flipTask?.Complete();

    protected override void OnDestroy() => OnStop();

    private IEnumerator FlipDirection()
    {
        while (true)
        {
            Sway();
            yield return null;
        }
    }

    private void Sway()
    {
        foreach (ref var petal in ParticleSystem.Live)
        {
            var rightwards = (int)(petal.Age % flipInterval) % 2 == 0;
            petal.Velocity = petal.Velocity.WithX(MathF.CopySign(petal.Velocity.X, rightwards ? 1 : -1));
        }
    }
}
