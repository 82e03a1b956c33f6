namespace Murlo.Tracking.API;

/// <summary>The adapter of one analytics service. It implements what its service has a use for; the rest does nothing.</summary>
public interface ITrackingService
{
    string Name { get; }

    void Init();

    /// <summary>The event is the adapter's own copy.</summary>
    void LogEvent(TrackingEvent trackingEvent) { }

    void LogAdEvent(AdReport ad, long duration) { }

    void LogAdErrorEvent(AdReport ad, TrackingAd.Error error) { }

    void LogAdImpressionEvent(AdReport ad, double revenue, string? currency, string? creativeId, AdInfo? adInfo) { }

    /// <summary>The event is shared with the other adapters.</summary>
    /// <returns>Whether it was handled.</returns>
    bool LogMonetizationEvent(MonetizationEvent monetizationEvent);

    void CollectSensitiveData(bool consentStatus) { }

    void EnableDebugLog(bool enable);

    void SetPlayerTypeDimension(string? type) { }

    void SetPlayerId(string? playerId) { }

    void SetPayingPlayerStatus(bool paying) { }

    void SetPlayerTier(string? tier) { }
}
