/*
 * Translates the app's events into AppsFlyer's names and text values. Calls go through Sdk, which
 * is null on a developer's device, so they do nothing there. Init starts the SDK and then the
 * session, whose id and uptime LogAdImpressionEvent attaches to both of its reports.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.AppsFlyer.API;
using Murlo.Tracking.Implementation;
using Pondara.Framework;
using Texts = System.Collections.Generic.OrderedDictionary<string, string>;

namespace Murlo.Tracking.AppsFlyer.Implementation;

/// <summary>Sends events, purchases and ad revenue to AppsFlyer; nothing from a developer's device.</summary>
public sealed class AppsFlyerService : TrackingAdapter, ITrackingService
{
    // Enough digits for the smallest double, so that no revenue is written with an exponent.
    private static readonly string plainDecimal = "0." + new string('#', 339);

    public string Name => MurloTrackingAppsFlyer.Name;

    /// <summary>
    /// Evaluated at each use. When it is null, the ?. calls also skip building their arguments.
    /// </summary>
    private static IAppsFlyer? Sdk => DeveloperConfig.IsDeveloper() ? null : AnalyticsServices.AppsFlyer;

    public void Init()
    {
        Debug($"TrackingService->Init:{Name}:");
        var store = AppStoreSettingsConfig.instance;
        Sdk?.Start(store.devKey, store.iOSAppID, collectTcfData: true);
        // Runs on a developer's device too, since it does not depend on Sdk.
        SessionController.StartSession();
    }

    public void LogEvent(TrackingEvent trackingEvent) => Sdk?.SendEvent(
        trackingEvent.Name,
        new Texts(trackingEvent.Data.Select(entry => KeyValuePair.Create(entry.Key, TrackingEvent.Format(entry.Value)))));

    public void LogAdEvent(AdReport ad, long duration)
    {
        // Other ad actions are dropped, and the duration is not reported.
        if (ad.Action is TrackingAd.Action.SHOW or TrackingAd.Action.REWARD_RECIEVED)
            Sdk?.SendEvent("af_ad_view", new Texts { ["af_adrev_ad_type"] = ad.Type.ToString() });
    }

    public bool LogMonetizationEvent(MonetizationEvent purchase)
    {
        // An empty currency is reported as USD, and a missing product id as empty text.
        Sdk?.SendEvent("af_purchase", new Texts
        {
            ["af_currency"] = purchase.Currency is "" ? "USD" : purchase.Currency,
            ["af_revenue"] = TrackingEvent.Format(purchase.Amount),
            ["af_quantity"] = "1",
            ["productId"] = purchase.TextOf("productId") ?? "",
        });
        // True even when Sdk is null and nothing was sent.
        return true;
    }

    /// <summary>Goes by the mediation's own record alone.</summary>
    public void LogAdImpressionEvent(AdReport ad, double revenue, string? currency, string? creativeId, AdInfo? adInfo)
    {
        if (Sdk is not { } sdk || adInfo is null)
            return;

        // Read once, so that both reports of this impression carry the same uptime.
        var uptime = TrackingEvent.Format(SessionController.SessionUptime);
        sdk.LogAdRevenue(adInfo.NetworkName, "ApplovinMax", "USD", adInfo.Revenue, new Texts
        {
            ["country"] = AdRevenueFeed.CountryCode,
            ["ad_unit"] = adInfo.AdUnitIdentifier,
            ["placement"] = adInfo.Placement,
            ["ad_type"] = adInfo.AdFormat,
            ["revenue_precision"] = adInfo.RevenuePrecision,
            ["network_placement"] = adInfo.NetworkPlacement,
            ["dsp_name"] = adInfo.DspName,
            ["session_id"] = SessionController.SessionId,
            ["session_uptime"] = uptime,
        });
        // The same impression again as a plain event, whose values must be text. A revenue of
        // 0.0000012 is written just so, where the default format would give 1.2E-06.
        sdk.SendEvent("impression", new Texts
        {
            ["revenue"] = adInfo.Revenue.ToString(plainDecimal, CultureInfo.InvariantCulture),
            ["revenue_precision"] = adInfo.RevenuePrecision,
            ["country"] = AdRevenueFeed.CountryCode,
            ["network_name"] = adInfo.NetworkName,
            ["ad_unit"] = adInfo.AdUnitIdentifier,
            ["mediation_id"] = "max",
            ["placement"] = adInfo.Placement,
            ["network_placement"] = adInfo.NetworkPlacement,
            ["ad_type"] = adInfo.AdFormat,
            ["dsp_name"] = adInfo.DspName,
            ["session_id"] = SessionController.SessionId,
            ["session_uuid"] = SessionController.SessionId,
            ["session_uptime"] = uptime,
        });
    }

    /// <summary>The one session of a run, which tags its ad impressions.</summary>
    public static class SessionController
    {
        /// <summary>
        /// Null until StartSession, which makes the whole uptime product null and so zero. Started
        /// at 2.5 seconds and read at 4.0, the uptime is 1500.
        /// </summary>
        private static float? startedAt;

        public static string SessionId { get; private set; } = "";

        /// <summary>In milliseconds; zero before the session.</summary>
        public static long SessionUptime => (long)((Clock.RealTime - startedAt) * 1000.0 ?? 0);

        /// <summary>
        /// Sets id and start together; a second call would give a new id and count the uptime from
        /// zero again.
        /// </summary>
        internal static void StartSession() => (SessionId, startedAt) = (Guid.NewGuid().ToString(), Clock.RealTime);
    }
}
