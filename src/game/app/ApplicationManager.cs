// PENDING
namespace Tallix.App;

/// <summary>Starts the app.</summary>
public partial class ApplicationManager
{
    public enum LogPriority { First, Last }

    public static bool listenForBackEvents { get; set; } = true;

    /// <summary>Listeners to the engine's log, called on the main thread with the text, the stack trace and the severity.</summary>
    public static EnumIndexer<LogPriority, Action<string, string, LogSeverity>> LogMessageReceived { get; } = new();

    public static string PreviousAppVersion => "";
}
