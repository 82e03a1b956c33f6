// PENDING
namespace Tallix.Reporting;

public static class AppBlockTracker
{
    /// <summary>
    /// The caller keeps the returned event, because EndAppBlockingEvent takes it as its argument.
    /// </summary>
    public static AppBlockEvent StartAppBlockingEvent(string eventName, string additionalInfo = "") => new();

    public static void EndAppBlockingEvent(AppBlockEvent blockEvent) { }

    public sealed class AppBlockEvent;
}
