/*
 * Sends messages and exceptions to both GameAnalytics and the crash reporter. The methods named
 * after a severity share Log, while LogException builds its own report; both pass through
 * OnMainThread, which drops the report or moves it to the main thread.
 */
using Murlo.Tracking.Firebase.API;
using Murlo.Tracking.GA.API;

namespace Tallix.Reporting;

// Faults and notes for the error dashboard and the crash reporter. Any thread may call these.
public static partial class Analytics
{
    public static void LogDebug(string where, string? message) => Log(GAErrorSeverity.Debug, where, message);

    public static void LogInfo(string where, string? message) => Log(GAErrorSeverity.Info, where, message);

    public static void LogWarning(string where, string? message) => Log(GAErrorSeverity.Warning, where, message);

    public static void LogError(string where, string? message) => Log(GAErrorSeverity.Error, where, message);

    public static void LogCritical(string where, string? message) => Log(GAErrorSeverity.Critical, where, message);

    public static void LogException(Exception? exception) => OnMainThread(() =>
    {
        // A null exception is still reported to GameAnalytics, as the text "null", but the crash
        // reporter is skipped.
        MurloTrackingGA.LogErrorEvent(new ErrorData(GAErrorSeverity.Critical, exception?.ToString() ?? "null"));
        if (exception is not null)
            MurloCrashreportFirebase.LogException(exception);
    });

    private static void Log(GAErrorSeverity severity, string where, string? message) => OnMainThread(() =>
    {
        // A null message leaves the part after the dash empty: "Shop - ".
        var text = $"{where} - {message}";
        MurloTrackingGA.LogErrorEvent(new ErrorData(severity, text));
        MurloCrashreportFirebase.Log($"{severity}: {text}");
    });

    // Without a running app there is no service to report to.
    private static void OnMainThread(Action report)
    {
        // Tested on the calling thread, before the switch; a report refused here is not kept for
        // later.
        if (ShouldSendAnalytics() && AppUtils.IsApplicationPlaying())
            MainThread.Run(report);
    }
}
