using Murlo.Tracking.API;
using AdType = Bexil.Manager.AdsManager.AdType;

namespace Tallix.Shop;

public delegate void AdRevenueHandler(
    TrackingAd.Type type, string adUnitId, string network, string placement, double revenue, string creativeId, AdInfo info);

/// <summary>The <see cref="AdsManager"/>'s view of an ad network. A failure names the ad unit.</summary>
public interface IAdProvider
{
    event Action<string>? afterRewardedVideoShowFailed;
    event Action<string>? afterInterstitialShowFailed;
    event Action<string>? afterBannerFailedToLoad;

    /// <summary>Whether the video was watched to its reward, and whether it was the house ad.</summary>
    event Action<bool, bool>? afterRewardedVideoClosed;

    event Action? afterInterstitialClosed;
    event Action? afterBannerLoaded;
    event AdRevenueHandler? afterAdRevenue;

    /// <summary>The kind, the network and the revenue.</summary>
    event Action<TrackingAd.Type, string, double>? afterAdClick;

    bool isShowingBanner { get; }
    bool adsCanBeLoaded { get; }

    /// <summary>In pixels.</summary>
    float GetBannerHeight();

    void Initialize(Action? callback);

    /// <summary>Takes the banner's room from the layout before any banner shows.</summary>
    void CreateSpaceForBanner();

    void LoadAd(AdType type, Action? onLoaded, Action<string>? onFailed, bool waitForAdUnits);

    bool CanShowAd(AdType type);

    void ShowAd(AdType type, string placement);

    void HideAd(AdType type);

    /// <summary>Drops the listeners of all events but revenue and clicks.</summary>
    void ClearCallbacks();

    void SetCustomData(string operation, string[] data);

    string GetCustomInfo();
}
