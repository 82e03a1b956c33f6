/*
 * Forwards tracking events, purchases, revenue and consent to Adjust through the shared Sdk, and
 * brings deep links back into the app. Init starts the SDK and gives it OnDeeplink, which passes a
 * deferred link on to the subscribers of DynamicLinkReceived.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.AdjustSDK.API;
using Murlo.Tracking.Implementation;

namespace Murlo.Tracking.AdjustSDK.Implementation;

/// <summary>Sends events to Adjust, their names being its tokens. Start-up does not register it.</summary>
public sealed class AdjustService : TrackingAdapter, ITrackingService
{
    /// <summary>
    /// Being static, it keeps its subscribers alive until they unsubscribe, whatever happens to the
    /// adapter.
    /// </summary>
    public static event Action<string>? DynamicLinkReceived;

    public string Name => MurloTrackingAdjust.Name;

    private static IAdjust Sdk => AnalyticsServices.Adjust;

    public static void OnDeeplink(string link)
    {
        EngineLog.Error($"AdjustService::OnDeeplink: link: {link}");
        DynamicLinkReceived.SaferInvoke(link);
    }

    public void Init()
    {
        Debug($"TrackingService->Init:{Name}:");
        Sdk.Start(new AdjustConfig(AppStoreSettingsConfig.instance.adjustAppToken, AdjustEnvironment.Sandbox)
        {
            AllowSuppressLogLevel = true,
            LogLevel = LogSeverity.Info,
            EventBuffering = true,
            SendInBackground = true,
            LaunchDeferredDeeplink = true,
            OnDeferredDeeplink = OnDeeplink,
        });
        Sdk.GetGoogleAdId(id => EngineLog.Info($"TrackingService->googleAdId:{Name}:{id}"));
    }

    public void LogEvent(TrackingEvent trackingEvent)
    {
        Debug($"Log:{Name}:{trackingEvent.Name}");
        // Only the name goes out; the event's Data is not sent.
        Sdk.TrackEvent(trackingEvent.Name);
    }

    public bool LogMonetizationEvent(MonetizationEvent purchase)
    {
        Sdk.TrackEvent(purchase.Name, purchase.Amount, purchase.Currency, purchase.TextOf("product_transaction_id"));
        // True means that the purchase was handed over; no outcome from the SDK is looked at.
        return true;
    }

    public bool LogRevenueEvent(string name, double revenue, string currency)
    {
        Sdk.TrackEvent(name, revenue, currency);
        return true;
    }

    /// <summary>Goes by the consent manager's finer flags, not by the argument.</summary>
    public void CollectSensitiveData(bool consentStatus)
    {
        // The overall consent goes as a bool in both calls, the finer flags only in this one.
        Sdk.TrackThirdPartySharing(ConsentManager.googleConsentStatus, "google_dma", new OrderedDictionary<string, string>
        {
            ["eea"] = Digit(ConsentManager.allowAdStorage),
            ["ad_personalization"] = Digit(ConsentManager.allowAdPersonalization),
            ["ad_user_data"] = Digit(ConsentManager.allowAdUserData),
        });
        Sdk.TrackMeasurementConsent(ConsentManager.googleConsentStatus);
    }

    /// <summary>
    /// The sharing options are strings, so a false allowAdUserData travels as ad_user_data "0".
    /// </summary>
    private static string Digit(bool flag) => flag ? "1" : "0";
}
