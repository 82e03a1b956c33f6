namespace Tallix.Widgets;

/// <summary>The coins or gems that leave the end of a match for the header.</summary>
public sealed class QZN_CoinStack : Component
{
    private static readonly Curve overshoot = Curve.Of(Easing.OutBack);

    public required float tweenToScoreDuration;
    public required Particles impactParticle;
    public required Image coinStackImage;

    private RewardFlight Flight => new(this, coinStackImage, impactParticle);

    public void PlayCoinsTween(Vector2 target) =>
        Flight.Start(target, tweenToScoreDuration, overshoot, AudioHelper.ERewardType.Coin, null, Hide);

    public void Hide() => Node.SetActive(false);

    protected override void OnDisable() => Flight.Stop();
}
