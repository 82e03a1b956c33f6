/*
 * Plays an ad network in memory. Load marks a format as loaded, and Show uses up that mark and
 * hands a LocalAd to the Presenter; the ad then reports rewards, clicks and closing through the
 * format's AdCallbacks. Load results and failed shows are posted to the main thread, so they come
 * after the call has returned. Banners are loaded by CreateBanner, but each showing through
 * SetBannerVisible makes a new LocalAd.
 */
namespace Tallix.Platform.Services;

/// <summary>Fills the chosen formats with a placeholder, which the app draws. It earns nothing and asks nobody.</summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const float BannerUnits = 50;

    private const float UnitsPerInch = 160;

    /// <summary>
    /// One object for each format lasts as long as the network and is shared with its ads, so a
    /// delegate that the app sets after calling Load is still called with the answer.
    /// </summary>
    private readonly Dictionary<AdFormat, AdCallbacks> callbacks =
        Enum.GetValues<AdFormat>().ToDictionary(format => format, _ => new AdCallbacks());

    /// <summary>
    /// Kept by format and not by ad unit: a load for one unit makes IsReady true for all units of
    /// that format.
    /// </summary>
    private readonly HashSet<AdFormat> loaded = [];
    private LocalAd? banner;
    /// <summary>
    /// Position and background are kept apart from the banner, so changes made while none is shown
    /// apply to the next one.
    /// </summary>
    private BannerPosition bannerPosition;
    private Color bannerBackground = Color.Black;

    /// <summary>The formats that have ads; a load of any other fails with <see cref="AdErrorCode.NoFill"/>.</summary>
    public HashSet<AdFormat> Fills { get; set; } = [AdFormat.Rewarded];

    /// <summary>Draws an ad until it is closed. Without one, every show fails.</summary>
    public Action<LocalAd>? Presenter { get; set; }

    public bool VerboseLogging { get; set; }

    public bool Muted { get; set; }

    /// <summary>
    /// A display of 320 dots per inch gives 320 / 160 = 2 pixels for each unit.
    /// </summary>
    public float ScreenDensity => Display.Dpi / UnitsPerInch;

    /// <summary>0 without banners, so that no room is kept for one that cannot come.</summary>
    public float AdaptiveBannerHeight => Fills.Contains(AdFormat.Banner) ? BannerUnits : 0;

    public AdCallbacks CallbacksOf(AdFormat format) => callbacks[format];

    public void Load(AdFormat format, string adUnitId) => MainThread.Post(() =>
    {
        // Checked when the posted action runs, so a change to Fills made just after the call still
        // counts.
        if (!Fills.Contains(format))
        {
            callbacks[format].LoadFailed?.Invoke(adUnitId, new AdError(AdErrorCode.NoFill, $"{format} ads are switched off."));
            return;
        }

        loaded.Add(format);
        callbacks[format].Loaded?.Invoke(adUnitId, Describe(format, adUnitId, ""));
    });

    public bool IsReady(AdFormat format, string adUnitId) => loaded.Contains(format);

    public void Show(AdFormat format, string adUnitId, string placement)
    {
        var info = Describe(format, adUnitId, placement);
        // Remove comes first and so uses up the loaded ad even when there is no Presenter: each
        // further show needs a new load.
        if (loaded.Remove(format) && Presenter is not null)
        {
            Present(new LocalAd(format, callbacks[format], info));
            return;
        }

        var error = new AdError(AdErrorCode.NotReady, "There is no ad to show.");
        MainThread.Post(() => callbacks[format].DisplayFailed?.Invoke(adUnitId, error, info));
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        bannerPosition = position;
        Load(AdFormat.Banner, adUnitId);
    }

    public void DestroyBanner(string adUnitId)
    {
        // Closing comes first, so that a banner on screen reports Hidden. With the mark gone as
        // well, it cannot be shown again until another load succeeds.
        SetBannerVisible(adUnitId, false);
        loaded.Remove(AdFormat.Banner);
    }

    /// <summary>The placeholder is always adaptive, and knows no other parameter.</summary>
    public void SetBannerParameter(string adUnitId, string key, string value) { }

    public void SetBannerVisible(string adUnitId, bool visible)
    {
        // Showing a banner that is already visible also closes it and makes a new one, with
        // another Hidden and another impression.
        banner?.Close();
        banner = null;
        // A request to show made before the load has been answered is dropped, not remembered; the
        // app has to ask again after Loaded.
        if (!visible || !loaded.Contains(AdFormat.Banner))
            return;

        var info = Describe(AdFormat.Banner, adUnitId, "");
        banner = new LocalAd(AdFormat.Banner, callbacks[AdFormat.Banner], info)
        {
            Position = bannerPosition,
            Background = bannerBackground,
        };
        Present(banner);
    }

    public void MoveBanner(string adUnitId, BannerPosition position)
    {
        bannerPosition = position;
        banner?.Position = position;
    }

    public void SetBannerBackground(string adUnitId, Color color)
    {
        bannerBackground = color;
        banner?.Background = color;
    }

    public float GetBannerHeight(string adUnitId) => banner is null ? 0 : BannerUnits;

    /// <summary>
    /// Revenue is not set and so stays 0.
    /// </summary>
    private static AdInfo Describe(AdFormat format, string adUnitId, string placement) => new()
    {
        AdUnitIdentifier = adUnitId,
        AdFormat = format.ToString(),
        NetworkName = "Local",
        CreativeIdentifier = "placeholder",
        Placement = placement,
        RevenuePrecision = "exact",
    };

    private void Present(LocalAd ad)
    {
        // The presenter gets the ad before its impression is counted, so if it throws, no
        // impression is reported.
        Presenter?.Invoke(ad);
        ad.CountImpression();
    }
}
