using Murlo.Tracking.API;
using Pondara.Framework;

namespace Bexil.Manager;

// Keeping an ad of each kind loaded.
public sealed partial class AdsManager
{
    public const int RELOAD_ATTEMPTS = 2;
    public const int RELOAD_ATTEMPTS_INTERSTITIALS = 1000;
    public const int RELOAD_DELAY = 2;

    private readonly Preload rewardedLoad = new(AdType.REWARDED_VIDEO, "AdsManager.LoadRewardedAd", "a rewarded ad", Unknown)
    {
        LoadedText = "Rewarded ad already loaded, skipping load",
        RetryRoutine = "RewardedReloadAttempt",
        MaxDelayExponent = 6,
        LoadedMark = "",
    };

    private readonly Preload interstitialLoad = new(AdType.INTERSTITIAL, "AdsManager.LoadInterstitialAd", "an interstitial", "")
    {
        LoadedText = "Interstitial ad already loaded, skipping load",
        RetryRoutine = "InterstitialReloadAttempt",
    };

    private readonly Preload bannerLoad = new(AdType.BANNER, "AdsManager.LoadBanner", "a banner", "Banner");

    private bool isLoadingRewardedAd => rewardedLoad.IsLoading;
    private bool isLoadingInterstitialAd => interstitialLoad.IsLoading;
    private bool isLoadingBannerAd => bannerLoad.IsLoading;

    /// <summary>Where the title restricts preloads, a video is loaded only when one is about to be offered.</summary>
    public static void PrepareOfferedVideo()
    {
        if (RewardVideoManager.RewardVideosAvailable > 0 && !ShouldAutoLoadNewAds(AdType.REWARDED_VIDEO))
            instance.LoadRewardedAd(null, 1, 0, true);
    }

    public void LoadRewardedAd(Action<bool>? callback, int currentAttempt, int reloadAttemptsRemaining, bool waitForAdUnits) =>
        Load(rewardedLoad, callback, currentAttempt, reloadAttemptsRemaining);

    public void LoadInterstitialAd(
        Action<bool>? callback, int currentAttempt, int reloadAttemptsRemaining, bool waitForAdUnits) =>
        Load(interstitialLoad, callback, currentAttempt, reloadAttemptsRemaining);

    /// <summary>Replaces a loaded banner, and is not tried again after a failure.</summary>
    public void LoadBanner(Action<bool>? callback, bool waitForAdUnits) => Load(bannerLoad, callback, 1, 0);

    private static bool ShouldAutoLoadNewAds(AdType adType) => adType switch
    {
        AdType.REWARDED_VIDEO => !PlayFabConfig.DataOrDefault.AdSettings.restrictRewardedAdPreloads,
        AdType.INTERSTITIAL => !PlayFabConfig.DataOrDefault.AdSettings.restrictInterstitialAdPreloads,
        AdType.BANNER => !PlayFabConfig.DataOrDefault.AdSettings.restrictBannerAdPreloads,
        _ => throw new ArgumentOutOfRangeException(nameof(adType)),
    };

    private void AutoLoad(AdType adType)
    {
        if (!ShouldAutoLoadNewAds(adType))
            return;

        if (adType == AdType.REWARDED_VIDEO)
            LoadRewardedAd(null, 1, RELOAD_ATTEMPTS, true);
        else if (adType == AdType.INTERSTITIAL)
            LoadInterstitialAd(null, 1, RELOAD_ATTEMPTS_INTERSTITIALS, true);
    }

    private void Load(Preload load, Action<bool>? callback, int attempt, int reloadsLeft)
    {
        // A banner is always loaded anew, so only a load that starts is worth a line.
        var isRetried = load.RetryRoutine is not null;
        if (isRetried)
            Log(load.Name);
        if (AnswerWithoutLoading(load) is { } answer)
        {
            callback.SaferInvoke(answer);
            return;
        }

        if (isRetried)
            CoroutineController.instance.StopCoroutine(load.RetryRoutine!);
        else
            Log(load.Name);
        load.IsLoading = true;
        Provider.LoadAd(load.Type, OnLoaded, OnFailed, waitForAdUnits: true);

        void OnLoaded()
        {
            Log($"{load.Name}.AdLoadedSuccessfully{load.LoadedMark}");
            load.IsLoading = false;
            End(true);
        }

        void OnFailed(string adUnitId)
        {
            var failed = $"{load.Name}.AdFailedToLoad";
            Log(isRetried ? $"{failed}: Reload attempts left: {reloadsLeft}" : failed);
            MurloTracking.LogAdErrorEvent(
                new AdReport(TrackingAd.Action.FAILED, TrackedAs(load.Type), Unknown, adUnitId, SdkName, load.ReportedPlacement),
                TrackingAd.Error.UNABLE_TO_PRECACHE);
            load.IsLoading = false;
            if (reloadsLeft < 1)
            {
                End(false);
                return;
            }

            var delay = MathF.Pow(RELOAD_DELAY, Math.Min(load.MaxDelayExponent, attempt));
            Verbose($"{load.Name}.ReloadAttempt: Trying to reload in {delay} sec");
            CoroutineController.instance.ExecuteDelayed(
                load.RetryRoutine, () => Load(load, callback, attempt + 1, reloadsLeft - 1), delay);
        }

        void End(bool loaded)
        {
            callback.SaferInvoke(loaded);
            var waiting = load.OnEnded;
            load.OnEnded = null;
            waiting.SaferInvoke();
        }
    }

    /// <summary>Null when a load has to start.</summary>
    private bool? AnswerWithoutLoading(Preload load)
    {
        if (!CheckProviderInitialized())
        {
            Log("Ad provider not initialized, skipping load");
            return false;
        }

        if (!Provider.adsCanBeLoaded)
            return false;

        if (load.LoadedText is not null && Provider.CanShowAd(load.Type))
        {
            Log(load.LoadedText);
            return true;
        }

        if (!load.IsLoading)
            return null;

        Log($"{load.Name}: Already trying to load {load.Noun}");
        return false;
    }

    /// <summary>How one kind of ad is loaded, and how far that has come.</summary>
    private sealed record Preload(AdType Type, string Name, string Noun, string ReportedPlacement)
    {
        /// <summary>Logged for a load that is not needed; null for a kind that is always loaded anew.</summary>
        public string? LoadedText { get; init; }

        /// <summary>Null for a kind that is not tried again after a failure.</summary>
        public string? RetryRoutine { get; init; }

        public string LoadedMark { get; init; } = ".";
        public int MaxDelayExponent { get; init; } = int.MaxValue;
        public bool IsLoading { get; set; }

        /// <summary>The newest show request that waits for the load, told once whichever way it ends.</summary>
        public Action? OnEnded { get; set; }
    }
}
