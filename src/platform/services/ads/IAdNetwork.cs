namespace Tallix.Platform.Services;

public enum AdFormat { Rewarded, Interstitial, Banner }

public enum BannerPosition
{
    TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight,
}

/// <summary>
/// Loads and shows ads, once the <see cref="IAdMediation"/> has started. Every load is answered by "loaded" or "load failed",
/// and every full-screen show by "hidden" or "display failed": on the main thread, and never within the call.
/// </summary>
public interface IAdNetwork
{
    bool VerboseLogging { get; set; }

    bool Muted { get; set; }

    /// <summary>Pixels for each device-independent unit.</summary>
    float ScreenDensity { get; }

    /// <summary>The height, in device-independent units, of a banner as wide as the screen.</summary>
    float AdaptiveBannerHeight { get; }

    AdCallbacks CallbacksOf(AdFormat format);

    /// <summary>For the full-screen formats, as are <see cref="IsReady"/> and <see cref="Show"/>.</summary>
    void Load(AdFormat format, string adUnitId);

    bool IsReady(AdFormat format, string adUnitId);

    void Show(AdFormat format, string adUnitId, string placement);

    /// <summary>Makes a hidden banner and starts its load.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    void DestroyBanner(string adUnitId);

    void SetBannerParameter(string adUnitId, string key, string value);

    void SetBannerVisible(string adUnitId, bool visible);

    void MoveBanner(string adUnitId, BannerPosition position);

    void SetBannerBackground(string adUnitId, Color color);

    /// <summary>In device-independent units; 0 until the banner has been laid out.</summary>
    float GetBannerHeight(string adUnitId);
}
