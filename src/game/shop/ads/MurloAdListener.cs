/*
 * Turns method calls into events for three kinds of ad: banner, interstitial and rewarded video.
 * Each On method hands a log line and the matching event's delegate to the shared Relay, which
 * logs first and then invokes. The listeners keep no state besides their subscribers, which
 * ClearCallbacks drops.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Shop;

/// <summary>Relays the callbacks of the earlier ad network to events. The app no longer creates these listeners.</summary>
public abstract class MurloAdListener
{
    /// <summary>
    /// Drops the subscribers of all events of the listener at once, whoever added them, so anyone
    /// who still wants to hear must subscribe again.
    /// </summary>
    public abstract void ClearCallbacks();

    /// <summary>
    /// The caller reads the event when it passes the argument, and delegates are immutable. A
    /// listener that subscribes or clears during the call therefore does not change who is invoked
    /// this time. The value is null when nobody has subscribed.
    /// </summary>
    protected static void Relay(string line, Action? listeners)
    {
        Console.Log(line, AdsManager.LOG_CATEGORY);
        listeners.SaferInvoke();
    }
}

public sealed class MurloBannerListener : MurloAdListener
{
    public event Action? afterBannerLoaded, afterBannerFailedToLoad, afterBannerShown, afterBannerClicked, afterBannerExpired;

    public void OnBannerLoaded() => Relay("banner loaded", afterBannerLoaded);
    public void OnBannerFailedToLoad() => Relay("banner failed", afterBannerFailedToLoad);
    public void OnBannerShown() => Relay("banner opened", afterBannerShown);
    public void OnBannerClicked() => Relay("banner clicked", afterBannerClicked);
    public void OnBannerExpired() => Relay("banner expired", afterBannerExpired);

    /// <summary>
    /// C# lets only the declaring class assign to an event, so each listener class clears its own
    /// events and the base class cannot do it for them.
    /// </summary>
    public override void ClearCallbacks() =>
        afterBannerLoaded = afterBannerFailedToLoad = afterBannerShown = afterBannerClicked = afterBannerExpired = null;
}

public sealed class MurloInterstitialListener : MurloAdListener
{
    public event Action? afterInterstitialLoaded, afterInterstitialFailedToLoad, afterInterstitialShown;
    public event Action? afterInterstitialClicked, afterInterstitialClosed, afterInterstitialExpired;

    public void OnInterstitialLoaded() => Relay("Appodeal. Interstitial loaded", afterInterstitialLoaded);
    public void OnInterstitialFailedToLoad() => Relay("Appodeal. Interstitial failed", afterInterstitialFailedToLoad);
    public void OnInterstitialShown() => Relay("Appodeal. Interstitial opened", afterInterstitialShown);
    public void OnInterstitialClicked() => Relay("Appodeal. Interstitial clicked", afterInterstitialClicked);
    public void OnInterstitialClosed() => Relay("Appodeal. Interstitial closed", afterInterstitialClosed);
    public void OnInterstitialExpired() => Relay("Appodeal. Interstitial expired", afterInterstitialExpired);

    /// <summary>
    /// An event added to this class has to be added here too, or its subscribers would outlive the
    /// clearing.
    /// </summary>
    public override void ClearCallbacks()
    {
        afterInterstitialLoaded = afterInterstitialFailedToLoad = afterInterstitialShown = null;
        afterInterstitialClicked = afterInterstitialClosed = afterInterstitialExpired = null;
    }
}

public sealed class MurloRewardedListener : MurloAdListener
{
    public event Action? afterRewardedVideoLoaded, afterRewardedVideoFailedToLoad, afterRewardedVideoShown;
    /// <summary>
    /// Finished and closed are relayed separately and nothing here links them, so a listener that
    /// needs to know both must remember the first itself.
    /// </summary>
    public event Action? afterRewardedVideoClicked, afterRewardedVideoFinished, afterRewardedVideoClosed;
    public event Action? afterRewardedVideoExpired;

    public void OnRewardedVideoLoaded() => Relay("Appodeal. Video loaded", afterRewardedVideoLoaded);
    public void OnRewardedVideoFailedToLoad() => Relay("Appodeal. Video failed", afterRewardedVideoFailedToLoad);
    public void OnRewardedVideoShown() => Relay("Appodeal. Video shown", afterRewardedVideoShown);
    public void OnRewardedVideoClicked() => Relay("Appodeal. Video clicked", afterRewardedVideoClicked);
    public void OnRewardedVideoFinished() => Relay("Appodeal. Video finished", afterRewardedVideoFinished);
    public void OnRewardedVideoClosed() => Relay("Appodeal. Video closed", afterRewardedVideoClosed);
    public void OnRewardedVideoExpired() => Relay("Appodeal. Video expired", afterRewardedVideoExpired);

    public override void ClearCallbacks()
    {
        afterRewardedVideoLoaded = afterRewardedVideoFailedToLoad = afterRewardedVideoShown = null;
        afterRewardedVideoClicked = afterRewardedVideoFinished = afterRewardedVideoClosed = afterRewardedVideoExpired = null;
    }
}
