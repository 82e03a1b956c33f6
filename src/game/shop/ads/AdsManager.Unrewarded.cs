/*
 * Takes a request to show an interstitial or a banner through to its answer. HandleInterstitialAds
 * and HandleBannerAds show what is loaded, or start or join a load and try again when it ends, or
 * give up. The second try passes mayLoad: false, so one request starts at most one load. Answers
 * go out through ReturnFromMethod, which for a network interstitial happens only after the
 * provider reports the ad closed or failed.
 */
using Murlo.IAP;
using Murlo.Tracking.API;

namespace Bexil.Manager;

// Interstitials and banners.
public sealed partial class AdsManager
{
    private static void RetryFailedCatalog()
    {
        // Runs inside AdSucceeded, before the request is answered. An exception that got out of
        // here would skip End, leaving the handlers subscribed and the request open.
        try
        {
            if (GlobalVariables.iapManager.state == PurchaseManagerBase.State.INITIALIZATION_FAILED)
                GlobalVariables.iapManager.Reinitialize();
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }
    }

    private void HandleInterstitialAds(Request request, bool mayLoad)
    {
        request.Placement = GetPlacementString(request.Type);
        var canShow = Provider.CanShowAd(request.Type);
        Log($"AdsManager.HandleInterstitialAds: canShow: {canShow}, isLoadingInterstitialAd: {isLoadingInterstitialAd}, "
            + $"attemptToLoadVideo: {mayLoad}");
        if (isLoadingInterstitialAd)
        {
            // Joins the load that is already running instead of starting a second one. OnEnded is
            // assigned, not added to, so it holds one retry.
            interstitialLoad.OnEnded = TryAgain;
        }
        else if (canShow && ShowIsNewerThanHide(request.Type))
        {
            ShowNetworkInterstitial(request);
        }
        else if (!canShow && mayLoad && Provider.adsCanBeLoaded)
        {
            // Set before the load starts, so that a load that ends at once still finds its retry.
            interstitialLoad.OnEnded = TryAgain;
            LoadInterstitialAd(null, 1, 1, true);
        }
        else
        {
            // An ad that is ready but was overtaken by a newer hide also ends here. It is answered
            // as not shown, but is not reported as an error.
            if (!canShow)
                ReportShowError(request, TrackingAd.Action.FAILED_SHOW, SdkName, Unknown, Unknown);
            ReturnFromMethod(request, succeeded: false);
        }

        void TryAgain() => HandleInterstitialAds(request, mayLoad: false);
    }

    private void ShowNetworkInterstitial(Request request)
    {
        // Both handlers go on before the ad starts, so that an immediate failure is not missed.
        Provider.afterInterstitialShowFailed += AdFailed;
        Provider.afterInterstitialClosed += AdSucceeded;
        StartNetworkAd(request);

        void AdSucceeded()
        {
            Log("AdsManager.ShowAd.HandleInterstitialAds.AdSucceeded");
            RetryFailedCatalog();
            // Only an ad that was shown and closed moves the last shown time; AdFailed leaves it
            // alone.
            UpdateLastShownTime(request.Type);
            End(true);
        }

        void AdFailed(string adUnitId)
        {
            Log("AdsManager.ShowAd.HandleInterstitialAds.AdFailed");
            ReportShowError(request, TrackingAd.Action.FAILED, Unknown, adUnitId, SdkName);
            End(false);
        }

        void End(bool succeeded)
        {
            // The provider's events are shared by all interstitials. Whichever outcome comes, both
            // handlers must go, or the next ad would answer this request again.
            Provider.afterInterstitialShowFailed -= AdFailed;
            Provider.afterInterstitialClosed -= AdSucceeded;
            ReturnFromMethod(request, succeeded);
        }
    }

    /// <summary>For a player who has refused the ad networks. The failsafe keeps running meanwhile.</summary>
    private void HandleFrenchInterstitials(Request request)
    {
        if (isShowingAd)
            return;

        // Set before Show, so that a second call while this ad is up stops at the check above.
        isShowingAd = true;
        VondaAd.instance.Show((finished, _) => ReturnFromMethod(request, finished));
    }

    /// <summary>A request that waits for the load is dropped, unanswered, when a newer one takes its place.</summary>
    private void HandleBannerAds(Request request, bool mayLoad)
    {
        request.Placement = GetPlacementString(request.Type);
        var canShow = Provider.CanShowAd(request.Type);
        Log($"AdsManager.HandleBannerAds: canShow: {canShow}, isLoadingBannerAd: {isLoadingBannerAd}, "
            + $"attemptToLoadVideo: {mayLoad}");

        // A hide during the load has given the room back, and nothing would do so again.
        var isWanted = ShowIsNewerThanHide(request.Type);
        // The room is made before the load, so the layout does not have to wait for the banner to
        // arrive.
        if (isWanted)
            Provider.CreateSpaceForBanner();

        if (isLoadingBannerAd || (!canShow && mayLoad && Provider.adsCanBeLoaded))
        {
            // With nothing loaded and mayLoad true, the request waits here. The retry has mayLoad
            // false, so if there is still no banner it falls through to the error report and is
            // answered with false.
            bannerLoad.OnEnded = () => HandleBannerAds(request, mayLoad: false);
            if (!isLoadingBannerAd)
                LoadBanner(null, true);
            return;
        }

        if (!canShow)
            ReportShowError(request, TrackingAd.Action.FAILED_SHOW, Unknown, Unknown, SdkName);
        else if (isWanted)
            Provider.ShowAd(request.Type, request.Placement);
        // True only if a banner was loaded and no newer hide came in. Showing a banner does not
        // use it up: the provider keeps its LoadedAdID, so the same one can be shown again.
        ReturnFromMethod(request, canShow && isWanted, adConsumed: false);
    }
}
