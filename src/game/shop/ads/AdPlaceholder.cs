namespace Tallix.Shop;

/// <summary>
/// What the local ad network shows for a video or an interstitial. It can be closed at any time, and closes by itself soon
/// after its end, so that a player who has walked away is not met by the ads manager's failsafe.
/// </summary>
public sealed class AdPlaceholder : Component
{
    public const float Seconds = 5;

    private const float LingerSeconds = 1.2f;

    public required LocalAd ad;
    public required Box progress;
    public required LocalizedTextLabel status;

    /// <summary>Lets the local network draw, and tells it which formats the settings fill.</summary>
    [StartupHook]
    public static void Install()
    {
        if (AdServices.Network is not LocalAdNetwork network)
            return;

        network.Fills = [.. AppStoreSettingsConfig.instance.localAdFormats];
        network.Presenter = ad => AdTemplates.Placeholder(ad).Spawn();
    }

    public void Close()
    {
        ad.Close();
        Node.Destroy();
    }

    protected override void Start() => StartRoutine(Play());

    protected override void OnEnable() => Input.BackKeyCapture += Close;

    protected override void OnDisable() => Input.BackKeyCapture -= Close;

    protected override void OnDestroy() => ad.Close();

    private IEnumerator Play()
    {
        var isRewarded = ad.Format == AdFormat.Rewarded;
        yield return GFXHelpers.Fade(
            share =>
            {
                progress.FillAmount = share;
                var left = Math.Max(1, (int)MathF.Ceiling((1 - share) * Seconds));
                status.SetFormatted(isRewarded ? "ad_reward_in" : "ad_ends_in", [$"{left}"]);
            },
            Seconds);
        ad.Finish();
        if (isRewarded)
        {
            status.Key = "ad_reward_earned";
            yield return Wait.Seconds(LingerSeconds);
        }

        Close();
    }
}
