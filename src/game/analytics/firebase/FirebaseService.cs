/*
 * Translates tracking calls into Firebase Analytics calls. Until IsServiceReady is set, events,
 * user properties, the consent and the player id stay in the cached fields. Init subscribes to the
 * shared start of Firebase, whose completion runs SendWhatWasCached. Events, those for ads and
 * purchases included, pass through LogEvent, where ParametersOf converts their data and Send
 * delivers or caches the result. The sending methods test readiness themselves, so the replay can
 * reuse them.
 */
using Murlo.Initilazing.Firebase.API;
using Murlo.Tracking.API;
using Murlo.Tracking.Firebase.API;
using Murlo.Tracking.Implementation;
using static Murlo.Tracking.API.TrackingEvent.EventConsts;
using Parameters = System.Collections.Generic.OrderedDictionary<string, object>;

namespace Murlo.Tracking.Firebase.Implementation;

/// <summary>Sends events and user properties to Firebase Analytics, and keeps them until Firebase has started.</summary>
public sealed class FirebaseService : TrackingAdapter, ITrackingService
{
    private const int FIREBASE_EVENT_PARAM_CAP = 25;
    private const string LogPrefix = $"[{nameof(FirebaseService)}]";

    /// <summary>
    /// Capped does not drop these seven keys. As they are fewer than the cap, there are enough
    /// other keys to drop. The currency is not among them.
    /// </summary>
    private static readonly string[] protectedKeys = [.. Levels, VALUE_KEY, EVENT_NAME_KEY, MonetizationEvent.CENTS_KEY];

    private readonly List<(string Name, Parameters Parameters)> cachedEvents = [];
    /// <summary>
    /// Keeps repeated writes in order, so the last value for a name is also the last one set in the
    /// replay.
    /// </summary>
    private readonly List<(string Name, string? Value)> cachedProperties = [];
    /// <summary>
    /// Null means that no choice has arrived, and the replay then leaves the SDK's setting alone. A
    /// later choice replaces an earlier one.
    /// </summary>
    private bool? cachedConsentStatus;
    private string? cachedPlayerId;

    public string Name => MurloTrackingFirebase.Name;

    public bool IsServiceReady { get; private set; }

    private static IFirebaseAnalytics Sdk => AnalyticsServices.FirebaseAnalytics;

    public void Init()
    {
        if (IsServiceReady)
        {
            Debug($"{LogPrefix} Tracking Ready.");
            return;
        }

        Debug($"{LogPrefix} Tracking Initialization start.");
        MurloInitFirebase.Initialize.ContinueWithOnComplete(SendWhatWasCached);
        // A failed start only leaves a note: IsServiceReady stays false, so the cached calls are
        // not replayed.
        MurloInitFirebase.Initialize.ContinueWithOnCancel(() => Debug($"{LogPrefix} Tracking Initialization fail."));
    }

    public void LogEvent(TrackingEvent trackingEvent) => Send(trackingEvent.Name, ParametersOf(trackingEvent));

    public bool LogMonetizationEvent(MonetizationEvent purchase)
    {
        // Cents and currency are entries in the event's data, so they travel as ordinary
        // parameters. The result is true even if the event was only cached.
        LogEvent(purchase);
        return true;
    }

    public void LogAdEvent(AdReport ad, long duration) => LogAd(ad, details =>
    {
        // A negative duration is left out; zero is sent.
        if (duration >= 0)
            details.Parameter("duration", duration);
    });

    public void LogAdImpressionEvent(AdReport ad, double revenue, string? currency, string? creativeId, AdInfo? adInfo) =>
        LogAd(ad, details =>
        {
            // Revenue and currency go together or not at all: a revenue of 0 omits both. The
            // revenue is stored under the event's value key.
            if (revenue > 0 && !string.IsNullOrEmpty(currency))
                details.Parameter("currency", currency).Value(revenue);
            if (!string.IsNullOrEmpty(creativeId))
                details.Parameter("creative_name", creativeId);
        });

    public void CollectSensitiveData(bool consentStatus)
    {
        Debug($"{LogPrefix} CollectSensitiveData {consentStatus} .");
        if (IsServiceReady)
        {
            Sdk.SetAnalyticsCollectionEnabled(consentStatus);
            return;
        }

        cachedConsentStatus = consentStatus;
        if (ShouldDebug)
        {
            EngineLog.Warning($"{LogPrefix} Tracking Service is not initialized yet. "
                + $"Consent will be set to {consentStatus} after complete initialization in this session.");
        }
    }

    public void SetPlayerId(string? playerId)
    {
        if (IsServiceReady)
            Sdk.SetUserId(playerId);
        else
            cachedPlayerId = playerId;
    }

    public void SetPlayerTypeDimension(string? type) => SetUserProperty("PlayerType", type);

    public void SetPayingPlayerStatus(bool paying) => SetUserProperty("PayingPlayer", paying.ToString());

    public void SetPlayerTier(string? tier) => SetUserProperty("Tier", tier);

    public void SetUserProperty(string name, string? value)
    {
        if (IsServiceReady)
            Sdk.SetUserProperty(name, value);
        else
            cachedProperties.Add((name, value));
    }

    private static Parameters ParametersOf(TrackingEvent trackingEvent)
    {
        // The name is passed to the SDK separately and does not count here: 26 entries with the
        // name make 25 parameters, which need no capping.
        var entries = new Parameters(trackingEvent.Data.Where(entry => entry.Key != EVENT_NAME_KEY));
        if (entries.Count > FIREBASE_EVENT_PARAM_CAP)
            entries = Capped(trackingEvent.Data);

        // A new collection, so later changes to the event do not reach a cached copy.
        var parameters = new Parameters();
        foreach (var (key, value) in entries)
        {
            // An int 5 becomes the long 5, a float becomes a double and true becomes "True". An
            // entry of another type is dropped with an error, and the rest of the event still goes
            // out.
            object? converted = value switch
            {
                string or long or double => value,
                bool flag => flag.ToString(),
                int number => (long)number,
                float number => (double)number,
                _ => null,
            };
            if (converted is null)
                EngineLog.Error($"{LogPrefix} Trakcing Incorrect type: {value?.GetType().Name}.");
            else
                parameters[key] = converted;
        }

        return parameters;
    }

    /// <summary>Drops the newest free parameters. A capped event carries its name as a parameter too.</summary>
    private static Parameters Capped(Parameters all)
    {
        EngineLog.Warning($"{LogPrefix}Maximum number of parameters is reached. Max cap is set to: {FIREBASE_EVENT_PARAM_CAP}."
            + $"Event parameters count in currently sent event: {all.Count}");
        // The count includes the name: of 30 entries, the last 5 unprotected ones go and 25 stay.
        // Order is that of first setting, so overwriting a value does not make its key newer.
        var dropped = all.Keys.Except(protectedKeys).TakeLast(all.Count - FIREBASE_EVENT_PARAM_CAP).ToHashSet();
        return new Parameters(all.Where(entry => !dropped.Contains(entry.Key)));
    }

    private static string? EventNameOf(TrackingAd.Action action) => action switch
    {
        TrackingAd.Action.LOADED => "ad_loaded",
        TrackingAd.Action.FAILED => "ad_failed",
        TrackingAd.Action.FAILED_SHOW => "ad_failed_show",
        TrackingAd.Action.CLICKED => "ad_click",
        TrackingAd.Action.SHOW => "ad_show",
        TrackingAd.Action.REWARD_RECIEVED => "ad_reward",
        TrackingAd.Action.REVENUE => "ad_impression",
        _ => null,
    };

    private static string? FormatOf(TrackingAd.Type type) => type switch
    {
        TrackingAd.Type.INTERSTITIAL => "Interstitial",
        TrackingAd.Type.BANNER => "Banner",
        TrackingAd.Type.REWARDED_VIDEO => "RewardedVideo",
        _ => null,
    };

    private void LogAd(AdReport ad, Action<TrackingEvent> addDetails)
    {
        if (EventNameOf(ad.Action) is not { } name)
            return;

        // AddData skips nulls with a warning, so an ad with neither unit nor placement is still
        // logged, just without ad_unit_name.
        var adEvent = new TrackingEvent(name)
            .Parameter("ad_format", FormatOf(ad.Type))
            .Parameter("ad_unit_name", ad.AdUnit ?? ad.Placement)
            .Parameter("ad_source", ad.AdSdkName);
        addDetails(adEvent);
        LogEvent(adEvent.Parameter("ad_platform", ad.Platform));
    }

    private void Send(string name, Parameters parameters)
    {
        Debug($"{LogPrefix} {name} {IsServiceReady}");
        if (IsServiceReady)
        {
            Sdk.LogEvent(name, parameters);
            return;
        }

        cachedEvents.Add((name, parameters));
        EngineLog.Warning($"{LogPrefix} Firebase Analytics Service is not initialized yet. "
            + $"{name} event will be cached and send after complete initialization in this session.");
    }

    private void SendWhatWasCached()
    {
        // Has to come first: the methods called below test it and would otherwise cache everything
        // again, and ForEach throws when its list grows during the loop.
        IsServiceReady = true;
        // Consent goes ahead of the cached events, so that it is in force when they are sent.
        if (cachedConsentStatus is { } consent)
            CollectSensitiveData(consent);
        if (cachedPlayerId is not null)
            SetPlayerId(cachedPlayerId);
        cachedEvents.ForEach(cached => Send(cached.Name, cached.Parameters));
        cachedProperties.ForEach(cached => SetUserProperty(cached.Name, cached.Value));

        (cachedConsentStatus, cachedPlayerId) = (null, null);
        cachedEvents.Clear();
        cachedProperties.Clear();
    }
}
