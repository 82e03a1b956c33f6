/*
 * Passes lines both ways between the console and the engine's log. PrintToDebug writes a console
 * line out, and the handler that OnInitialized hooks up receives log lines, which it records
 * through the console's own logging methods and reports to analytics. The echoing field links the
 * two directions: it is set while a line is being written, so that the handler can tell an echo
 * from a line of other origin. Capture and reporting stay off until LogExceptions, LogEverything
 * or EnableAnalytics is called.
 */
namespace Tallix.Debug;

// The traffic with the engine's log: lines are echoed to it, exceptions are taken from it, and its errors go on to analytics.
public sealed partial class MobileDebugConsole
{
    private const string CapturedExceptionCategory = "Auto Exception Logging";
    private const string CapturedLineCategory = "EngineLog";

    public static AnalyticsLogging analyticsLogging = new(logs: false, warnings: false, errors: true, exceptions: true);
    public static bool includeStackTraceWithExceptions = true;

    /// <summary>Keeps the captured lines that trace the backend's traffic.</summary>
    public static bool showGameSparksLogs;

    /// <summary>
    /// Matched case-sensitively anywhere in the text: while showGameSparksLogs is off, "RECV ok" is
    /// dropped and "recv ok" is not.
    /// </summary>
    private static readonly string[] backendTraceMarkers = ["GS", "RECV", "SEND"];

    private bool logExceptions;
    private bool logEverything;
    private bool analyticsEnabled;

    /// <summary>The level of the entry whose echo is passing through the engine's log right now.</summary>
    private ConsoleEntry.Type? echoing;

    /// <summary>From now on, records the exceptions in the engine's log.</summary>
    public void LogExceptions() => logExceptions = true;

    /// <summary>From now on, records every line of the engine's log.</summary>
    public void LogEverything() => logEverything = true;

    /// <summary>From now on, forwards the engine's log as <see cref="analyticsLogging"/> says.</summary>
    public void EnableAnalytics() => analyticsEnabled = true;

    protected override void OnInitialized() =>
        ApplicationManager.LogMessageReceived[ApplicationManager.LogPriority.Last] += OnEngineLog;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Must name the same priority slot as OnInitialized, or the handler stays attached after
        // the console is destroyed.
        ApplicationManager.LogMessageReceived[ApplicationManager.LogPriority.Last] -= OnEngineLog;
    }

    private static bool MentionsNullException(string text) =>
        text.Contains("null", StringComparison.OrdinalIgnoreCase)
        && text.Contains("exception", StringComparison.OrdinalIgnoreCase);

    private static void HandleAnalytics(string text, string stackTrace, LogSeverity severity)
    {
        // An info line that mentions both null and exception is raised to an error, so the default
        // flags report it though they leave out plain info lines; it then needs the errors flag as
        // well.
        if (severity == LogSeverity.Info && analyticsLogging.exceptions && MentionsNullException(text))
            severity = LogSeverity.Error;

        Action<string, string>? report = severity switch
        {
            LogSeverity.Info when analyticsLogging.logs => Analytics.LogDebug,
            LogSeverity.Warning when analyticsLogging.warnings => Analytics.LogWarning,
            LogSeverity.Error when analyticsLogging.errors => Analytics.LogError,
            LogSeverity.Exception when analyticsLogging.exceptions => Analytics.LogCritical,
            _ => null,
        };
        report?.Invoke(stackTrace, text);
    }

    private void PrintToDebug(ConsoleEntry.Type type, string line, string? category)
    {
        if (AppUtils.IsQuitting)
            return;

        var severity = type switch
        {
            ConsoleEntry.Type.WARNING => LogSeverity.Warning,
            ConsoleEntry.Type.ERROR or ConsoleEntry.Type.DEV_LOG => LogSeverity.Error,
            ConsoleEntry.Type.EXCEPTION => LogSeverity.Exception,
            _ => LogSeverity.Info,
        };

        // The previous value is kept and put back so that an echo begun inside another leaves the
        // outer one still marked.
        var outer = echoing;
        echoing = type;
        EngineLog.Write(new LogMessage($"{category}: {line}", "", severity));
        echoing = outer;
    }

    private void OnEngineLog(string text, string stackTrace, LogSeverity severity)
    {
        // When everything is recorded, the console's own echoes are skipped, since they come from
        // the console already; the second branch tests the flag again so that a skipped echo
        // doesn't fall through to it.
        if (logEverything && echoing is null)
            HandleEngineLogs(text, stackTrace, severity);
        else if (!logEverything && logExceptions && severity == LogSeverity.Exception)
            HandleExceptions(text, stackTrace);

        // A DEV_LOG line is echoed with error severity, so only its type can keep it from
        // analytics.
        if (analyticsEnabled && echoing != ConsoleEntry.Type.DEV_LOG)
            HandleAnalytics(text, stackTrace, severity);
    }

    private void HandleExceptions(string text, string stackTrace)
    {
        var line = includeStackTraceWithExceptions ? $"{text} => {Environment.NewLine}{stackTrace}" : text;
        LogException(line, CapturedExceptionCategory, floodControl: true, echo: false);
    }

    private void HandleEngineLogs(string text, string stackTrace, LogSeverity severity)
    {
        if (!showGameSparksLogs && backendTraceMarkers.Any(text.Contains))
            return;

        if (severity == LogSeverity.Error)
            LogError(text, CapturedLineCategory, floodControl: true, echo: false);
        else if (severity == LogSeverity.Warning)
            LogWarning(text, CapturedLineCategory, floodControl: true, echo: false);
        else if (severity == LogSeverity.Exception || MentionsNullException(text))
            HandleExceptions(text, stackTrace);
        else
            Log(text, CapturedLineCategory, floodControl: true, echo: false);
    }
}
