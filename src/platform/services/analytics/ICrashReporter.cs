namespace Tallix.Platform.Services;

/// <summary>Collects exceptions, each with the keys and log lines that came before it.</summary>
public interface ICrashReporter
{
    bool IsCollectionEnabled { get; set; }

    bool ReportUncaughtExceptionsAsFatal { get; set; }

    void SetCustomKey(string key, string? value);

    void SetUserId(string? id);

    /// <summary>Adds a line to the next report.</summary>
    void Log(string message);

    void LogException(Exception exception);
}
