using Murlo.Tracking.API;
using Murlo.Tracking.AppsFlyer.Implementation;

namespace Murlo.Tracking.AppsFlyer.API;

/// <summary>Registers the AppsFlyer adapter. Calls made here before that wait for it, in order.</summary>
public static class MurloTrackingAppsFlyer
{
    public const string Name = "apps_flyer";

    private static readonly AppsFlyerService service = new();

    public static Operation Initialize { get; } = new();

    public static void Init() => MurloTracking.RegisterOnce(service, Initialize);

    public static void LogEvent(TrackingEvent trackingEvent) =>
        Initialize.ContinueWithOnComplete(() => service.LogEvent(trackingEvent));
}
