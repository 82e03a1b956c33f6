/*
 * Turns tracking events, purchases and ad reports into Facebook app events. Ad reports are rebuilt
 * by AdEvent and join LogEvent, which separates the number from the parameters and passes both to
 * LogAppEvent. SDK calls go through WhenReady, so what is logged before Facebook has started is
 * held back until it has. Init starts that operation.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.Facebook.API;
using Murlo.Tracking.Implementation;

namespace Murlo.Tracking.Facebook.Implementation;

/// <summary>Sends events to Facebook as app events, once Facebook has been initialised.</summary>
public sealed class FacebookService : TrackingAdapter, ITrackingService
{
    public string Name => MurloTrackingFacebook.Name;

    public void Init()
    {
        Debug($"FacebookService->Init:{Name}:");

        // Asking for the operation is what starts it.
        _ = FacebookManager.Initialize;
    }

    public void LogEvent(TrackingEvent trackingEvent)
    {
        // This line comes before the removals, which act on the event passed in and not on a copy
        // made here.
        Debug($"Log:{Name}:{trackingEvent.Name}");
        if (trackingEvent.Name == "ScreenTime")
            trackingEvent.Data.Remove("time");

        // The number must be read before its key is removed. It travels as the separate value
        // argument, 0 when there is none, and so is not repeated among the parameters.
        var value = trackingEvent.TryGetNumber(out var number) ? number : 0;
        trackingEvent.Data.Remove(TrackingEvent.EventConsts.VALUE_KEY);
        LogAppEvent(trackingEvent.Name, value, trackingEvent.Data);
    }

    public void LogAppEvent(string name, float value, IReadOnlyDictionary<string, object>? parameters)
    {
        Debug($"Facebook->LogAppEvent:{name}:{TrackingEvent.Format(value)}");
        WhenReady(sdk => sdk.LogAppEvent(name, value, parameters));
    }

    public bool LogMonetizationEvent(MonetizationEvent purchase)
    {
        var (amount, currency) = (purchase.Amount, purchase.Currency);
        EngineLog.Info($"Facebook->LogMonetization:{purchase.Name}:{currency}:{TrackingEvent.Format(amount)}");
        WhenReady(sdk => sdk.LogPurchase(amount, currency, purchase.Data));
        // True means the purchase was handed over; the SDK call may still be waiting for Facebook
        // to start.
        return true;
    }

    /// <summary>
    /// A duration of zero or less leaves the parameter out instead of reporting 0.
    /// </summary>
    public void LogAdEvent(AdReport ad, long duration) =>
        LogEvent(duration > 0 ? AdEvent(ad).Parameter("fb_ad_duration", duration) : AdEvent(ad));

    public void LogAdErrorEvent(AdReport ad, TrackingAd.Error error) =>
        LogEvent(AdEvent(ad).Parameter("fb_ad_error", error.ToString()));

    public void CollectSensitiveData(bool consentStatus) => WhenReady(sdk => sdk.SetAdvertiserTrackingEnabled(consentStatus));

    /// <summary>
    /// The SDK object is looked up inside the callback, when Facebook is ready, not when the event
    /// is logged.
    /// </summary>
    private static void WhenReady(Action<IFacebookEvents> call) =>
        FacebookManager.Initialize.ContinueWithOnComplete(() => call(AnalyticsServices.Facebook));

    /// <summary>
    /// SHOW with BANNER gives fb_mobile_ad_impression with fb_ad_type banner. An action without a
    /// case here, such as REVENUE, becomes fb_mobile_unknown_ad_action.
    /// </summary>
    private static TrackingEvent AdEvent(AdReport ad)
    {
        var action = ad.Action switch
        {
            TrackingAd.Action.LOADED => "loaded_ad",
            TrackingAd.Action.FAILED_SHOW => "failed_show_ad",
            TrackingAd.Action.CLICKED => "ad_click",
            TrackingAd.Action.SHOW => "ad_impression",
            _ => "unknown_ad_action",
        };
        var type = ad.Type switch
        {
            TrackingAd.Type.BANNER => "banner",
            TrackingAd.Type.INTERSTITIAL => "interstitial",
            TrackingAd.Type.REWARDED_VIDEO => "rewarded_video",
            _ => "undefined",
        };
        return new TrackingEvent("fb_mobile_" + action)
            .Parameter("fb_ad_type", type)
            .Parameter("fb_ad_network", ad.AdSdkName)
            .Parameter("fb_ad_placement", ad.Placement)
            .Parameter("fb_ad_source", ad.Platform)
            .Parameter("fb_ad_unit", ad.AdUnit);
    }
}
