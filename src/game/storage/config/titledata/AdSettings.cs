namespace Pondara.Framework;

/// <summary>Which kinds of ad are loaded only on demand.</summary>
public sealed class AdSettings
{
    public bool restrictRewardedAdPreloads;
    public bool restrictInterstitialAdPreloads;
    public bool restrictBannerAdPreloads;
}
