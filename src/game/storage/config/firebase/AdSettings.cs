namespace Bexil.Manager;

/// <summary>The ads service's unit for each kind of ad.</summary>
public sealed class AdSettings
{
    public string interstitialAdUnitId = "00000000000000a1";
    public string rewardedAdUnitId = "00000000000000a2";
    public string bannerAdUnitId = "00000000000000a3";
}
