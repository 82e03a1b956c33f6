using Console = Bexil.Manager.Console;

namespace Tallix.Shop;

/// <summary>What the tiles that offer a rewarded video have in common.</summary>
internal static class VideoOffers
{
    /// <summary>The wait for the next video is shown in minutes.</summary>
    public const float ClockSeconds = 60;

    public static bool AnyLeft => RewardVideoManager.RewardVideosAvailable > 0;

    public static string OutOfMaximum(string key, int count) =>
        string.Format(Localization.Get(key) ?? "", count, RewardVideoManager.RewardVideosMax);

    /// <summary>Does nothing once the allowance is used up.</summary>
    public static void Watch(Action<bool> onEnded)
    {
        if (!AnyLeft)
            return;

        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        AdsManager.instance.ShowAd(AdsManager.AdType.REWARDED_VIDEO, onEnded, AdsManager.InterstitialType.NULL, true);
    }

    public static IEnumerator Tick(Action refresh)
    {
        while (true)
        {
            yield return Wait.Seconds(ClockSeconds);
            refresh();
        }
    }

    /// <summary>Shows or hides a tile, whose clock runs under the given name for as long as it shows.</summary>
    public static void SetActive(Node tile, bool active, string clock, Action refresh)
    {
        var routines = CoroutineController.instance;
        tile.SetActive(active);
        if (!active)
        {
            routines.StopCoroutine(clock);
            return;
        }

        refresh();
        if (!routines.IsCurrentlyExecuting(clock))
            routines.StartCoroutine(clock, Tick(refresh));
    }

    /// <summary>Runs the refresh of a tile, then readies the video that it offers; a failure is only logged.</summary>
    public static void Refresh(Action fill)
    {
        try
        {
            fill();
            AdsManager.PrepareOfferedVideo();
        }
        catch (Exception exception)
        {
            Console.Log($"Exception in watch video offer. Exception: {exception}");
        }
    }
}
