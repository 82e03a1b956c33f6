using static Bexil.Manager.AdsManager;

namespace Bexil.Manager;

/// <summary>What screens, popups and offers ask of the ads.</summary>
public interface IAdsManager
{
    /// <summary>A full-screen ad has started and not yet ended.</summary>
    bool isShowingAd { get; }

    bool isShowingBanner { get; }

    /// <summary>The backend has said what a video pays. It says nothing of a loaded video.</summary>
    bool isRewardVideoAvailable { get; }

    bool isProviderInitialized { get; }

    /// <summary>In pixels.</summary>
    float bannerHeight { get; }

    /// <summary>The callback is told once: of the success, or when the reloads are used up.</summary>
    void LoadRewardedAd(Action<bool>? callback, int currentAttempt, int reloadAttemptsRemaining, bool waitForAdUnits);

    /// <inheritdoc cref="LoadRewardedAd"/>
    void LoadInterstitialAd(Action<bool>? callback, int currentAttempt, int reloadAttemptsRemaining, bool waitForAdUnits);

    /// <param name="callback">
    /// True when the request ended well or the pacing refused it, false when it failed. It is never called if another
    /// full-screen request is running.
    /// </param>
    void ShowAd(AdType adType, Action<bool>? callback, InterstitialType interstitialType, bool giveReward);

    /// <summary>Also drops a request of that kind whose ad is not on screen yet.</summary>
    void HideAd(AdType adType);

    void SetCustomProviderData(string operation, string[] data);

    /// <summary>A line of diagnostics for the feedback e-mail.</summary>
    string GetCustomInfo();
}
