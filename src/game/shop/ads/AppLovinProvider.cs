/*
 * Wraps the mediation SDK as the ad provider that AdsManager uses. Initialize waits for the SDK,
 * attaches the lasting handlers for each kind of ad and then calls back; loads should start only
 * after that. LoadAd listens on the slot of its kind until the load succeeds or fails, and leaves
 * the result in LoadedAdID, which CanShowAd and ShowAd read. One AdSlot for each kind holds that
 * state, and the full-screen and banner code change it as ads are used.
 */
using Murlo.Tracking.API;
using Tallix.Debug;
using AdType = Bexil.Manager.AdsManager.AdType;
using Console = Bexil.Manager.Console;

namespace Tallix.Shop;

/// <summary>The ad provider on the mediation service, for the three ad units of the remote configuration.</summary>
public sealed partial class AppLovinProvider : SceneSingleton<AppLovinProvider>, IAdProvider
{
    public const string LOG_CATEGORY = "Applovin Provider";

    /// <summary>Names the full-screen ad while it shows, so that the next start can tell which one the app died in.</summary>
    public const string CREATIVE_IDENTIFIER_KEY = "ActiveCreativeIdentifier";

    private readonly AdSlot rewarded = new(AdType.REWARDED_VIDEO, AdFormat.Rewarded, "LoadRewardedAd");
    private readonly AdSlot interstitial = new(AdType.INTERSTITIAL, AdFormat.Interstitial, "LoadInterstitialAd");
    private readonly AdSlot banner = new(AdType.BANNER, AdFormat.Banner, "LoadBanner");

    static AppLovinProvider() => forceCreation = true;

    public event Action<string>? afterRewardedVideoShowFailed;
    public event Action<bool, bool>? afterRewardedVideoClosed;
    public event Action<string>? afterInterstitialShowFailed;
    public event Action? afterInterstitialClosed;
    public event Action? afterBannerLoaded;
    public event Action<string>? afterBannerFailedToLoad;
    public event AdRevenueHandler? afterAdRevenue;
    public event Action<TrackingAd.Type, string, double>? afterAdClick;

    public bool adsCanBeLoaded => true;

    private static IAdNetwork Sdk => AdServices.Network;
    /// <summary>
    /// Read from the configuration at each use, so it can change once the remote values arrive.
    /// </summary>
    private static string BannerUnit => FirebaseRemoteConfigManager.DataOrDefault.AdSettings.bannerAdUnitId;

    /// <summary>
    /// Returns at once; the callback comes from the coroutine when the mediation service is ready.
    /// </summary>
    public void Initialize(Action? callback) => CoroutineRunner.StartCoroutineTask(Initialization(callback));

    /// <summary>
    /// Ends in either onLoaded or onFailed. With waitForAdUnits, a configuration that is still
    /// being validated delays the start of the load, so that it uses the validated ad units.
    /// </summary>
    public void LoadAd(AdType type, Action? onLoaded, Action<string>? onFailed, bool waitForAdUnits)
    {
        Log($"AppLovinProvider.LoadAd: type: {type}");
        var slot = SlotOf(type);

        // A fetch that has failed leaves the built-in ad units, which are worth a try.
        if (waitForAdUnits && FirebaseRemoteConfigManager.Status == FirebaseRemoteConfigManager.StatusEnum.RemoteValidatePending)
            FirebaseRemoteConfigManager.RemoteValidated.ContinueWithOnEnd(_ => StartLoad(slot, onLoaded, onFailed));
        else
            StartLoad(slot, onLoaded, onFailed);
    }

    public bool CanShowAd(AdType type)
    {
        var slot = SlotOf(type);
        Console.Verbose($"ApplovinProvider.CanShowAd: type: {type}. Key: {slot.LoadedAdID}", LOG_CATEGORY);
        // For a banner, having been loaded is enough. For a full-screen ad the SDK must also still
        // call it ready, since a loaded ad need not stay showable.
        return slot.LoadedAdID.Length > 0 && (slot == banner || Sdk.IsReady(slot.Format, slot.LoadedAdID));
    }

    public void ShowAd(AdType type, string placement)
    {
        Log($"AppLovinProvider.ShowAd: type: {type}");
        // Applied before each show, so that a change of the player's sound setting since the last
        // ad takes effect.
        UpdateSound();
        if (type == AdType.BANNER)
            ShowBanner();
        else
            ShowFullScreen(SlotOf(type), placement);
    }

    public void HideAd(AdType type)
    {
        Log($"AppLovinProvider.HideAd: type: {type}");
        if (SlotOf(type) == banner)
            HideBanner();
        else
            Console.LogWarning($"AppLovinProvider.HideAd: Hiding ads of type {type} not supported", LOG_CATEGORY);
    }

    /// <summary>
    /// Leaves afterAdRevenue and afterAdClick attached. AdsManager subscribes to them only once, so
    /// clearing them here would end revenue and click tracking for the rest of the run.
    /// </summary>
    public void ClearCallbacks()
    {
        afterRewardedVideoShowFailed = afterInterstitialShowFailed = afterBannerFailedToLoad = null;
        afterInterstitialClosed = afterBannerLoaded = null;
        afterRewardedVideoClosed = null;
    }

    public void SetCustomData(string operation, string[] data)
    {
        Log($"AppLovinProvider.SetCustomData. operation: {operation}, data length: {data.Length}");
        switch (operation)
        {
            // The length condition covers both names. It has to come first, because the two cases
            // below read data[0] without checking.
            case "SetBannerPosition" or "SetBannerColor" when data.Length != 1:
                LogError($"Incorrect amount of data for {operation}. Data length was: {data.Length}, expected: 1");
                break;
            case "SetBannerPosition":
                SetBannerPosition(data[0]);
                break;
            case "SetBannerColor":
                SetBannerColor(data[0]);
                break;
            case "UpdateSound":
                UpdateSound();
                break;
            // Matches exactly one element that parses as a bool. ["true"] is taken; ["yes"] or two
            // elements go on to the next case.
            case "OverrideSoundSettings" when data is [var text] && bool.TryParse(text, out var soundByDefault):
                UpdateSound(soundByDefault);
                break;
            case "OverrideSoundSettings":
                Console.LogWarning($"Data length was: {data.Length} (expected 1). Data not converted to bool");
                break;
            default:
                Console.LogWarning($"The custom operation {operation} is not supported by the applovin provider", LOG_CATEGORY);
                break;
        }
    }

    public string GetCustomInfo()
    {
        // LastInfo outlives the ad it came from, so this names the latest loaded ad of each kind,
        // even after it was shown. "None" stands for a kind that has not loaded yet.
        return $"Last networks: (Interstitial: {Last(interstitial)}), (Rewarded: {Last(rewarded)}) ";

        static string Last(AdSlot slot) =>
            $"{slot.LastInfo?.NetworkName ?? "None"}, CreativeID: {slot.LastInfo?.CreativeIdentifier ?? "None"}";
    }

    /// <summary>
    /// Quitting normally while an ad is up is not a crash, and must not be reported as one at the
    /// next start.
    /// </summary>
    protected override void OnQuit() => ClearCrashMarker();

    private static void Log(string line) => Console.Log(line, LOG_CATEGORY);

    private static void LogError(string line) => Console.LogError(line, LOG_CATEGORY);

    private static string Describe(AdInfo info) =>
        $" - NetworkName {info.NetworkName} - CreativeIdentifier {info.CreativeIdentifier}";

    /// <summary>
    /// The SDK wants to know whether to mute, the preference whether to play, hence the negation.
    /// The argument is the default handed to the preference lookup.
    /// </summary>
    private static void UpdateSound(bool soundByDefault = true) =>
        Sdk.Muted = !PrefsExtended.GetBool(PrefsExtended.PlaySound, soundByDefault);

    private static void ClearCrashMarker() => Preferences.SetString(CREATIVE_IDENTIFIER_KEY, "");

    private static void Report(TrackingAd.Action action, AdSlot slot, AdInfo info) => MurloTracking.LogAdEvent(
        new AdReport(action, slot.Tracked, "Unknown", info.AdUnitIdentifier, info.NetworkName, info.Placement), 0);

    /// <summary>
    /// Every failure goes to analytics, NoFill included; the error code only decides how loud the
    /// console line is.
    /// </summary>
    private static void ReportLoadFailure(AdSlot slot, string adUnitId, AdError error)
    {
        var where = $"AppLovinProvider.AdFailedToLoad ({slot.Format}):";
        var text = $"ID: {adUnitId}  errorInfo: {error.Code}, message: {error.Message}, failureInfo: {error.LoadFailureInfo}";
        Analytics.LogError(where, text);
        Analytics.LogInfo($"AppLovinProvider::{slot.LoadName}()::AdFailedToLoad()", $"Error: {error.Message}");

        // A format that is switched off is asked for on every screen, and is nothing that a developer need look into.
        if (error.Code == AdErrorCode.NoFill)
            Log($"{where} {text}");
        else
            LogError($"{where} {text}");
    }

    /// <summary>
    /// An undefined type throws here, before any load, show or hide has begun.
    /// </summary>
    private AdSlot SlotOf(AdType type) => type switch
    {
        AdType.REWARDED_VIDEO => rewarded,
        AdType.INTERSTITIAL => interstitial,
        AdType.BANNER => banner,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    private IEnumerator Initialization(Action? callback)
    {
        ProfilingTimer.StartTask(nameof(AppLovinProvider), "Initialization");
        Console.RegisterCustomAction("[AppLovin] Enabled verbose debugging", () => Sdk.VerboseLogging = true);
        MobileDebugConsole.instance.SetCategoryVisibility(LOG_CATEGORY, false);
        Log("AppLovinProvider.Initialize");
        Sdk.VerboseLogging = true;
        // Must run before an ad is shown in this session. A marker found now was left by a run
        // that ended with an ad on screen; it is cleared after the report, so that it is reported
        // once.
        if (Preferences.GetString(CREATIVE_IDENTIFIER_KEY) is { Length: > 0 } creative)
        {
            Analytics.LogError("AppLovinProvider.Initialize", $"AppLoving initialization with Identifier: {creative}");
            ClearCrashMarker();
        }

        // There is no timeout. If the mediation service never comes up, the callback is never
        // called and AdsManager stays uninitialized.
        yield return Wait.Until(() => AdServices.Mediation.IsInitialized);
        SubscribeToFullScreenAds();
        // These handlers stay for good, unlike the ones StartLoad adds for a single load.
        // Initialization should run only once, since each run adds another set. The loop variable
        // is new in each round, so every handler keeps its own slot.
        foreach (var slot in new[] { rewarded, interstitial, banner })
        {
            slot.Callbacks.Loaded += (_, info) => Report(TrackingAd.Action.LOADED, slot, info);
            slot.Callbacks.Clicked += (_, info) => afterAdClick.SaferInvoke(slot.Tracked, info.NetworkName, info.Revenue);
            slot.Callbacks.RevenuePaid += (id, info) => afterAdRevenue?.Invoke(
                slot.Tracked, id, info.NetworkName, info.Placement, info.Revenue, info.CreativeIdentifier, info);
        }

        Log("AppLovinProvider.Initialize: Provider initialized");
        ProfilingTimer.StopTask(nameof(AppLovinProvider), "Unspecified", ProfilingTimer.StopParameters.AUTO_LOG_TO_ANALYTICS);
        // Comes last, because AdsManager starts loading from this callback and the handlers above
        // must already be listening.
        callback.SaferInvoke();
    }

    private void StartLoad(AdSlot slot, Action? onLoaded, Action<string>? onFailed)
    {
        // Added before the load starts, so that a quick result is not missed. The callbacks belong
        // to the format, not to one load: if two loads of a slot overlap, the first result ends
        // both.
        slot.Callbacks.Loaded += AdLoaded;
        slot.Callbacks.LoadFailed += AdFailedToLoad;
        // Read here rather than in LoadAd, which may have waited for the configuration in the
        // meantime.
        var units = FirebaseRemoteConfigManager.DataOrDefault.AdSettings;
        if (slot == banner)
            CreateBanner();
        else
            Sdk.Load(slot.Format, slot == rewarded ? units.rewardedAdUnitId : units.interstitialAdUnitId);

        void AdLoaded(string adUnitId, AdInfo info)
        {
            Console.Verbose(
                $"AppLovinProvider.AdLoaded ({slot.Format}): ID: {adUnitId}{Describe(info)} - Revenue {info.Revenue}",
                LOG_CATEGORY);
            // Stops first, or a later load of the same format would call this onLoaded again. The
            // slot is then filled before the callbacks run, so that CanShowAd already sees the new
            // ad when they ask.
            StopListening();
            (slot.LoadedAdID, slot.LastInfo) = (adUnitId, info);
            onLoaded.SaferInvoke();
            if (slot == banner)
                afterBannerLoaded.SaferInvoke();
        }

        void AdFailedToLoad(string adUnitId, AdError error)
        {
            ReportLoadFailure(slot, adUnitId, error);
            StopListening();
            // A failed load also forgets an ad loaded earlier in this slot, while LastInfo keeps
            // its details. The slot is emptied before onFailed, so a handler that tries again
            // starts from a clean state.
            slot.LoadedAdID = "";
            onFailed.SaferInvoke(adUnitId);
            if (slot == banner)
                afterBannerFailedToLoad.SaferInvoke(adUnitId);
        }

        void StopListening()
        {
            slot.Callbacks.Loaded -= AdLoaded;
            slot.Callbacks.LoadFailed -= AdFailedToLoad;
        }
    }

    /// <summary>One kind of ad under its several names, and what is loaded of it.</summary>
    private sealed class AdSlot(AdType type, AdFormat format, string loadName)
    {
        public AdFormat Format => format;
        public string LoadName => loadName;
        public TrackingAd.Type Tracked => AdsManager.TrackedAs(type);
        /// <summary>
        /// Looked up at each use, so creating the slots together with the provider does not touch
        /// the SDK before it is ready.
        /// </summary>
        public AdCallbacks Callbacks => Sdk.CallbacksOf(format);

        /// <summary>The ad unit of the loaded ad; empty when there is none.</summary>
        public string LoadedAdID { get; set; } = "";

        /// <summary>
        /// Null until the first successful load, then replaced by each later one and not cleared
        /// when the ad is used.
        /// </summary>
        public AdInfo? LastInfo { get; set; }
    }
}
