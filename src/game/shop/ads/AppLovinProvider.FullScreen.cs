/*
 * Shows a loaded video or interstitial and turns the SDK's closing events into the provider's own.
 * ShowFullScreen sets up state that LeaveFullScreen undoes: the crash marker and the screenshot
 * setting. Each ending, closed or failed to display, calls LeaveFullScreen before it raises the
 * event that AdsManager listens to. A reward is only noted when it is received and is passed on
 * when the video closes.
 */
using Murlo.Tracking.API;

namespace Tallix.Shop;

// A video or an interstitial, from its show to its end.
public sealed partial class AppLovinProvider
{
    /// <summary>
    /// The setting from before the ad, held until LeaveFullScreen puts it back.
    /// </summary>
    private bool savedScreenshotStatus = true;
    private bool shouldReceiveReward;

    private static string Describe(AdError error, AdInfo info) =>
        $"errorInfo: {error.Code}, {error.Message},{error.LoadFailureInfo}{Describe(info)}";

    /// <summary>
    /// Called once, from Initialization. A second call would make every ending count twice.
    /// </summary>
    private void SubscribeToFullScreenAds()
    {
        rewarded.Callbacks.RewardReceived += OnRewardedAdReceivedRewardEvent;
        rewarded.Callbacks.Hidden += OnRewardedAdHiddenEvent;
        rewarded.Callbacks.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        interstitial.Callbacks.Hidden += OnInterstitialHiddenEvent;
        interstitial.Callbacks.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
    }

    private void ShowFullScreen(AdSlot slot, string placement)
    {
        var (network, creative) = (slot.LastInfo?.NetworkName, slot.LastInfo?.CreativeIdentifier);
        Log(slot == rewarded
            ? $"ApplovinProvider.HandleRewardedAds. Trying to show rewarded with id: {creative}, network: {network}"
            : $"ApplovinProvider.HandleInterstitialAds. Trying to show inter with id: {creative}, network: {network}");
        // Each ad starts unrewarded, whatever an earlier one left behind.
        shouldReceiveReward = false;
        // Must be read before EnableScreenshots changes it, or the player's setting would be lost.
        savedScreenshotStatus = ScreenshotManager.instance.isScreenshotsAllowed;
        ScreenshotManager.instance.EnableScreenshots();
        // Written before Show, since the app may die at any point after it. The fixed text keeps
        // the marker from being empty even when network and creative are unknown.
        Preferences.SetString(CREATIVE_IDENTIFIER_KEY, $"Network: {network} - ID: {creative}");
        Sdk.Show(slot.Format, slot.LoadedAdID, placement);
    }

    private void LeaveFullScreen()
    {
        ClearCrashMarker();
        ScreenshotManager.instance.SetScreenshotsAllowed(savedScreenshotStatus);
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdInfo info)
    {
        Log($"AppLovinProvider.OnRewardedAdReceivedRewardEvent: adUnitId: {adUnitId}{Describe(info)}");
        ClearCrashMarker();
        // Nothing is paid out here. OnRewardedAdHiddenEvent reads the flag and hands it on as the
        // result.
        shouldReceiveReward = true;
        rewarded.LoadedAdID = "";
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo info)
    {
        const string Where = "AppLovinProvider.OnRewardedAdHiddenEvent:";
        Analytics.LogInfo(Where, $"ID: {adUnitId} {Describe(info)}");
        Log($"{Where} adUnitId: {adUnitId}{Describe(info)}");
        Report(TrackingAd.Action.SHOW, rewarded, info);
        // Copied and reset before the event goes out, so that a handler cannot carry this reward
        // over into another video. A video closed without a reward event gives false.
        var finished = shouldReceiveReward;
        shouldReceiveReward = false;
        rewarded.LoadedAdID = "";
        LeaveFullScreen();
        afterRewardedVideoClosed.SaferInvoke(finished, false);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo info)
    {
        const string Where = "AppLovinProvider.OnRewardedAdFailedToDisplayEvent:";
        Analytics.LogError(Where, $"ID: {adUnitId} {Describe(error, info)}");
        LogError($"{Where} adUnitId: {adUnitId}, {Describe(error, info)}");
        LeaveFullScreen();
        afterRewardedVideoShowFailed.SaferInvoke(adUnitId);
    }

    private void OnInterstitialHiddenEvent(string adUnitId, AdInfo info)
    {
        Log($"AppLovinProvider.OnInterstitialHiddenEvent: adUnitId: {info.AdUnitIdentifier}{Describe(info)}");
        Report(TrackingAd.Action.SHOW, interstitial, info);
        // Cleared before the event below, so that a handler that asks CanShowAd is not offered the
        // ad just used.
        interstitial.LoadedAdID = "";
        LeaveFullScreen();
        afterInterstitialClosed.SaferInvoke();
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo info)
    {
        LogError($"AppLovinProvider.OnInterstitialAdFailedToDisplayEvent: adUnitId: {adUnitId}, {Describe(error, info)}");
        // An ad that failed to display is given up; CanShowAd returns false until another load
        // succeeds.
        interstitial.LoadedAdID = "";
        LeaveFullScreen();
        afterInterstitialShowFailed.SaferInvoke(adUnitId);
    }
}
