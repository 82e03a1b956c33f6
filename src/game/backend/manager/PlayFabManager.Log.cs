/*
 * Writes backend traffic to the console and warns when an answer is slow. PlayFabLog splits
 * errors, which are always written and also reported to analytics, from requests and results,
 * which depend on the category's switch; both pass through LogMask first. StartTimer and StopTimer
 * frame a call: if the answer takes too long, a warning is logged and a connection popup may
 * follow. All timers share showingPopup and lastPopupDate, so that they show one popup at a time.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    private const string BackendLogCategory = "PlayFab";
    /// <summary>
    /// A record that would reach this many lines is written as compact JSON instead.
    /// </summary>
    private const int MAX_LOG_LINES = 500;
    /// <summary>
    /// In seconds, like the time between popups.
    /// </summary>
    private const float TIME_BEFORE_GS_WARNING = 60;
    private const float TIME_BETWEEN_POPUPS = 180;

    private static readonly Dictionary<LogCategoryEnum, string> logMethodColors = new()
    {
        [LogCategoryEnum.CloudMethod] = "44D2F0",
        [LogCategoryEnum.Chat] = "44F096",
        [LogCategoryEnum.PlayerData] = "EB34E5",
        [LogCategoryEnum.ShopAdsAndConsumables] = "FFFB0A",
        [LogCategoryEnum.Authentication] = "1FFF0A",
        [LogCategoryEnum.Challenges] = "0A60FF",
        [LogCategoryEnum.Leaderboard] = "FF810A",
        [LogCategoryEnum.Statistics] = "EB34E5",
        [LogCategoryEnum.Tracking] = "22C8BE",
        [LogCategoryEnum.Missions] = "719ff5",
    };

    private static bool showingPopup;
    /// <summary>
    /// The time the last popup was closed, not opened. The minimum value lets the first one
    /// through.
    /// </summary>
    private static DateTime lastPopupDate = DateTime.MinValue;

    /// <summary>
    /// Writes a request or a result if its category is switched on, and an error always, to analytics too. Secrets are masked.
    /// </summary>
    /// <param name="request">The request's JSON, shown with an error.</param>
    public static void PlayFabLog(LogCategoryEnum category, string method, object? obj, string? request = null)
    {
        // Tested before the switch, so an error is written even when its category is off.
        if (obj is PlayFabError error)
            LogBackendError(category, method, error, request);
        else if (GlobalVariables.instance.playfabLogging.HasFlag(category))
            LogBackendRecord(category, method, obj);
    }

    /// <summary>
    /// From any thread: warns of a slow answer unless <see cref="StopTimer"/> gets the returned identifier in time.
    /// </summary>
    public static string StartTimer(string internalLogMessage)
    {
        var identifier = RandomString.GenerateAlphaNum(16);
        // Callers may be on any thread, but the coroutine has to be started on the main one.
        MainThread.Run(() =>
        {
            if (!coroutines.IsCurrentlyExecuting(identifier))
                coroutines.StartCoroutine(identifier, GSResponseTimer(internalLogMessage));
        });
        return identifier;
    }

    public static void StopTimer(string identifier) => coroutines.StopCoroutines(identifier);

    private static IEnumerator GSResponseTimer(string internalLogMessage)
    {
        yield return Wait.Seconds(TIME_BEFORE_GS_WARNING);

        var warning = $"GameSparksWrapper: GameSparks didn't respond in time. Message: {internalLogMessage}";
        Console.LogWarning(warning);
        Analytics.LogInfo("GameSparksWrapper.GSResponseTimer", warning);

        // The answer that comes during a lesson stops this timer, and the warning with it.
        yield return Wait.While(() => FTUEManager.IsLessonRunning);
        // Checked after the waits, since another timer may have shown a popup meanwhile. After a
        // popup closed at 12:00:00, one at 12:03:00 is still held back and one at 12:03:01 is
        // shown.
        if (showingPopup || (Clock.LocalNow - lastPopupDate).TotalSeconds <= TIME_BETWEEN_POPUPS)
            yield break;

        // Set before the popup opens, so that other timers stay quiet until its callback clears
        // it.
        showingPopup = true;
        PopupManager.ShowNoConnection(_ => (showingPopup, lastPopupDate) = (false, Clock.LocalNow), false);
    }

    private static void LogBackendError(LogCategoryEnum category, string method, PlayFabError error, string? request)
    {
        var report = LogMask.Apply(error.GenerateErrorReport());
        var requestText = request.IsNullOrWhiteSpace() ? "" : $"\n{"Request".Bold()}: \n{LogMask.Apply(request)}";
        Console.LogError(
            $"{CategoryTitle(category)}. {"[ERROR]".Bold()}\n{"Function Name".Bold()}: {method}\n" +
            $"{"Error Code".Bold()}: {error.Error}\n{"Response".Bold()}: \n{report}\n{requestText}",
            BackendLogCategory);
        // Analytics gets the method and the masked report, but not the request.
        Analytics.LogError($"Function Name: {method}", $"Error:{report}");
    }

    private static void LogBackendRecord(LogCategoryEnum category, string method, object? record)
    {
        // Whatever is not a request counts as a response, null included.
        var kind = record is PlayFabRequest ? "Request" : "Response";
        var heading =
            $"{CategoryTitle(category)}. ({kind.ToUpperInvariant().Bold()}) \n{"Method".Bold()}: {method}\n{kind.Bold()}: \n";
        // Masked before formatting, so both forms written below are covered.
        var json = LogMask.Apply(PlayFabJson.Serialize(record));
        var text = heading + json.FormatJSON();
        // Lines are line breaks plus one: 498 breaks make 499 lines and stay formatted, 499 breaks
        // make 500 and do not.
        Console.Verbose(text.AsSpan().Count('\n') + 1 < MAX_LOG_LINES ? text : heading + json, BackendLogCategory);
    }

    /// <summary>
    /// A category without a colour of its own, such as a combination of flags, keeps its plain
    /// name.
    /// </summary>
    private static string CategoryTitle(LogCategoryEnum category) =>
        GlobalVariables.instance.ColorizePlayFabLogs && logMethodColors.TryGetValue(category, out var color)
            ? category.ToString().Color(color)
            : category.ToString();
}
