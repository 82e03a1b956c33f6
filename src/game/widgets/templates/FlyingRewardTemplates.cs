namespace Tallix.Widgets;

/// <summary>The layer on which rewards fly, and what flies on it.</summary>
public static class FlyingRewardTemplates
{
    // The last reward lands as its sequence completes, which is when the count goes up.
    public static QZN_FlyingRewardsManager Manager() =>
        Ui.Root(nameof(QZN_FlyingRewardsManager), Theme.FlyingRewardOrder).Add(new QZN_FlyingRewardsManager
        {
            DelayBeforeTweens = Theme.PressSeconds,
            DelayBetweenTweens = Theme.QuickSeconds,
            FlyTweenDuration = Theme.SlowSeconds,
            DelayAfterAllTweens = Theme.SlowSeconds - Theme.QuickSeconds,
        });

    [Resource("Pool/" + QZN_FlyingRewardsManager.PoolId)]
    public static QZN_FlyingReward Reward() =>
        Flyer("FlyingReward", ProjectVariables.CoinArt, out var burst).As(out var image).Add(new QZN_FlyingReward
        {
            image = image,
            impactParticle = burst,
            yAxisTweenCurve = Curve.Of(Easing.OutQuad),
        });

    /// <summary>Hidden until it is played, and then drawn over the header.</summary>
    public static QZN_CoinStack Stack(string name, string picture) =>
        Flyer(name, picture, out var burst).Floating().Inactive().As(out var image)
            .Having(new Layer { OverrideSorting = true, SortOrder = Theme.FlyingRewardOrder })
            .Add(new QZN_CoinStack { coinStackImage = image, impactParticle = burst, tweenToScoreDuration = Theme.SlowSeconds });

    // The sparks are doubled, as the flyer has shrunk to half when they appear.
    private static Image Flyer(string name, string picture, out Particles burst) =>
        Ui.Picture(name, picture).With(Ui.Sparks("Impact").Scaled(2).Inactive().As(out burst));
}
