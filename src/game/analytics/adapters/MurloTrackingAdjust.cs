/*
 * Owns the one AdjustService and the Initialize operation that its registration is tied to. Events
 * logged here are attached to that operation and then go directly to the service; until Init has
 * led to its completion, they wait.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.AdjustSDK.Implementation;

namespace Murlo.Tracking.AdjustSDK.API;

/// <summary>Registers the Adjust adapter. Calls made here before that wait for it, in order.</summary>
public static class MurloTrackingAdjust
{
    public const string Name = "adjust";

    private static readonly AdjustService service = new();

    public static Operation Initialize { get; } = new();

    public static void Init() => MurloTracking.RegisterOnce(service, Initialize);

    public static void LogEvent(TrackingEvent trackingEvent) =>
        Initialize.ContinueWithOnComplete(() => service.LogEvent(trackingEvent));

    public static void LogRevenueEvent(string name, double revenue, string currency) =>
        Initialize.ContinueWithOnComplete(() => service.LogRevenueEvent(name, revenue, currency));
}
