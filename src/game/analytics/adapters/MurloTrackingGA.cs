/*
 * Gives callers typed GameAnalytics events without access to the GAService behind them. Init ties
 * the registration of that service to Initialize, and WhenRegistered holds calls back until that
 * operation completes.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.GA.Implementation;

namespace Murlo.Tracking.GA.API;

/// <summary>Registers the GameAnalytics adapter. Calls made here before that wait for it, in order.</summary>
public static class MurloTrackingGA
{
    public const string Name = "game_analytics";

    private static readonly GAService service = new();

    public static Operation Initialize { get; } = new();

    public static void Init() => MurloTracking.RegisterOnce(service, Initialize);

    /// <summary>
    /// A Value of NoValue passes through unchanged; the service turns it into null.
    /// </summary>
    public static void LogDesignEvent(DesignData data) => WhenRegistered(() => service.LogDesignEvent(data.Name, data.Value));

    public static void LogProgressionEvent(ProgressionData data) => WhenRegistered(() => service.LogProgressionEvent(data));

    public static void LogResourceEvent(ResourceData data) => WhenRegistered(() => service.LogResourceEvent(data));

    public static void LogBusinessEvent(BusinessData data) => WhenRegistered(() => service.LogBusinessEvent(data));

    public static void LogErrorEvent(ErrorData data) => WhenRegistered(() => service.LogErrorEvent(data));

    public static void LogAdEvent(AdReport ad, long duration) => WhenRegistered(() => service.LogAdEvent(ad, duration));

    public static void LogAdErrorEvent(AdReport ad, TrackingAd.Error error) =>
        WhenRegistered(() => service.LogAdErrorEvent(ad, error));

    /// <summary>
    /// Waits for registration alone: GAService still drops the event if its own Init has not run.
    /// The event structs are captured as copies, so later changes by the caller do not reach them.
    /// </summary>
    private static void WhenRegistered(Action call) => Initialize.ContinueWithOnComplete(call);
}
