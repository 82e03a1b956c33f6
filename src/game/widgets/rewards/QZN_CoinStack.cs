namespace Tallix.Widgets;

/// <summary>The coins or gems that leave the end of a match for the header.</summary>
public sealed class QZN_CoinStack : Component
{
    public required float tweenToScoreDuration;
    public required Particles impactParticle;
    public required Image coinStackImage;

    /// <summary>The overshoot grows with the way: a long flight to the header needs a curve without one.</summary>
    public Curve riseCurve = Curve.Of(Easing.OutBack);

    public event Action? Landed;

    private RewardFlight Flight => new(this, coinStackImage, impactParticle);

    public void PlayCoinsTween(Vector2 target) =>
        Flight.Start(target, tweenToScoreDuration, riseCurve, AudioHelper.ERewardType.Coin, Landed, Hide);

    public void Hide() => Node.SetActive(false);

    protected override void OnDisable() => Flight.Stop();
}
