namespace Tallix.Reporting;

/// <summary>
/// Times the waits that the app makes the player sit through, and reports one that does not end. Time in the background does not
/// count.
/// </summary>
public static class AppBlockTracker
{
    private const int TimeoutSeconds = 60;

    private static readonly OrderedDictionary<AppBlockEvent, CoroutineTask> events = [];

    public static event Action<AppBlockEvent>? OnAppBlockEventStart;

    public static event Action<AppBlockEvent>? OnAppBlockEventEnd;

    /// <summary>The running waits, in the order they started.</summary>
    public static AppBlockEvent[] Events => [.. events.Keys];

    /// <param name="additionalInfo">Goes into the report if the wait does not end.</param>
    public static AppBlockEvent StartAppBlockingEvent(string eventName, string? additionalInfo = "")
    {
        var wait = new AppBlockEvent { startTime = AppUtils.FocusedTime, eventName = eventName, additionalInfo = additionalInfo };
        events.Add(wait, CoroutineRunner.StartCoroutineTask(Watch(wait), useStackTrace: false));
        OnAppBlockEventStart.SaferInvoke(wait);
        return wait;
    }

    /// <summary>Ignores a wait that was never started; one that is ended twice is reported twice.</summary>
    public static void EndAppBlockingEvent(AppBlockEvent? blockEvent)
    {
        if (blockEvent is null || float.IsNaN(blockEvent.startTime))
            return;

        blockEvent.endTime = AppUtils.FocusedTime;
        if (events.Remove(blockEvent, out var watchdog))
            watchdog.Cancel();
        Analytics.AppBlocking(blockEvent.eventName, blockEvent.Elapsed);
        OnAppBlockEventEnd.SaferInvoke(blockEvent);
    }

    private static IEnumerator Watch(AppBlockEvent wait)
    {
        yield return new WaitForSeconds(TimeoutSeconds, CoroutineRunner.TimeType.FocusTime);
        var details = string.IsNullOrEmpty(wait.additionalInfo) ? "" : $"Additional Info: {wait.additionalInfo}\n";
        Analytics.LogError(
            nameof(AppBlockTracker),
            $"App blocking event '{wait.eventName}' didn't end after {TimeoutSeconds} seconds...{details}");
    }

    /// <summary>One wait. Its times are focused time, and NaN until they are taken.</summary>
    public sealed class AppBlockEvent
    {
        public float startTime = float.NaN;
        public float endTime = float.NaN;
        public string? eventName;
        public string? additionalInfo = "";

        public float Elapsed => (float.IsNaN(endTime) ? AppUtils.FocusedTime : endTime) - startTime;
    }
}
