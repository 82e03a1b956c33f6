/*
 * Gathers log lines into one static list and can bring up the console when an exception arrives.
 * The log methods pass their entry type to Record, which merges repeats, trims the list, learns
 * new categories and echoes the line. Exception objects are first turned into text by Describe.
 * Hiding a category touches only the filter list, so its lines are still recorded.
 */
using System.Text;
using Console = Bexil.Manager.Console;

namespace Tallix.Debug;

/// <summary>
/// The app's log sink: keeps the latest lines, echoes them to the engine's log, and holds the developers' flags and actions.
/// Main thread only; <see cref="Console"/> brings the lines of other threads here.
/// </summary>
public sealed partial class MobileDebugConsole : SceneSingleton<MobileDebugConsole>, ICustomLogger
{
    /// <summary>The flag without which the console stays closed.</summary>
    public const string EnabledFlag = "console_enabled";

    private const int MaxEntries = 10_000;
    /// <summary>
    /// Old lines go in one block, because removing from the front of a list shifts all the rest.
    /// The 10,001st entry leaves 5,001, so 4,999 more fit before the next shift.
    /// </summary>
    private const int EntriesDroppedAtOnce = 5_000;

    public static bool autoOpenOnException = true;

    /// <summary>
    /// Static, so the lines outlive a console instance, while the category lists below begin anew
    /// with each one.
    /// </summary>
    private static readonly List<ConsoleEntry> staticEntries = [];

    private readonly List<string> possibleCategories =
        [LoggerUtilities.UNCATEGORIZED_CATEGORY, LoggerUtilities.EXCEPTION_CATEGORY];
    private readonly List<string> filteredCategories = [];

    static MobileDebugConsole() => forceCreation = true;

    /// <summary>The console's pages, in cycling order.</summary>
    public enum Mode { LOG, CATEGORIES, ACTIONS, WATCH, POPUPS, NOTIFICATIONS, MISSIONS, LIVEOPS, POPUPDIRECTOR, TALLIXBALANCE }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<ConsoleEntry> Entries => staticEntries;

    /// <summary>Every category seen so far, in order of first use.</summary>
    public IReadOnlyList<string> PossibleCategories => possibleCategories;

    /// <summary>The categories that are hidden.</summary>
    public IReadOnlyList<string> FilteredCategories => filteredCategories;

    public bool autoScroll { get; set; }
    public Mode mode { get; set; }

    public void Verbose(string line, string? category, bool floodControl, bool echo) =>
        Record(ConsoleEntry.Type.VERBOSE, line, category, floodControl, echo);

    public void Log(string line, string? category, bool floodControl, bool echo) =>
        Record(ConsoleEntry.Type.LOG, line, category, floodControl, echo);

    public void LogWarning(string line, string? category, bool floodControl, bool echo) =>
        Record(ConsoleEntry.Type.WARNING, line, category, floodControl, echo);

    public void LogError(string line, string? category, bool floodControl, bool echo) =>
        Record(ConsoleEntry.Type.ERROR, line, category, floodControl, echo);

    public void DevLog(string line, LoggerUtilities.Developer developer, string? category, bool floodControl) =>
        Record(ConsoleEntry.Type.DEV_LOG, line, category, floodControl, echo: true);

    public void LogException(string line, string? category, bool floodControl, bool echo)
    {
        // Recorded before the console opens, so that the log page already holds the exception when
        // it shows.
        Record(ConsoleEntry.Type.EXCEPTION, line, category, floodControl, echo);
        if (!autoOpenOnException)
            return;

        // The console must not appear in the screenshot of a user's report.
        if (UserReportManager.TakeScreenShot is { } screenshot)
            screenshot.ContinueWithOnEnd(_ => OpenOnLatestLines());
        else
            OpenOnLatestLines();
    }

    /// <summary>
    /// A null exception is logged too: Describe gives it a fixed text, and it can open the console
    /// like the others.
    /// </summary>
    public void LogException(Exception? exception, string? category, bool floodControl, bool echo) =>
        LogException(Describe(exception), category, floodControl, echo);

    public void SetCategoryVisibility(string category, bool visible)
    {
        // The list names what is hidden, so showing means removing. Adding only when absent keeps
        // a single copy, which one removal clears. The category need not have been seen yet:
        // ProfilingTimer hides its own at start-up.
        if (visible)
            filteredCategories.Remove(category);
        else if (!filteredCategories.Contains(category))
            filteredCategories.Add(category);
    }

    private static string Describe(Exception? exception)
    {
        var text = new StringBuilder();
        if (exception is AggregateException aggregate)
        {
            text.AppendLine("AggregateException caught. Exceptions were:");
            // Goes one level deep: an aggregate inside the aggregate becomes a single line.
            foreach (var inner in aggregate.InnerExceptions)
                text.Append("  ").AppendLine(Summarize(inner));
        }
        else
        {
            text.AppendLine(exception is null ? "Exception provided was null" : Summarize(exception));
        }

        return text.ToString();
    }

    private static string Summarize(Exception exception)
    {
        // Logging must not fail on data that cannot be written.
        var lenient = new JsonSerializerSettings { Error = (_, failure) => failure.ErrorContext.Handled = true };
        var data = JsonConvert.SerializeObject(exception.Data, lenient);
        return $"Exception: {exception.GetType().Name}. Message: {exception.Message}. Data: {data}";
    }

    private void Record(ConsoleEntry.Type type, string line, string? category, bool floodControl, bool echo)
    {
        // Compares only the newest entry, and only its text: with flood control, A, A, B, A gives
        // three entries, the first with its amount raised by one. On an empty list the pattern
        // fails and the line is added.
        if (floodControl && staticEntries is [.., var last] && last.text == line)
            last.amount++;
        else
            staticEntries.Add(new ConsoleEntry(line, type, category));

        if (staticEntries.Count > MaxEntries)
            staticEntries.RemoveRange(0, EntriesDroppedAtOnce);
        if (category is not null && !possibleCategories.Contains(category))
            possibleCategories.Add(category);
        // Stands outside the merge, so a repeated line still reaches the engine's log each time.
        if (echo)
            PrintToDebug(type, line, category);
    }

    private void OpenOnLatestLines()
    {
        autoScroll = true;
        drawConsole = true;
        mode = Mode.LOG;
    }
}
