namespace Pondara.Framework;

/// <summary>
/// Polling rates in seconds, and feature switches. Members without a reader stay, as the title data carries them.
/// </summary>
public sealed class GameSettings
{
    public float chatPollingRate = 20;
    public float missionPollingRate = 30;
    public float challengeDefaultPollingRate = 6;
    public float challengeIdlePollingRate = 60;
    public float challengeAggressivePollingRate = 3;
    public bool DisableBannerAds;
    public bool DisableInterstitialAds;
    public bool displayBannerCloseButton;
    public bool disableFacebookFeatures;
    public bool disableFacebookLogin;
    public bool disableAppleLogin;
    public float rewardVideoCooldownDuration = 86400;
    public float rewardVideosMax = 3;
    public float rewardVideosRetentionDays;
    public bool activeABTest;
    public float onFocusListChallengesInterval = 60;
    public bool usePubSubChallenges;
    public bool usePubSubMissions;
    public bool usePubSub;
    public bool useLocalNotification = true;
}
