namespace Bexil.Manager;

/// <summary>The player's allowance of rewarded videos. A period begins with its first video and ends with a refill.</summary>
public static class RewardVideoManager
{
    private const int VideosForYoungAccounts = 3;

    /// <summary>Completes when a player's record has been read for the first time.</summary>
    public static readonly Operation initialize = new();

    /// <summary>What <see cref="GetCooldownLeft"/> gives while no period runs.</summary>
    public static readonly TimeSpan NoCooldown = TimeSpan.MinValue;

    private const double DateCheckSeconds = 10;

    private static Routine? refill;

    public static event Action? OnChanged;

    public static int RewardVideosMax { get; set; } = 3;

    public static int RewardVideosAvailable { get => Console.IsSet("infinite_reward_videos") ? 1 : field; set; } = 3;

    private static ShopSettings Settings => FirebaseRemoteConfigManager.DataOrDefault.ShopSettings;
    private static TimeSpan Period => TimeSpan.FromSeconds(Settings.rewardVideoCooldownDuration);
    private static TimeSpan SincePeriodBegan => Clock.UtcNow - RewardVideoUserData.CooldownTimestamp.Value;

    public static int GetRemoteConfigValueForRewardMaxVideo() =>
        Settings.activeRewardedVideoABTest
        && UserManager.GetById(PFAccountManager.PlayFabId) is { } player
        && (Clock.UtcNow - player.Created).TotalDays <= Settings.rewardVideosRetentionDays
            ? VideosForYoungAccounts
            : Settings.rewardVideosMax;

    /// <summary>A period that begins in the future, because the clock was set back, does not count.</summary>
    public static TimeSpan GetCooldownLeft()
    {
        try
        {
            var elapsed = SincePeriodBegan;
            return elapsed >= TimeSpan.Zero && elapsed < Period ? Period - elapsed : NoCooldown;
        }
        catch (Exception exception)
        {
            Console.LogError($"RewardVideoManager.GetCooldownLeft() => {exception.Message}");
            return NoCooldown;
        }
    }

    public static void ConsumeRewardVideo()
    {
        if (RewardVideosAvailable < 1)
            return;

        RewardVideosAvailable--;
        RewardVideoUserData.RewardVideosAvailable.Value = RewardVideosAvailable;
        if (GetCooldownLeft() == NoCooldown)
        {
            RewardVideoUserData.CooldownTimestamp.Value = Clock.UtcNow;
            ScheduleRewardVideosReset();
        }

        OnChanged.SaferInvoke();
    }

    /// <summary>Takes over the backend's count and period where it has seen more videos, as from another device.</summary>
    /// <param name="refillIn">In seconds.</param>
    public static void LimitTo(int? available, double? refillIn) => RewardVideoUserData.Initialize.ContinueWithOnComplete(() =>
    {
        if (available is not { } left || refillIn is not { } seconds || left >= RewardVideosAvailable)
            return;

        RewardVideoUserData.RewardVideosAvailable.Value = left;
        RewardVideoUserData.CooldownTimestamp.Value = Clock.UtcNow.AddSeconds(Math.Min(seconds - Period.TotalSeconds, 0));
        ScheduleRewardVideosReset();
        UpdateValues(RewardVideosMax, left);
    });

    public static void ScheduleRewardVideosReset()
    {
        refill?.Stop();
        var delay = GetCooldownLeft() is var left && left != NoCooldown ? left : Period;
        refill = CoroutineRunner.StartCoroutine(RefillAfter(delay));
    }

    // The running time stands still while the computer sleeps, and the date may be set back: either one ends the wait. The
    // wait is on the running clock, which asks for no frame before it is due, and the date is looked at every few seconds.
    private static IEnumerator RefillAfter(TimeSpan delay)
    {
        var (dueDate, dueTime) = (Clock.UtcNow + delay, Clock.RealTime + delay.TotalSeconds);
        while (Clock.UtcNow < dueDate && dueTime - Clock.RealTime is > 0 and var left)
        {
            yield return Wait.RealSeconds((float)Math.Min(left, DateCheckSeconds));
            if (left <= DateCheckSeconds)
                break;
        }

        ((Action)Refill).SaferInvoke();
    }

    private static void Refill()
    {
        UpdateValues(RewardVideosMax, RewardVideosMax, force: true);
        refill = null;
    }

    /// <param name="force">Raises <see cref="OnChanged"/> even if nothing has changed.</param>
    public static void UpdateValues(int maximum, int available, bool force = false)
    {
        available = Math.Min(maximum, available);
        var changed = maximum != RewardVideosMax || available != RewardVideosAvailable;
        RewardVideosMax = maximum;
        if (available != RewardVideosAvailable)
            RewardVideosAvailable = available;
        if (force || changed)
            OnChanged.SaferInvoke();
    }

    /// <summary>Takes over a changed remote value, or the maximum of a player who is no longer new.</summary>
    public static void UpdateMaximum() => UpdateValues(GetRemoteConfigValueForRewardMaxVideo(), RewardVideosAvailable);

    public static void UpdateData() => RewardVideoUserData.Initialize.ContinueWithOnComplete(() =>
    {
        if (!initialize.IsCompleted)
            initialize.Complete();
        var available = SincePeriodBegan > Period ? RewardVideosMax : RewardVideoUserData.RewardVideosAvailable.Value;
        UpdateValues(RewardVideosMax, available);
        ScheduleRewardVideosReset();
    });

    [StartupHook]
    private static void Initialization()
    {
        initialize.Run();

        // Also after a failed fetch, or every such start would hand out a full allowance.
        FirebaseRemoteConfigManager.RemoteValidated.ContinueWithOnEnd(_ =>
        {
            UpdateMaximum();
            PFAccountManager.OnAuthenticated += _ => UpdateData();
            if (PFAccountManager.PlayFabId is not null)
                UpdateData();
        });
        PFAccountManager.OnUserLogout += () => refill?.Stop();
    }
}
