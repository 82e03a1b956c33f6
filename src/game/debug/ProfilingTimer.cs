using Console = Bexil.Manager.Console;

namespace Tallix.Debug;

/// <summary>Times long operations, one at a time under each key (the "where").</summary>
public static class ProfilingTimer
{
    public const string LOG_CATEGORY = "ProfilingTimer";

    private static readonly Dictionary<string, Task> tasks = [];

    [Flags]
    public enum StopParameters { NONE = 0, AUTO_LOG_TO_ANALYTICS = 1, PRINT_TO_CONSOLE_ON_STOP = 2 }

    public static bool HasTask(string where) => tasks.ContainsKey(where);

    /// <summary>A task that already runs under the key is kept.</summary>
    public static void StartTask(string where, string description)
    {
        if (!tasks.TryAdd(where, new Task(where, description)))
            Console.LogWarning($"A task is already running from: {where}", LOG_CATEGORY);
    }

    /// <returns>The finished task, or null when none ran under the key.</returns>
    public static Task? StopTask(string where, string result, StopParameters parameters = StopParameters.NONE)
    {
        if (!tasks.Remove(where, out var task))
        {
            Console.LogWarning($"No task found with the identifier/where: {where}", LOG_CATEGORY);
            return null;
        }

        task.Stop(result);
        if (parameters.HasFlag(StopParameters.AUTO_LOG_TO_ANALYTICS))
            LogTaskToAnalytics(task);
        if (parameters.HasFlag(StopParameters.PRINT_TO_CONSOLE_ON_STOP))
        {
            var line = $"Where: {where}. Description: {task.description}. Result: {result}. Time: {task.GetDuration()}";
            Console.Log(line, LOG_CATEGORY);
        }

        return task;
    }

    [StartupHook]
    private static void Init() => MobileDebugConsole.instance.SetCategoryVisibility(LOG_CATEGORY, false);

    private static void LogTaskToAnalytics(Task task)
    {
        // Start-ups are many, and only news when they fail or take ten seconds.
        if (task is { description: "Initialization", timeMagnitude: < 1, result: not "Failed" })
            return;

        var outcome = task.result.IsNullOrEmpty() ? "" : $" Result: [{task.result}]";
        Analytics.LogInfo(
            task.where,
            FormattableString.Invariant($"{task.description} took on the order of: 10^{task.timeMagnitude} seconds.{outcome}"));
    }

    /// <summary>One timed operation, started by its construction. Times are UTC.</summary>
    public sealed class Task(string where, string description)
    {
        public string where { get; } = where;
        public string description { get; } = description;
        public DateTime startTime { get; } = Clock.UtcNow;
        public DateTime? endTime { get; private set; }
        public string result { get; private set; } = "";
        public bool isComplete => endTime is not null;

        /// <summary>The duration's power of ten, rounded down; the smallest int for none at all.</summary>
        public int timeMagnitude => (int)Math.Floor(Math.Log10(GetDuration()));

        /// <summary>Seconds until the stop, or until now.</summary>
        public double GetDuration() => ((endTime ?? Clock.UtcNow) - startTime).TotalSeconds;

        internal void Stop(string outcome)
        {
            endTime = Clock.UtcNow;
            result = outcome;
        }
    }
}
