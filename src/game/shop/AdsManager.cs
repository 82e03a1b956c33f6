// PENDING
namespace Bexil.Manager;

public sealed partial class AdsManager : SceneSingleton<AdsManager>
{
    /// <summary>
    /// Sets the flag once, before the first instance is made or a static member declared here is
    /// used.
    /// </summary>
    static AdsManager() => forceCreation = true;

    public static string? GetCustomInfo() => null;

    public enum AdType { REWARDED_VIDEO, INTERSTITIAL, BANNER }

    public enum InterstitialType { NULL, NORMAL, QUICK_PLAY, TOURNAMENT }

    /// <summary>
    /// Answers false at once, before returning, whatever the type of ad; the callback may be null.
    /// </summary>
    public void ShowAd(AdType adType, Action<bool>? callback, InterstitialType interstitialType, bool giveReward) =>
        callback?.Invoke(false);

    public bool isShowingAd => false;
    public float bannerHeight => 0;

    public void HideAd(AdType adType) { }

    public void SetCustomProviderData(string operation, string[] data) { }

    public void LoadRewardedAd(Action<bool>? callback, int currentAttempt, int reloadAttemptsRemaining, bool waitForAdUnits) { }
}
