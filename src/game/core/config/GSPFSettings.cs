namespace Tallix.Core;

/// <summary>The choices of backend and of what is logged about it.</summary>
public static class GSPFSettings
{
    public enum NetworkSelection { Both, GameSparks, PlayFab }

    [Flags]
    public enum LogCategoryEnum
    {
        Nothing = 0,
        CloudMethod = 1,
        Chat = 2,
        PlayerData = 4,
        ShopAdsAndConsumables = 8,
        Authentication = 16,
        Challenges = 32,
        Leaderboard = 64,
        Statistics = 128,
        Tracking = 256,
        Missions = 512,

        /// <summary>All but <see cref="Statistics"/> and <see cref="Tracking"/>.</summary>
        Everything = 639,
    }
}
