/*
 * Starts the ad provider and then the first loads, and passes the provider's events on to
 * analytics. OnInitialized hands AdProviderInitialized to the provider, which calls it when the
 * mediation service is up. Rewarded videos begin loading at that point, while the placement, the
 * interstitial and the banner wait in WhenServicesAreReady for a verified account and a finished
 * store start-up. Until the provider is up, CheckProviderInitialized returns false.
 */
using Murlo.Tracking.API;
using Tallix.Debug;

namespace Bexil.Manager;

/// <summary>The app's one ad controller: keeps ads loaded, paces and shows them, and claims a watched video's reward.</summary>
public sealed partial class AdsManager : SceneSingleton<AdsManager>, IAdsManager
{
    public const string LOG_CATEGORY = "Ads Manager";

    private const string SdkName = "AppLovin";
    private const string Unknown = "Unknown";

    /// <summary>
    /// Null until the backend has answered FetchPlacement.
    /// </summary>
    private AdPlacementDetails? adPlacementDetails;

    static AdsManager() => forceCreation = true;

    public enum AdType { REWARDED_VIDEO, INTERSTITIAL, BANNER }

    public enum InterstitialType { NULL, NORMAL, QUICK_PLAY, TOURNAMENT }

    public bool isShowingAd { get; private set; }
    public bool isProviderInitialized { get; private set; }
    public bool isShowingBanner => Provider.isShowingBanner;
    /// <summary>
    /// Goes by the backend's placement, not by whether a video is loaded.
    /// </summary>
    public bool isRewardVideoAvailable => adPlacementDetails is not null;
    public float bannerHeight => Provider.GetBannerHeight();

    private static IAdProvider Provider => AppLovinProvider.instance;

    /// <summary>The analytics number the kinds differently.</summary>
    public static TrackingAd.Type TrackedAs(AdType adType) => adType switch
    {
        AdType.REWARDED_VIDEO => TrackingAd.Type.REWARDED_VIDEO,
        AdType.INTERSTITIAL => TrackingAd.Type.INTERSTITIAL,
        AdType.BANNER => TrackingAd.Type.BANNER,
        _ => throw new ArgumentOutOfRangeException(nameof(adType)),
    };

    public void SetCustomProviderData(string operation, string[] data) => Provider.SetCustomData(operation, data);

    public string GetCustomInfo() => Provider.GetCustomInfo();

    /// <summary>
    /// Returns null, with a warning, for as long as the placement has not arrived.
    /// </summary>
    public AdPlacementDetails? GetAdPlacementDetails()
    {
        if (adPlacementDetails is null)
            Console.LogWarning("AdPlacementDetails not found, make sure not to call this before ad placement details are loaded");
        return adPlacementDetails;
    }

    public void PrintDebug() =>
        Log($"isTryingToShowAd: {isTryingToShowAd}. isShowingAd: {isShowingAd}, isShowingBanner: {isShowingBanner}");

    public void WriteExternalStorageResponse(int result) =>
        ReportPermission("WRITE_EXTERNAL_STORAGE", "AdsManager::writeExternalStorageResponse()", result);

    public void AccessCoarseLocationResponse(int result) =>
        ReportPermission("ACCESS_COARSE_LOCATION", "AdsManager::accessCoarseLocationResponse()", result);

    protected override void OnInitialized()
    {
        MobileDebugConsole.instance.SetCategoryVisibility(LOG_CATEGORY, false);
        Log("AdsManager.Initialize");
        Provider.Initialize(AdProviderInitialized);
        // LoadAdsShown runs once right away and again whenever Storage announces a valid user data
        // path.
        Storage.OnValidUserDataPathSet += LoadAdsShown;
        LoadAdsShown();
    }

    protected override void OnDestroy()
    {
        // Without this, the event would hold on to the destroyed manager and go on calling it.
        Storage.OnValidUserDataPathSet -= LoadAdsShown;
        base.OnDestroy();
    }

    private static void Log(string line) => Console.Log(line, LOG_CATEGORY);

    private static void Verbose(string line) => Console.Verbose(line, LOG_CATEGORY);

    private static void ReportPermission(string permission, string where, int result)
    {
        // Zero is a grant and any other result is logged as a refusal. Only 1 is also sent to
        // analytics as an error: a result of 2, for example, gets the log line alone.
        var text = result == 0 ? $"{permission} permission granted" : $"{permission} permission grant refused";
        Log(text);
        if (result == 1)
            Analytics.LogError(where, text);
    }

    /// <summary>
    /// The parameters must match AdRevenueHandler, since this is subscribed to the provider's
    /// afterAdRevenue. The amount is always passed on as US dollars.
    /// </summary>
    private static void TrackAdRevenue(
        TrackingAd.Type type, string adUnit, string network, string placement, double revenue, string creativeId, AdInfo info) =>
        Analytics.AdRevenue(type, SdkName, adUnit, network, placement, revenue, "USD", creativeId, info);

    private static void TrackAdClick(TrackingAd.Type type, string network, double revenue) =>
        Analytics.AdClick(type, network, revenue);

    /// <summary>
    /// A guard for callers, which must give up on false. It only warns and does not queue the call
    /// for later.
    /// </summary>
    private bool CheckProviderInitialized()
    {
        if (!isProviderInitialized)
            Console.LogWarning("Trying to use adsManager before provider is initialized. Ignoring call", LOG_CATEGORY);
        return isProviderInitialized;
    }

    private void AdProviderInitialized()
    {
        // The handlers are added on the first call only. Added twice, they would count each
        // payment and each click double.
        if (!isProviderInitialized)
        {
            Provider.afterAdRevenue += TrackAdRevenue;
            Provider.afterAdClick += TrackAdClick;
        }

        // Set before the loads below, so that whatever asks CheckProviderInitialized from here on
        // gets through.
        isProviderInitialized = true;
        AutoLoad(AdType.REWARDED_VIDEO);
        StartRoutine(WhenServicesAreReady());
    }

    /// <summary>The placement also tells how many videos the backend will still pay for.</summary>
    private void FetchPlacement()
    {
        // Kept for comparison with the player at the time of the reply. If the account has changed
        // in between, the limit belongs to someone else and is not applied.
        var player = PFAccountManager.PlayFabId;
        PlayFabManager.GetAdPlacement(placement =>
        {
            adPlacementDetails = placement;
            if (player == PFAccountManager.PlayFabId)
                RewardVideoManager.LimitTo(placement.ViewsRemaining, placement.ViewsResetSeconds);
        });
    }

    /// <summary>
    /// The waits run one after the other and have no timeout. While the account is not verified,
    /// nothing below them is reached, so this routine fetches no placement and loads no
    /// interstitial or banner.
    /// </summary>
    private IEnumerator WhenServicesAreReady()
    {
        yield return Wait.Until(() => PFAccountManager.AccountDetailsState == BaseAccountDetails.State.Verified);
        yield return Wait.Until(() => GlobalVariables.iapManager.InitializationOperation.IsCompleted);
        FetchPlacement();
        yield return null;
        // Passes RELOAD_ATTEMPTS_INTERSTITIALS where the load in HandleInterstitialAds, with a
        // request waiting on it, passes 1.
        LoadInterstitialAd(null, 1, RELOAD_ATTEMPTS_INTERSTITIALS, true);
        LoadBanner(null, true);
    }
}
