using Murlo.Tracking.API;
using Murlo.Tracking.Facebook.Implementation;

namespace Murlo.Tracking.Facebook.API;

/// <summary>Registers the Facebook adapter. Calls made here before that wait for it, in order.</summary>
public static class MurloTrackingFacebook
{
    public const string Name = "facebook";

    private static readonly FacebookService service = new();

    public static Operation Initialize { get; } = new();

    public static void Init() => MurloTracking.RegisterOnce(service, Initialize);

    public static void LogEvent(string name, float value, IReadOnlyDictionary<string, object>? parameters) =>
        Initialize.ContinueWithOnComplete(() => service.LogAppEvent(name, value, parameters));
}
