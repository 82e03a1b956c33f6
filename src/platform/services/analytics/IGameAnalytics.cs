/*
 * Defines the gameplay analytics calls and the enums that sort them, so that callers need not know
 * which implementation AnalyticsServices holds. Impressions are not passed in by callers: after
 * SubscribeMaxImpressions they come from AdRevenueFeed.
 */
namespace Tallix.Platform.Services;

public enum GAProgressionStatus { Undefined, Start, Complete, Fail }

public enum GAResourceFlowType { Undefined, Source, Sink }

public enum GAErrorSeverity { Undefined, Debug, Info, Warning, Error, Critical }

/// <summary>
/// RewardReceived counts up to 4, and Loaded then skips to 6. A member inserted among the
/// unnumbered ones would shift the values after it.
/// </summary>
public enum GAAdAction { Undefined, Clicked, Show, FailedShow, RewardReceived, Loaded = 6 }

public enum GAAdType { Undefined, RewardedVideo = 2, Interstitial = 4, Banner = 6 }

public enum GAAdError { Undefined, Unknown, Offline, NoFill, InternalError, InvalidRequest, UnableToPrecache }

/// <summary>The service for gameplay events.</summary>
public interface IGameAnalytics
{
    void Initialize();

    /// <summary>Makes the service report what <see cref="AdRevenueFeed"/> announces.</summary>
    void SubscribeMaxImpressions();

    void SetEnabledEventSubmission(bool enabled);

    /// <param name="number">From 1 to 3.</param>
    void SetCustomDimension(int number, string value);

    void NewDesignEvent(string id, float? value);

    /// <summary>
    /// The amount is a whole number of cents, so a price of 4.99 is passed as 499.
    /// </summary>
    void NewBusinessEvent(string? currency, int cents, string? itemType, string? itemId, string? cartType);

    void NewResourceEvent(GAResourceFlowType flow, string? currency, float amount, string? itemType, string? itemId);

    void NewProgressionEvent(GAProgressionStatus status, IReadOnlyList<string> levels, int? score);

    void NewErrorEvent(GAErrorSeverity severity, string? message);

    /// <summary>
    /// The last argument picks the overload: a duration here, a GAAdError in the one below.
    /// </summary>
    void NewAdEvent(GAAdAction action, GAAdType type, string? sdkName, string? placement, long duration);

    void NewAdEvent(GAAdAction action, GAAdType type, string? sdkName, string? placement, GAAdError error);
}
