using Murlo.Tracking.API;
using Murlo.Tracking.Firebase.Implementation;

namespace Murlo.Tracking.Firebase.API;

/// <summary>Registers the Firebase Analytics adapter. Calls made here before that wait for it, in order.</summary>
public static class MurloTrackingFirebase
{
    public const string Name = "firebase";

    private static readonly FirebaseService service = new();

    public static Operation Initialize { get; } = new();

    public static void Init() => MurloTracking.RegisterOnce(service, Initialize);

    public static void SetUserProperty(string name, string? value) =>
        Initialize.ContinueWithOnComplete(() => service.SetUserProperty(name, value));

    public static void SetPlayerId(string? id) => Initialize.ContinueWithOnComplete(() => service.SetPlayerId(id));
}
