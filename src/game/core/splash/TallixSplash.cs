namespace Tallix.Core;

/// <summary>Tallix's splash. Its logo bounces until the splash is hidden, so the show task never completes.</summary>
public sealed class TallixSplash : SplashBase
{
    private const float PauseSeconds = 0.5f;
    private const float JumpSeconds = 1.5f;
    private const float JumpHeight = 150;

    public required Image logo;

    protected override IEnumerator DoShow()
    {
        yield return CoroutineRunner.StartCoroutineTask(Bounce(), idleAnimations);
    }

    private IEnumerator Bounce()
    {
        while (true)
        {
            yield return Wait.Seconds(PauseSeconds);
            RunIdle(logo.JumpLocalTo(Vector2.Zero, JumpHeight, jumps: 1, JumpSeconds));
            yield return Wait.Seconds(JumpSeconds);
        }
    }
}
