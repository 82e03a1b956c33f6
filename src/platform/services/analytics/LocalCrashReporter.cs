namespace Tallix.Platform.Services;

internal sealed class LocalCrashReporter : ICrashReporter
{
    private const int MaxLogLines = 64;

    // A crash's report is on the disk before the reporter returns, whatever comes after.
    private readonly JsonLinesFile file = new("crashes", writesAtOnce: true);
    private readonly Dictionary<string, string?> keys = [];
    private readonly Queue<string> log = [];
    private string? userId;

    public bool IsCollectionEnabled { get => file.Enabled; set => file.Enabled = value; }

    /// <summary>Of no effect here, where the frame loop catches every exception.</summary>
    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    public void SetCustomKey(string key, string? value) => keys[key] = value;

    public void SetUserId(string? id) => userId = id;

    public void Log(string message)
    {
        log.Enqueue(message);
        if (log.Count > MaxLogLines)
            log.Dequeue();
    }

    public void LogException(Exception exception)
    {
        file.Append("exception", new { exception = exception.ToString(), userId, keys, log });
        log.Clear();
    }
}
