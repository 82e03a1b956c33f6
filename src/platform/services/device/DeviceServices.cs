namespace Tallix.Platform.Services;

/// <summary>What a phone's system and store would provide. By default nothing leaves the machine.</summary>
public static class DeviceServices
{
    public static INotificationCenter Notifications { get; set; } = new LocalNotificationCenter();

    public static IPushService Push { get; set; } = new LocalPushService();

    public static IStoreReview StoreReview { get; set; } = new LocalStoreReview();

    public static IUserReporting UserReporting { get; set; } = new LocalUserReporting();

    public static IOnlineServices Online { get; set; } = new LocalOnlineServices();

    public static ISystemBars SystemBars { get; set; } = new LocalSystemBars();
}
