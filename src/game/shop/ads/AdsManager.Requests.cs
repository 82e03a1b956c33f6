/*
 * Takes a show request from ShowAd to its single answer. ShowAd blocks the screen and starts the
 * failsafe for a full-screen ad, then hands the request to the handler for its kind; the handlers
 * finish through ReturnFromMethod, which stops the failsafe, frees the screen, may load the next
 * ad and answers the caller. If no end comes in time, FailsafeTimer frees the screen itself and
 * either tries a video once more without loading or answers false. The Request object carries the
 * callback, placement and player across these asynchronous steps.
 */
using Murlo.Tracking.API;

namespace Bexil.Manager;

// The beginning and the end of a show request, and the failsafe between them.
public sealed partial class AdsManager
{
    public const float REWARDED_FAILSAFE_TIMER = 15;
    public const float INTERSTITIAL_FAILSAFE_TIMER = 5;
    public const float EXTENDED_FAILSAFE = 90;
    public const string FAILSAFE_ID = "FailsafeRoutine";

    private const float ScreensVetoSeconds = 5;

    private static TokenList.Token? screenBlockerVetoToken;

    // Serial numbers and not times, since a hide and a show may come within one tick of the clock.
    private readonly Dictionary<AdType, long> latestShowRequest = [];
    /// <summary>
    /// Shows and hides of all kinds draw from the one requestCount, so a larger number means a
    /// later request.
    /// </summary>
    private readonly Dictionary<AdType, long> latestHideRequest = [];
    private long requestCount;

    private TokenList.Token? screensInteractableVetoToken;
    /// <summary>
    /// Tells a running FailsafeTimer that a network ad has started and that it should wait for the
    /// longer period as well.
    /// </summary>
    private bool extendFailsafe;

    /// <summary>A full-screen request is running.</summary>
    private bool isTryingToShowAd
    {
        get;
        // The veto on screen interaction changes together with the flag, so the flag must be set
        // through this property.
        set
        {
            field = value;
            ScreenController.ScreensInteractableTokenList
                .CreateOrSetVetoTokenAdded(ref screensInteractableVetoToken, value, ScreensVetoSeconds);
        }
    }

    /// <summary>
    /// The callback gets one answer at most. While a full-screen request is running, a further
    /// call, even for a banner, is dropped and its callback is never called.
    /// </summary>
    public void ShowAd(AdType adType, Action<bool>? callback, InterstitialType interstitialType, bool giveReward)
    {
        if (!adTypeToString.ContainsKey(adType))
            throw new ArgumentOutOfRangeException(nameof(adType));

        var request = new Request(adType, giveReward) { Callback = callback };
        if (!CheckProviderInitialized())
        {
            ReturnFromMethod(request, succeeded: false);
            return;
        }

        Log($"AdsManager.ShowAd: adType: {adType}), isTryingToShowAd: {isTryingToShowAd}");
        if (isTryingToShowAd)
        {
            Console.LogWarning(
                "AdsManager.ShowAd: Tried to show ad while already trying to show ad. This might indicate an error in the games "
                + "flow/logic. This method will terminate with no callback!",
                LOG_CATEGORY);
            return;
        }

        if (request.IsFullScreen)
        {
            // The flag, blocker and failsafe are set up before any handler runs, because a handler
            // may finish at once and ReturnFromMethod then has to undo them.
            isTryingToShowAd = true;
            extendFailsafe = false;
            ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
            CoroutineController.instance.StartCoroutine(FAILSAFE_ID, FailsafeTimer(request));
        }

        // Numbered before the handlers run, since they compare this number with the latest hide.
        latestShowRequest[adType] = ++requestCount;
        var shouldShow = ShouldShowAd(adType);
        Log($"AdsManger.ShowAd.ShouldShowAd: shouldShow: {shouldShow}");
        // An ad withheld by pacing is reported to the caller as a success, so the game flow goes
        // on. No ad was used up, so none is loaded.
        if (!shouldShow)
            ReturnFromMethod(request, succeeded: true, adConsumed: false);
        else if (adType == AdType.BANNER)
            HandleBannerAds(request, mayLoad: true);
        else if (adType == AdType.REWARDED_VIDEO)
            HandleRewardedAds(request, mayLoad: true);
        else if (PFAccountManager.isFrenchNonConsenting)
            HandleFrenchInterstitials(request);
        else
            HandleInterstitialAds(request, mayLoad: true);
    }

    public void HideAd(AdType adType)
    {
        if (!CheckProviderInitialized())
            return;

        Log($"AdManager.HideAd: type: {adType}");
        // Also stops a video that is still loading: if the show was number 7 and this hide is 8,
        // ShowIsNewerThanHide is false once the load ends.
        latestHideRequest[adType] = ++requestCount;
        Provider.HideAd(adType);
    }

    private static void Unblock() => ScreenBlocker.Existing?.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);

    private static void ReportShowError(
        Request request, TrackingAd.Action action, string platform, string adUnit, string sdkName) =>
        MurloTracking.LogAdErrorEvent(
            new AdReport(action, TrackedAs(request.Type), platform, adUnit, sdkName, request.Placement),
            TrackingAd.Error.UNKNOWN);

    private bool ShowIsNewerThanHide(AdType adType) =>
        latestShowRequest.GetValueOrDefault(adType) > latestHideRequest.GetValueOrDefault(adType);

    private void StartNetworkAd(Request request)
    {
        // Extends the failsafe before the provider is called, so that a long ad is not cut off by
        // the short first wait.
        extendFailsafe = isShowingAd = true;
        Provider.ShowAd(request.Type, request.Placement);
        PlayFabManager.TrackAdvertising(TrackedAs(request.Type), TrackingAd.Action.SHOW);
    }

    private void ReleaseScreen()
    {
        isTryingToShowAd = isShowingAd = false;
        Unblock();
    }

    /// <param name="adConsumed">Whether the next ad of the kind is to be loaded; by default, after a success.</param>
    private void ReturnFromMethod(Request request, bool succeeded, bool? adConsumed = null)
    {
        Log($"AdsManager.ReturnFromMethod: succeeded: {succeeded}, adConsumed: {adConsumed}, "
            + $"overrideCallback: {request.Callback is null}");

        // A banner's load may end in the middle of a video, whose block it must leave alone.
        if (request.IsFullScreen)
        {
            CoroutineController.instance.StopCoroutine(FAILSAFE_ID);
            ReleaseScreen();
        }

        // Without an explicit value, only a success loads the next ad. AutoLoad still does nothing
        // for banners or where the title restricts preloads.
        if (adConsumed ?? succeeded)
            AutoLoad(request.Type);
        // Answered last, when a full-screen request has already cleared its flags, so the callback
        // may call ShowAd again.
        request.Answer(succeeded);
    }

    private IEnumerator FailsafeTimer(Request request)
    {
        var isVideo = request.Type == AdType.REWARDED_VIDEO;
        // The flag is read only after this first wait. Once a network ad has started, a video is
        // given up after 15 + 90 = 105 seconds and an interstitial after 5 + 90 = 95.
        yield return Wait.Seconds(isVideo ? REWARDED_FAILSAFE_TIMER : INTERSTITIAL_FAILSAFE_TIMER);
        if (extendFailsafe)
        {
            extendFailsafe = false;
            yield return Wait.Seconds(EXTENDED_FAILSAFE);
        }

        var expired = $"Failsafe timer expired! Extended: {extendFailsafe}";
        Log($"AdsManager.{expired}");
        Analytics.LogInfo("AdsManager::FailsafeTimer()", expired);
        ReleaseScreen();
        // Drops the waiting continuations, so a load that ends later cannot resume a request that
        // has been given up.
        rewardedLoad.OnEnded = interstitialLoad.OnEnded = null;
        Provider.ClearCallbacks();
        // A video gets a second look that may not load: it shows a network ad that is ready or
        // falls back to VondaAd. An interstitial simply fails.
        if (isVideo)
            HandleRewardedAds(request, mayLoad: false);
        else
            request.Answer(false);
    }

    private sealed record Request(AdType Type, bool GiveReward)
    {
        public Action<bool>? Callback { get; set; }
        public string Placement { get; set; } = "";
        public bool IsFullScreen => Type != AdType.BANNER;

        /// <summary>Whether the player who asked is still the one who is signed in.</summary>
        public bool IsOfCurrentPlayer => Player is not null && Player == PFAccountManager.PlayFabId;

        /// <summary>
        /// Captured when the request is made. If nobody was signed in then, IsOfCurrentPlayer stays
        /// false even after a later sign-in.
        /// </summary>
        private string? Player { get; } = PFAccountManager.PlayFabId;

        /// <summary>Only the first answer reaches the caller.</summary>
        public void Answer(bool succeeded)
        {
            var callback = Callback;
            // Cleared before the call, so an answer given from inside the callback finds nothing
            // left to invoke.
            Callback = null;
            callback.SaferInvoke(succeeded);
        }
    }
}
