using Tallix.Debug;
using static Tallix.Core.LoggerUtilities;

namespace Bexil.Manager;

/// <summary>
/// Where the whole app logs. Lines go to the debug console, which echoes them to the engine's log; flood control merges a line
/// with an equal one just before it. Any thread may log; flags and actions belong to the main thread.
/// </summary>
public static class Console
{
    private static ICustomLogger? Sink => AppUtils.IsApplicationPlaying() ? MobileDebugConsole.instance : null;

    /// <summary>Creates the sink if there is none yet.</summary>
    public static void Touch() => Sink?.Touch();

    public static void Verbose(
        string line, string? category = UNCATEGORIZED_CATEGORY, bool floodControl = true, bool echo = true) =>
        Write(line, LogSeverity.Info, sink => sink.Verbose(line, category, floodControl, echo));

    public static void Log(string line, string? category = UNCATEGORIZED_CATEGORY, bool floodControl = true) =>
        Write(line, LogSeverity.Info, sink => sink.Log(line, category, floodControl, echo: true));

    public static void LogWarning(string line, string? category = UNCATEGORIZED_CATEGORY, bool floodControl = true) =>
        Write(line, LogSeverity.Warning, sink => sink.LogWarning(line, category, floodControl, echo: true));

    public static void LogError(string line, string? category = UNCATEGORIZED_CATEGORY, bool floodControl = true) =>
        Write(line, LogSeverity.Error, sink => sink.LogError(line, category, floodControl, echo: true));

    /// <summary>Stands out like an error, but never reaches analytics.</summary>
    public static void DevLog(
        string line, Developer developer, string? category = UNCATEGORIZED_CATEGORY, bool floodControl = true) =>
        Write(line, LogSeverity.Error, sink => sink.DevLog(line, developer, category, floodControl));

    public static void LogException(string line, string? category = EXCEPTION_CATEGORY, bool floodControl = true) =>
        Write(line, LogSeverity.Exception, sink => sink.LogException(line, category, floodControl, echo: true));

    public static void LogException(Exception? exception, string? category = EXCEPTION_CATEGORY, bool floodControl = true) =>
        Write(exception, LogSeverity.Exception, sink => sink.LogException(exception, category, floodControl, echo: true));

    public static void RegisterCustomAction(string name, Action action) => Sink?.RegisterCustomAction(name, action);

    public static void DeregisterCustomAction(string name) => Sink?.DeregisterCustomAction(name);

    public static bool IsSet(string flag) => Sink?.IsSet(flag) ?? false;

    public static void ClearFlag(string flag) => Sink?.ClearFlag(flag);

    public static void SetFlag(string flag, bool value = true) => Sink?.SetFlag(flag, value);

    // Without a sink (no engine, or after the quit) the line still reaches the engine's log.
    private static void Write(object? line, LogSeverity severity, Action<ICustomLogger> forward)
    {
        if (AppUtils.IsApplicationPlaying() && !MainThread.IsCurrent)
            MainThread.Post(() => Write(line, severity, forward));
        else if (Sink is { } sink)
            forward(sink);
        else
            EngineLog.Write(new LogMessage($"{line}", "", severity));
    }
}
