/*
 * Wraps a call in a TrackingQueueElement, an action that takes a service, and hands it to one
 * shared TrackingModel. Send picks the target names; the model runs the action on the service or
 * queues it under the name. The kind passed along changes how the model holds or logs the call.
 * Queued calls leave with the next call to the service once it is registered.
 */
using Murlo.Tracking.Implementation;
using static Murlo.Tracking.Implementation.TrackingQueueElement;
using Console = Bexil.Manager.Console;

namespace Murlo.Tracking.API;

/// <summary>
/// The way to the analytics services, for the main thread. A call that names services waits for those not yet registered; a call
/// that names none goes to those registered now. Consent is the caller's business.
/// </summary>
public static class MurloTracking
{
    private static readonly TrackingModel tModel = new();

    public static event Action<bool, string[]>? OnCollectSensitiveDataSet;

    /// <returns>False when the name is taken.</returns>
    public static bool TryRegisterService(ITrackingService service) => tModel.TryRegisterService(service);

    public static void LogEvent(TrackingEvent? trackingEvent, params string[] services)
    {
        if (trackingEvent is null)
            return;

        // The copy is made at delivery, so a queued event goes out with the data it holds by then.
        // Each service gets its own copy and can add to it without affecting the others.
        Send(services, service =>
        {
            if (TrackingEvent.Create(trackingEvent.Data) is { } copy)
                service.LogEvent(copy);
        });
    }

    public static void LogEvent(IReadOnlyDictionary<string, object> map, params string[] services) =>
        LogEvent(TrackingEvent.Create(map), services);

    /// <summary>To every registered service whose name contains none of the excluded ones.</summary>
    public static void LogEventNotServices(TrackingEvent? trackingEvent, params string[] excluded)
    {
        // Compares parts of names: excluding "fire" also leaves out "firebase".
        foreach (var name in tModel.ServiceNames.Where(name => !excluded.Any(name.Contains)))
            LogEvent(trackingEvent, name);
    }

    public static void LogMonetizationEvent(MonetizationEvent? monetizationEvent, params string[] services)
    {
        if (monetizationEvent is not null)
            Send(services, service => service.LogMonetizationEvent(monetizationEvent));
    }

    public static void LogMonetizationEvent(IReadOnlyDictionary<string, object> map, params string[] services)
    {
        // Stops at the first failed check, so two bad entries give one warning. Cents must be an
        // int; a long is refused.
        if (Holds<int>(map, MonetizationEvent.CENTS_KEY) && Holds<string>(map, MonetizationEvent.CURRENCY_KEY))
        {
            var (cents, currency) = ((int)map[MonetizationEvent.CENTS_KEY], (string)map[MonetizationEvent.CURRENCY_KEY]);
            LogMonetizationEvent(MonetizationEvent.Create(map, cents, currency), services);
        }
    }

    public static void LogAdEvent(AdReport ad, long duration, params string[] services) =>
        Send(services, service => service.LogAdEvent(ad, duration));

    public static void LogAdErrorEvent(AdReport ad, TrackingAd.Error error, params string[] services) =>
        Send(services, service => service.LogAdErrorEvent(ad, error));

    public static void LogAdImpressionEvent(
        AdReport ad, double revenue, string? currency, string? creativeId, AdInfo? adInfo, params string[] services) =>
        Send(services, service => service.LogAdImpressionEvent(ad, revenue, currency, creativeId, adInfo));

    public static void CollectSensitiveData(bool consentStatus, params string[] services)
    {
        Send(services, service => service.CollectSensitiveData(consentStatus));
        // Listeners hear after the services, and an exception from one is logged instead of
        // reaching the caller.
        try
        {
            OnCollectSensitiveDataSet?.Invoke(consentStatus, services);
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }
    }

    public static void EnableDebugLog(bool enable, params string[] services) =>
        Send(services, service => service.EnableDebugLog(enable));

    /// <summary>Waits while nobody is signed in.</summary>
    public static void SetPlayerTypeDimension(string? type, params string[] services) =>
        Send(services, service => service.SetPlayerTypeDimension(type), CallKind.PlayerType);

    /// <summary>
    /// A registered service gets this at once. If it was queued, the model keeps it, and what was
    /// queued behind it, until the account is loaded.
    /// </summary>
    public static void SetPayingPlayerStatus(bool paying, params string[] services) =>
        Send(services, service => service.SetPayingPlayerStatus(paying), CallKind.PayingPlayer);

    /// <summary>
    /// PlayerIdentity waits like a plain call; it only makes the model log a missing service as a
    /// warning instead of a verbose note.
    /// </summary>
    public static void SetPlayerTier(string? tier, params string[] services) =>
        Send(services, service => service.SetPlayerTier(tier), CallKind.PlayerIdentity);

    /// <summary>
    /// Names no services, so one that is registered later does not receive this id.
    /// </summary>
    public static void SetPlayerId(string? playerId) =>
        Send([], service => service.SetPlayerId(playerId), CallKind.PlayerIdentity);

    /// <summary>Registers the adapter unless that has been done, and completes its operation.</summary>
    internal static void RegisterOnce(ITrackingService service, Operation registration)
    {
        // Testing the operation first spares repeated calls the warning about a taken name.
        // Completion comes after the service's Init; a refused registration leaves the operation
        // waiting.
        if (registration.IsWaiting && TryRegisterService(service))
            registration.Complete();
    }

    private static void Send(string[] services, Action<ITrackingService> call, CallKind kind = CallKind.Plain)
    {
        var element = new TrackingQueueElement(call, kind);
        // ServiceNames is a fresh array, so a registration during delivery does not disturb the
        // loop.
        foreach (var name in services.Length > 0 ? services : tModel.ServiceNames)
            tModel.Send(name, element);
    }

    private static bool Holds<T>(IReadOnlyDictionary<string, object> map, string key)
    {
        if (!map.TryGetValue(key, out var value))
            TrackingModel.Warn($"Missing {key} parameter");
        else if (value is not T)
            TrackingModel.Warn($"{key} parameter is in wrong type");
        return value is T;
    }
}
