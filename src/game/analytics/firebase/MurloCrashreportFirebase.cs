using Murlo.Initilazing.Firebase.API;

namespace Murlo.Tracking.Firebase.API;

/// <summary>Crash reports. Calls wait for Firebase, and never arrive when it fails to start.</summary>
public static class MurloCrashreportFirebase
{
    public static void SetCustomKey(string key, string? value) => WhenReady(reporter => reporter.SetCustomKey(key, value));

    /// <summary>Adds a line to the next report.</summary>
    public static void Log(string message) => WhenReady(reporter => reporter.Log(message));

    public static void SetPlayerId(string? identifier) => WhenReady(reporter => reporter.SetUserId(identifier));

    public static void LogException(Exception exception) => WhenReady(reporter => reporter.LogException(exception));

    public static void SetCollectionEnabled(bool enable) => WhenReady(reporter => reporter.IsCollectionEnabled = enable);

    private static void WhenReady(Action<ICrashReporter> call) =>
        MurloInitFirebase.Initialize.ContinueWithOnComplete(() => call(AnalyticsServices.CrashReporter));
}
