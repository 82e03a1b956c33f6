/*
 * Asks for interstitials on behalf of the game and switches the bottom-level banner calls on or
 * off. Both ways of requesting an interstitial, by callback or by operation, evaluate their
 * condition once and then either answer false at once or go through RequestInterstitial. There a
 * shown ad clears shouldShowAd, while a failed one leaves it standing for the next attempt.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// The banner and the interstitials.
public partial class GameScreen
{
    /// <summary>Device models on which no banner is shown.</summary>
    public List<string> blacklistedAndroidDevices = [];

    /// <summary>A turn has been taken since the last interstitial.</summary>
    public bool shouldShowAd;

    /// <summary>
    /// An exact, case-sensitive match with the device's model name.
    /// </summary>
    public bool isBlacklisted => blacklistedAndroidDevices.Contains(DeviceFacts.Model);

    /// <summary>The room that the board leaves in its parent, with the bottom banner's, in pixels.</summary>
    public float excessViewportHeight
    {
        get
        {
            var viewport = gameBoard.Node.Parent!.WorldRect.Height;
            var board = gameBoard.Node.WorldRect.Height;
            Console.Verbose(
                $"Viewport height: {viewport} GameBoard height :{board}, Difference: {viewport - board}, " +
                $"Banner height: {AdsManager.instance.bannerHeight}");
            // Rounded up to whole pixels: 1000.4 - 900 + 50 gives 151.
            return MathF.Ceiling(viewport - board + LayoutManager.BottomBannerHeight);
        }
    }

    /// <summary>
    /// A caller that passes a condition of its own to the other overload is not held back by
    /// shouldShowAd.
    /// </summary>
    public void TryToShowInterstitial(Action<bool>? callback) => TryToShowInterstitial(() => shouldShowAd, callback);

    /// <summary>The callback learns whether an ad was shown.</summary>
    public void TryToShowInterstitial(Func<bool>? condition, Action<bool>? callback)
    {
        // Three outcomes: only false refuses the ad. A missing condition gives null, which goes on
        // to the request just as true does.
        var isDue = condition?.Invoke();
        Console.Log($"{DescribeRequest(isDue)}, callback: {callback?.Method.Name ?? "Null"}", LOG_CATEGORY);
        if (isDue == false)
            callback?.Invoke(false);
        else
            RequestInterstitial(callback);
    }

    /// <summary>Completes with whether an ad was shown.</summary>
    public Operation<bool> StartTryToShowInterstitialOperation(Func<bool>? condition = null)
    {
        var isDue = condition?.Invoke();
        Console.Log(DescribeRequest(isDue), LOG_CATEGORY);
        var operation = new Operation<bool>();
        // A tutorial match gets no ad whatever the condition says. With no mode the comparison is
        // false and the request goes ahead.
        if (isDue == false || GameMode?.Challenge.IsFTUE() == true)
            operation.Complete(false);
        else
            RequestInterstitial(operation.Complete);
        return operation;
    }

    private static void ShowBanner() =>
        AdsManager.instance.ShowAd(AdsManager.AdType.BANNER, null, AdsManager.InterstitialType.NULL, true);

    private static void HideBanner() => AdsManager.instance.HideAd(AdsManager.AdType.BANNER);

    private string DescribeRequest(bool? condition) =>
        $"GameController.TryToShowInterstitial. ShouldShowAd: {shouldShowAd}, Condition: {condition}";

    private void RequestInterstitial(Action<bool>? callback)
    {
        // Without a mode this is false, so the request is a normal one.
        var isQuickPlay = GameMode?.Challenge.Mode == Challenge.ChallengeMode.QuickPlay;
        var type = isQuickPlay ? AdsManager.InterstitialType.QUICK_PLAY : AdsManager.InterstitialType.NORMAL;
        AdsManager.instance.ShowAd(AdsManager.AdType.INTERSTITIAL, OnAnswer, type, true);

        void OnAnswer(bool succeeded)
        {
            Console.Log($"GameController.AdManager returned: succeeded: {succeeded}", LOG_CATEGORY);
            // Can only clear the flag: success makes it false, and failure keeps the value it had.
            shouldShowAd &= !succeeded;
            callback?.Invoke(succeeded);
            AdsManager.instance.SetCustomProviderData("OverrideSoundSettings", ["false"]);
        }
    }
}
