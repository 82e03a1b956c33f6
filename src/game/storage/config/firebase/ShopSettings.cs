namespace Bexil.Manager;

/// <summary>The allowance of rewarded videos (its cool-down in seconds), and the offers.</summary>
public sealed class ShopSettings
{
    public int rewardVideoCooldownDuration = 86400;
    public int rewardVideosMax = 3;
    public int rewardVideosRetentionDays;
    public bool activeRewardedVideoABTest;
    public bool showSpecialOffer;
    public int specialOfferItem;
    public bool displayBannerCloseButton;
    public int outOfGameboardsPopupVersion;
}
