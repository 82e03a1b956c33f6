// PENDING
namespace Bexil.Manager;

/// <summary>The player's allowance of rewarded videos.</summary>
public static partial class RewardVideoManager
{
    public static readonly Operation initialize = new();

    public static TimeSpan GetCooldownLeft() => TimeSpan.Zero;

    public static int GetRemoteConfigValueForRewardMaxVideo() => FirebaseRemoteConfigManager.Data.ShopSettings.rewardVideosMax;

    public static int RewardVideosAvailable => 0;

    /// <summary>
    /// Reads the config again on each access instead of keeping a copy here.
    /// </summary>
    public static int RewardVideosMax => GetRemoteConfigValueForRewardMaxVideo();

    /// <summary>
    /// Subscribing and unsubscribing both do nothing, so a handler added here is never called.
    /// </summary>
    public static event Action? OnChanged { add { } remove { } }
}
