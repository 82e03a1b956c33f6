/*
 * Translates tracking events into GameAnalytics calls. The event methods first ask MaySend, which
 * refuses them until Init has finished; a refused event is dropped, not queued. General events are
 * flattened by LogEvent into one colon-separated id, while business, resource, progression, error
 * and ad events have calls of their own. Consent and the three player dimensions go straight to
 * the SDK without that check.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.GA.API;
using Murlo.Tracking.Implementation;
using static Murlo.Tracking.API.TrackingEvent;
using Console = Bexil.Manager.Console;

namespace Murlo.Tracking.GA.Implementation;

/// <summary>
/// Sends events to GameAnalytics as design events, and the player's type, paying status and tier as its dimensions.
/// </summary>
public sealed class GAService : TrackingAdapter, ITrackingService
{
    private const string LOG_CATEGORY = nameof(GAService);
    private const string LogPrefix = $"[{nameof(GAService)}]";

    private bool isInitialized;

    public string Name => MurloTrackingGA.Name;

    private static IGameAnalytics Sdk => AnalyticsServices.GameAnalytics;

    public void Init()
    {
        Sdk.Initialize();
        Sdk.SubscribeMaxImpressions();
        Debug($"{LogPrefix}->init");
        // Set last, so that an exception from the SDK calls above leaves the service refusing
        // events.
        isInitialized = true;
    }

    public void LogEvent(TrackingEvent trackingEvent)
    {
        var data = trackingEvent.Data;
        var value = DesignData.NoValue;
        // Without a stored value the test stops early and NoValue stays, so no value is sent. When
        // one is stored, TryGetNumber overwrites value whether it succeeds or not, and the event
        // is still sent after the error.
        if (data.TryGetValue(EventConsts.VALUE_KEY, out var stored) && !trackingEvent.TryGetNumber(out value))
            EngineLog.Error($"{LogPrefix} Couldn't cast {stored} to float type. Using default value (0.0f).");

        // Levels are taken in order up to the first missing one, since a gap would shift the later
        // ones. "Mission" with the levels "start" and "daily" becomes "Mission:start:daily"; if
        // the first level is missing, the id is just "Mission".
        var levels = EventConsts.Levels.TakeWhile(data.ContainsKey).Select(level => Format(data[level]));
        LogDesignEvent(string.Join(':', levels.Prepend(trackingEvent.Name)), value);
    }

    public void LogDesignEvent(string id, float value)
    {
        var data = new DesignData(id, value);
        if (MaySend($"design event: {data}"))
            Sdk.NewDesignEvent(id, data.ValueIfSet);
    }

    /// <summary>
    /// Returns false when the purchase has no "Where" parameter or when the service is not
    /// initialised.
    /// </summary>
    public bool LogMonetizationEvent(MonetizationEvent purchase)
    {
        if (!HasParameterInDictionary(purchase.Data, "Where"))
            return false;

        LogBusinessEvent(new BusinessData(
            purchase.Cents, purchase.TextOf("Where"), purchase.Currency, purchase.TextOf("productId"), purchase.TextOf("type")));
        // LogBusinessEvent returns nothing, so the flag that MaySend tested serves as the result.
        return isInitialized;
    }

    /// <summary>
    /// Name appears in the logged text but is not an argument of the SDK call.
    /// </summary>
    public void LogBusinessEvent(BusinessData data)
    {
        if (MaySend($"business event: {data}"))
            Sdk.NewBusinessEvent(data.Currency, data.AmountInCents, data.ItemType, data.ItemId, data.CartType);
    }

    public void LogResourceEvent(ResourceData data)
    {
        if (MaySend($"resource event: {data}"))
            Sdk.NewResourceEvent(data.FlowType, data.Currency, data.Amount, data.ItemType, data.ItemId);
    }

    public void LogProgressionEvent(ProgressionData data)
    {
        if (!MaySend($"progression event: {data}"))
            return;

        // Stops at the first empty level: with P2 empty and P3 set, P1 is sent alone.
        var finer = new[] { data.P2 ?? "", data.P3 ?? "" }.TakeWhile(level => level.Length > 0);
        int? score = data.Score == ProgressionData.NoScore ? null : data.Score;
        Sdk.NewProgressionEvent(data.ProgressStatus, [data.P1, .. finer], score);
    }

    public void LogErrorEvent(ErrorData data)
    {
        if (MaySend($"error event: {data}"))
            Sdk.NewErrorEvent(data.Severity, data.Message);
    }

    public void LogAdEvent(AdReport ad, long duration)
    {
        // A null, empty or blank placement is reported under the one name "Unknown".
        var placement = string.IsNullOrWhiteSpace(ad.Placement) ? "Unknown" : ad.Placement;
        if (MaySend($"ad event from: {ad.AdSdkName}-{placement}"))
            Sdk.NewAdEvent(Map(ad.Action), Map(ad.Type), ad.AdSdkName, placement, duration);
    }

    public void LogAdErrorEvent(AdReport ad, TrackingAd.Error error)
    {
        // The cast goes by number, so GAAdError must keep the same numbering as TrackingAd.Error.
        // A number that TrackingAd.Error does not define becomes Undefined.
        var mapped = Enum.IsDefined(error) ? (GAAdError)error : GAAdError.Undefined;
        if (MaySend($"ad event error from: {ad.AdSdkName}-{ad.Placement}"))
            Sdk.NewAdEvent(Map(ad.Action), Map(ad.Type), ad.AdSdkName, ad.Placement, mapped);
    }

    /// <summary>
    /// Refusing consent switches off event submission as a whole, not just some fields.
    /// </summary>
    public void CollectSensitiveData(bool consentStatus) => Sdk.SetEnabledEventSubmission(consentStatus);

    /// <summary>
    /// Null is logged as an error and leaves the dimension as it was. The type uses slot 1, the
    /// paying status 2 and the tier 3; the numbers must stay distinct.
    /// </summary>
    public void SetPlayerTypeDimension(string? type)
    {
        if (type is null)
        {
            Console.LogError("GAService.SetPlayerTypeDimension: Error: type == null");
            return;
        }

        Console.Verbose($"GAService::SetPlayerTypeDimension: type:{type}", LOG_CATEGORY);
        Sdk.SetCustomDimension(1, type);
    }

    public void SetPayingPlayerStatus(bool paying) => Sdk.SetCustomDimension(2, paying ? "paying" : "nonPaying");

    public void SetPlayerTier(string? tier)
    {
        if (tier is null)
            Console.LogError("GAService.SetPlayerTier: Error: tier == null");
        else
            Sdk.SetCustomDimension(3, tier);
    }

    /// <summary>
    /// Actions without a counterpart, REVENUE among them, become Undefined.
    /// </summary>
    private static GAAdAction Map(TrackingAd.Action action) => action switch
    {
        TrackingAd.Action.LOADED => GAAdAction.Loaded,
        TrackingAd.Action.FAILED_SHOW => GAAdAction.FailedShow,
        TrackingAd.Action.CLICKED => GAAdAction.Clicked,
        TrackingAd.Action.SHOW => GAAdAction.Show,
        TrackingAd.Action.REWARD_RECIEVED => GAAdAction.RewardReceived,
        _ => GAAdAction.Undefined,
    };

    private static GAAdType Map(TrackingAd.Type type) => type switch
    {
        TrackingAd.Type.REWARDED_VIDEO => GAAdType.RewardedVideo,
        TrackingAd.Type.BANNER => GAAdType.Banner,
        TrackingAd.Type.INTERSTITIAL => GAAdType.Interstitial,
        _ => GAAdType.Undefined,
    };

    /// <summary>
    /// Callers send only on true. The text is built before the call, even when debug logging is
    /// off.
    /// </summary>
    private bool MaySend(string what)
    {
        if (isInitialized)
            Debug($"{LogPrefix} Sending {what}");
        else
            EngineLog.Warning($"{LogPrefix} Service is not initialized yet");
        return isInitialized;
    }
}
