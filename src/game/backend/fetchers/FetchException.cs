/*
 * Carries two decisions along with a failure: whether the fetch may be tried again and where the
 * failure is reported. The retry loop in FetcherBase passes a caught exception first to
 * HandleExceptionLogging and then to GetSeverity, and an Unrecoverable answer ends the fetch at
 * once. Exceptions of other types go through the same two methods and get default answers.
 */
namespace Bexil.Utilities;

/// <summary>A failed fetch that says whether to try again and how loudly to report it.</summary>
public sealed class FetchException : AggregateException
{
    public FetchException(SeverityEnum severity, LogTypeEnum logType, params Exception[] innerExceptions)
        : base(innerExceptions) =>
        (Severity, LogType) = (severity, logType);

    public FetchException(SeverityEnum severity, LogTypeEnum logType, string message) : base(message) =>
        (Severity, LogType) = (severity, logType);

    /// <summary>
    /// The order counts: GetSeverity takes the greatest value, so Unrecoverable must stay last.
    /// </summary>
    public enum SeverityEnum { Unknown, Recoverable, Unrecoverable }

    public enum LogTypeEnum { None, Log, LogWarning, LogError, LogAnalytics, LogAnalyticsWarning, LogAnalyticsError }

    public SeverityEnum Severity { get; }
    public LogTypeEnum LogType { get; }

    internal static FetchException Recoverable(string message, LogTypeEnum logType = LogTypeEnum.LogAnalyticsError) =>
        new(SeverityEnum.Recoverable, logType, message);

    internal static FetchException Recoverable(Exception cause) =>
        new(SeverityEnum.Recoverable, LogTypeEnum.LogAnalyticsError, cause);

    internal static FetchException Unrecoverable(string message) =>
        new(SeverityEnum.Unrecoverable, LogTypeEnum.LogAnalyticsError, message);

    /// <summary>
    /// FetchException is matched first because it is itself an AggregateException and its own
    /// severity must win. In a plain aggregate the worst member decides, with Recoverable as the
    /// floor: a lone IOException inside gives the greater of Unknown (0) and Recoverable (1), so
    /// Recoverable.
    /// </summary>
    internal static SeverityEnum GetSeverity(Exception failure) => failure switch
    {
        FetchException fetch => fetch.Severity,
        AggregateException many => many.InnerExceptions.Select(GetSeverity).Append(SeverityEnum.Recoverable).Max(),
        _ => SeverityEnum.Unknown,
    };

    internal static void HandleExceptionLogging(Exception failure, string uniqueKey, string stackTrace)
    {
        const string Source = "FetcherBase";
        // A plain aggregate is taken apart so that each member is reported by its own log type; a
        // FetchException is reported whole.
        if (failure is AggregateException many and not FetchException)
        {
            foreach (var member in many.InnerExceptions)
                HandleExceptionLogging(member, uniqueKey, stackTrace);
            return;
        }

        string[] context = [$"Fetch identifier.UniqueKey:{uniqueKey}", $"Fetch call origin:{stackTrace}"];
        var logType = (failure as FetchException)?.LogType ?? LogTypeEnum.LogAnalyticsError;
        if (logType is LogTypeEnum.Log or LogTypeEnum.LogAnalytics)
            EngineLog.Info(failure.Message);
        if (logType is LogTypeEnum.LogWarning or LogTypeEnum.LogAnalyticsWarning)
            EngineLog.Warning(failure.Message);
        if (logType is LogTypeEnum.LogError or LogTypeEnum.LogAnalyticsError)
        {
            EngineLog.Exception(failure);
            Array.ForEach(context, EngineLog.Error);
        }

        switch (logType)
        {
            case LogTypeEnum.LogAnalytics:
                Analytics.LogInfo(Source, failure.Message);
                break;
            case LogTypeEnum.LogAnalyticsWarning:
                Analytics.LogWarning(Source, failure.Message);
                break;
            case LogTypeEnum.LogAnalyticsError:
                Analytics.LogException(failure);
                break;
            // Log, LogWarning and LogError end here, having reached the engine log only; None has
            // written nothing.
            default:
                return;
        }

        // Analytics gets the context for information and warnings too, the engine log only for
        // errors.
        foreach (var line in context)
            Analytics.LogError(Source, line);
    }
}
