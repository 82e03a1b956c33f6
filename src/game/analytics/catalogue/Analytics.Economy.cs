/*
 * Reports the flow of credits, ad income, missions and wheel spins. GainedCredit and SpentCredit
 * send GameAnalytics a resource event through Resource and give other services events with their
 * own names. Ad revenue bypasses the event builder and goes to MurloTracking, once per enabled
 * service. The two wheel reports share Spin, which decides whether they are sent.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.GA.API;

namespace Tallix.Reporting;

// Credits gained and spent, and where they come from: ads, missions and the fortune wheel.
public static partial class Analytics
{
    private const string WheelEvent = "SpinWheel";

    /// <param name="ignoreStatus">Accepted from callers that pass it; no service's event depends on it.</param>
    public static void GainedCredit(int value, string? currency, string type, string? productId, bool ignoreStatus = false)
    {
        // GameAnalytics and Firebase are excluded because they get their own form of the same gain
        // below.
        Event("Gained_Credit").Value(value)
            .Parameter("type", type)
            .Parameter("currency", ReportedCurrency(currency))
            .Parameter("productId", productId)
            .ToAllBut(GameAnalytics, Firebase);
        Resource(GAResourceFlowType.Source, currency, value, type, productId);
        // The virtual currency name is the type, not the currency: for 50 of "currency1" with type
        // "reward", Firebase gets "reward", while GameAnalytics gets 50 of "currencyOne" with item
        // type "reward".
        Event("earn_virtual_currency").Parameter("virtual_currency_name", type).Value(value).AfterFirebaseStartTo(Firebase);
    }

    public static void SpentCredit(int value, string? currencyName, string type, string? reason)
    {
        // The amount is passed on as given and Sink marks it as spending: 50 spent is reported as
        // 50, not -50.
        Resource(GAResourceFlowType.Sink, currencyName, value, type, reason);
        Event("fb_mobile_spent_credits").Value(value)
            .Parameter("fb_content_type", type)
            .Parameter("fb_content_id", ReportedCurrency(currencyName))
            .To(Facebook);
        Event("spend_virtual_currency").Value(value)
            .Parameter("item_name", reason)
            .Parameter("virtual_currency_name", type)
            .AfterFirebaseStartTo(Firebase);
        Event("af_spent_credits")
            .Parameter("af_description", reason)
            .Parameter("af_content_id", currencyName)
            .Parameter("af_price", value)
            .Parameter("af_content_type", type)
            .To(AppsFlyer);
    }

    public static void AdRevenue(
        TrackingAd.Type adType,
        string? platform,
        string? adUnit,
        string? networkName,
        string? placement,
        double revenue,
        string? currency,
        string? creativeId,
        AdInfo? adInfo)
    {
        var ad = new AdReport(TrackingAd.Action.REVENUE, adType, platform, adUnit, networkName, placement);
        // The loop makes one call for each of the two services that is enabled; with both disabled
        // nothing is sent.
        foreach (var service in Enabled(Firebase, AppsFlyer))
            MurloTracking.LogAdImpressionEvent(ad, revenue, currency, creativeId, adInfo, service);
    }

    /// <summary>
    /// The revenue becomes the event's value, without a currency.
    /// </summary>
    public static void AdClick(TrackingAd.Type adType, string? networkName, double revenue) =>
        Event("Ad Click", Text(adType), networkName).Value(revenue).ToAll();

    public static void RewardVideoAdClick(TrackingAd.Type adType) => Event("af_ad_click", Text(adType)).To(AppsFlyer);

    public static void Mission(string action, string type, string? value = null) => Track("Mission", action, type, value);

    public static void SpinWheelAnalytics(string wheelName, string spinCounter, string spinTypeReward, string reward) =>
        Spin(Event(WheelEvent, wheelName, spinCounter, spinTypeReward, reward));

    /// <summary>
    /// The duration is a level here, not the value. Levels form the GameAnalytics id, so without
    /// rounding, nearly equal durations would give separate ids.
    /// </summary>
    public static void SpinWheelDurationAnalytics(string spinCounter, float duration) =>
        Spin(Event(WheelEvent, "SpinDuration", spinCounter, Text(Rounded(duration))));

    // GameAnalytics allows no digits in the name of a currency.
    private static string? ReportedCurrency(string? currency) => currency == "currency1" ? "currencyOne" : currency;

    /// <summary>
    /// Both directions pass through here, so the currency is renamed in one place before it reaches
    /// GameAnalytics.
    /// </summary>
    private static void Resource(GAResourceFlowType flow, string? currency, int amount, string itemType, string? itemId)
    {
        if (IsEnabled(GameAnalytics))
            MurloTrackingGA.LogResourceEvent(new ResourceData(flow, ReportedCurrency(currency), amount, itemType, itemId));
    }

    private static void Spin(TrackingEvent report)
    {
        // This one switch governs both services: with GameAnalytics disabled, Firebase gets no
        // spin either.
        if (isGameAnalyticsEnabled)
            report.AlwaysTo(GameAnalytics, Firebase);
    }
}
