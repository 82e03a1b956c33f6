namespace Bexil.Model;

/// <summary>The player's allowance of rewarded videos.</summary>
public sealed class RewardVideoUserData : UserData<RewardVideoUserData>
{
    /// <summary>When the current cool-down began, in UTC.</summary>
    public static readonly DataEntry<DateTime> CooldownTimestamp = new("CooldownTimestamp", DateTime.MinValue);

    public static readonly DataEntry<int> RewardVideosAvailable;

    // An explicit constructor, so that the default is read when the record is first used and no earlier.
    static RewardVideoUserData() =>
        RewardVideosAvailable = new("RewardVideosAvailable", RewardVideoManager.GetRemoteConfigValueForRewardMaxVideo());
}
