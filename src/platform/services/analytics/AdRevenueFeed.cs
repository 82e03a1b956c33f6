namespace Tallix.Platform.Services;

/// <summary>What the ads mediation tells the analytics services directly.</summary>
public static class AdRevenueFeed
{
    public static event Action<AdInfo>? ImpressionPaid;

    /// <summary>The player's country as the mediation sees it; empty until it has started.</summary>
    public static string CountryCode { get; set; } = "";

    public static void Report(AdInfo impression) => EngineLog.Guard(ImpressionPaid, impression);
}
