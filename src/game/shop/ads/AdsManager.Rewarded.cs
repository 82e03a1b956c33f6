/*
 * Finds a rewarded video for a request, shows it and claims its reward. HandleRewardedAds waits
 * for a load, shows the network's video or falls back to VondaAd; both kinds of video end in
 * AdClosed, which decides whether enough was watched. AdClosed starts the claim on the backend and
 * answers the caller without waiting for it, so OnRewardGiven or OnRewardFailed may run much
 * later. These late steps therefore check that the player who asked is still signed in.
 */
using Murlo.Tracking.API;

namespace Bexil.Manager;

// Rewarded videos, and what they pay.
public sealed partial class AdsManager
{
    /// <summary>In seconds: a video that is closed early counts as watched after this long.</summary>
    public const float TIME_BEFORE_REWARDED_VIDEO_GIVES_REWARD = 25;

    /// <summary>
    /// Set again just before each video starts; AdClosed measures the watched time from it.
    /// </summary>
    private DateTime lastTimeRewardedAdWasStarted = Clock.UtcNow;

    private static void OnRewardGiven(Request request, bool wasHouseAd, RewardAdActivityResult result)
    {
        Console.Verbose("Rewards for ad given on PlayFab:");
        foreach (var (key, amount) in result.GrantedVirtualCurrencies ?? [])
        {
            Verbose($"CurrencyKey: {key}, amount: {amount}");
            // Adds to the local balance what the backend reports as granted; without account
            // details this step is skipped.
            PFAccountManager.AccountDetails?.IncrementLocalCurrency(CurrencyMapFactory.CurrencyKeyToType(key), amount);
        }

        RewardVideoManager.ConsumeRewardVideo();
        // Follows the local deduction, so that the backend's remaining views and reset time are
        // applied last.
        RewardVideoManager.LimitTo(result.ViewsRemaining, result.ViewsResetSeconds);
        const TrackingAd.Type video = TrackingAd.Type.REWARDED_VIDEO;
        var sdkName = wasHouseAd ? "Murlo" : SdkName;
        MurloTracking.LogAdEvent(
            new AdReport(TrackingAd.Action.REWARD_RECIEVED, video, Unknown, Unknown, sdkName, request.Placement), 0);
        Analytics.RewardVideoAdClick(video);
    }

    /// <summary>
    /// Runs again with mayLoad false after a load or the failsafe. That second pass neither waits
    /// nor loads, so it has to end in a refusal, a network video or VondaAd.
    /// </summary>
    private void HandleRewardedAds(Request request, bool mayLoad)
    {
        const string Where = "AdsManager::HandleRewardedAds()";
        var canShow = Provider.CanShowAd(request.Type);
        Log($"AdsManger.ShowAd.HandleRewardedAds: canShow: {canShow}, isLoadingRewardedAd: {isLoadingRewardedAd}, "
            + $"attemptToLoadVideo: {mayLoad}");
        // Set before any branch, because the provider, the error reports and the reward event all
        // use it.
        request.Placement = GetPlacementString(request.Type);

        // After the failsafe nothing would end a wait for a load that hangs, so only the first look waits.
        if (isLoadingRewardedAd && mayLoad)
        {
            Analytics.LogWarning($"{Where}::isLoadingRewardedAd", $"attemptToLoadVideo: {mayLoad}");
            // Runs once the load has succeeded or used up its retries. There is a single slot, so
            // a newer waiting request replaces an older one.
            rewardedLoad.OnEnded = () =>
            {
                Analytics.LogError($"{Where}::OnLoadFinished", $"attemptToLoadVideo: {mayLoad}");
                HandleRewardedAds(request, mayLoad: false);
            };
        }
        else if (canShow && !ShowIsNewerThanHide(request.Type))
        {
            // The video was hidden after it was requested, so the request fails without falling
            // back to VondaAd.
            ReturnFromMethod(request, succeeded: false);
        }
        else if (canShow)
        {
            ShowNetworkVideo(request);
        }
        else if (mayLoad && Provider.adsCanBeLoaded)
        {
            Analytics.LogWarning($"{Where}::attemptToLoadVideo", "");
            // Set before the load starts, so that a load ending at once still finds it.
            rewardedLoad.OnEnded = () => HandleRewardedAds(request, mayLoad: false);
            // Allows one retry: a first failure waits 2^1 = 2 seconds, and a second one ends the
            // load and moves on to VondaAd.
            LoadRewardedAd(null, 1, 1, true);
        }
        else
        {
            Analytics.LogWarning(Where, "Show VondaAd");
            // With the timer stopped, the request ends only when VondaAd reports back through
            // AdClosed.
            CoroutineController.instance.StopCoroutine(FAILSAFE_ID);
            Unblock();
            ReportShowError(request, TrackingAd.Action.FAILED_SHOW, Unknown, Unknown, SdkName);
            isShowingAd = true;
            lastTimeRewardedAdWasStarted = Clock.UtcNow;
            VondaAd.instance.Show((finished, wasHouseAd) => AdClosed(request, finished, wasHouseAd));
        }
    }

    private void ShowNetworkVideo(Request request)
    {
        // Subscribed before the ad starts, so that an immediate failure is not missed.
        Provider.afterRewardedVideoShowFailed += AdFailed;
        Provider.afterRewardedVideoClosed += OnClosed;
        lastTimeRewardedAdWasStarted = Clock.UtcNow;
        StartNetworkAd(request);

        void OnClosed(bool finished, bool wasHouseAd)
        {
            // Either outcome removes both handlers first; otherwise they would fire again for the
            // next video and answer with this old request.
            Unsubscribe();
            AdClosed(request, finished, wasHouseAd);
        }

        void AdFailed(string adUnitId)
        {
            Log("AdsManager.ShowAd.HandleRewardedAds.AdFailed");
            ReportShowError(request, TrackingAd.Action.FAILED_SHOW, SdkName, adUnitId, SdkName);
            Unsubscribe();
            ReturnFromMethod(request, succeeded: false);
        }

        void Unsubscribe()
        {
            Provider.afterRewardedVideoShowFailed -= AdFailed;
            Provider.afterRewardedVideoClosed -= OnClosed;
        }
    }

    private void AdClosed(Request request, bool finished, bool wasHouseAd)
    {
        const string Where = "AdsManager.ShowAd.HandleRewardedAds.AdClosed";
        Log($"{Where}. finished: {finished}. giveReward: {request.GiveReward}");
        // Closing the video after 26 seconds counts as finished, closing it after 24 does not. A
        // video reported as finished needs no minimum time.
        if (!finished && (Clock.UtcNow - lastTimeRewardedAdWasStarted).TotalSeconds >= TIME_BEFORE_REWARDED_VIDEO_GIVES_REWARD)
        {
            Console.Log($"{Where}: User has seen enough of the video, setting finished to true");
            Analytics.LogInfo(Where, "User saw enough of a rewarded video for us to consider it finished");
            finished = true;
        }

        // A finished video pays nothing if the caller asked for no reward or the player has
        // changed since the request.
        if (finished && request.GiveReward && request.IsOfCurrentPlayer)
            ClaimReward(request, wasHouseAd);
        UpdateLastShownTime(request.Type);
        // The video is used up even if it was skipped, so the next one is loaded either way. The
        // caller learns whether it was finished, not whether the reward arrived.
        ReturnFromMethod(request, finished, adConsumed: true);
    }

    /// <summary>A placement that never arrived is asked for now.</summary>
    private void ClaimReward(Request request, bool wasHouseAd)
    {
        if (adPlacementDetails is not null)
            Claim(adPlacementDetails);
        else
            PlayFabManager.GetAdPlacement(Claim, () => OnRewardFailed(request, allowanceUsedUp: false));

        void Claim(AdPlacementDetails placement)
        {
            // Kept, so that later claims can skip the request for the placement.
            adPlacementDetails = placement;
            Console.Verbose($"Giving reward on backend. Reward Name: {placement.RewardName}");
            PlayFabManager.GiveRewardedVideoReward(
                placement,
                (_, result) =>
                {
                    // The answer may arrive after an account change, and the amounts must not be
                    // added to another player's balance.
                    if (result is not null && request.IsOfCurrentPlayer)
                        OnRewardGiven(request, wasHouseAd, result);
                },
                error => OnRewardFailed(request, error.Error == PlayFabErrorCode.AllowanceUsedUp));
        }
    }

    private void OnRewardFailed(Request request, bool allowanceUsedUp)
    {
        const string error = "Error: Unable to get reward for ad shown.";
        Log(error);
        Analytics.LogError("AdsManager::AdClosed()", error);
        if (!request.IsOfCurrentPlayer)
            return;

        // The offers have counted the video ahead of the answer.
        RewardVideoManager.UpdateValues(
            RewardVideoManager.RewardVideosMax, RewardVideoManager.RewardVideosAvailable, force: true);
        // Asks for the placement again after a failed claim, in preparation for the next one.
        FetchPlacement();

        // The failure may come half a minute late, and must not cover a turn whose timer is running.
        this.ExecuteWhen(() => ScreenController.CurrentScreenId != ScreenNames.Game, () =>
        {
            // Checked a second time, because the wait for the player to leave the game screen has
            // no limit and the account may change meanwhile.
            if (request.IsOfCurrentPlayer)
                PopupManager.ShowVideoRewardError(allowanceUsedUp);
        });
    }
}
