namespace Bexil.Utilities;

/// <summary>Runs routines for code without a component of its own, on one node that outlives every scene.</summary>
public sealed class CoroutineRunner : Component
{
    private const string AlreadyATask = "This is a task already: call its Run.";

    private static CoroutineRunner? runner;

    /// <summary>The clock of a delay or a time-out.</summary>
    public enum TimeType
    {
        /// <summary>The game clock, which follows the time scale.</summary>
        Time,
        RealTime,

        /// <summary>Real time, standing still while the app has no focus.</summary>
        FocusTime,
    }

    private static CoroutineRunner Runner =>
        runner.IsAlive() ? runner : new Node(nameof(CoroutineRunner)).Persist().Add<CoroutineRunner>();

    /// <summary>Creates the runner if there is none.</summary>
    public static bool Touch() => Runner.IsAlive();

    public static Routine StartCoroutine(IEnumerator routine) => Runner.StartRoutine(routine);

    public static void StopCoroutine(Routine? handle) => handle?.Stop();

    /// <summary>A delay of zero or less runs the action inside this call.</summary>
    public static Routine ExecuteDelayed(float delay, Action? action) => ExecuteDelayed(delay, TimeType.Time, action);

    /// <inheritdoc cref="ExecuteDelayed(float, Action?)"/>
    public static Routine ExecuteDelayed(float delay, TimeType timeType, Action? action) =>
        StartCoroutine(Delayed(delay, timeType, action));

    /// <summary>Asks at once and then once a frame.</summary>
    public static Routine ExecuteWhen(Func<bool> predicate, Action? action) => StartCoroutine(When(predicate, action));

    public static CoroutineTask StartCoroutineTask(IEnumerator routine, bool useStackTrace) =>
        StartCoroutineTask(routine, null, null, useStackTrace);

    public static CoroutineTask StartCoroutineTask(IEnumerator routine, string debugLifeCycleId, bool useStackTrace = false) =>
        StartCoroutineTask(routine, null, debugLifeCycleId, useStackTrace);

    public static CoroutineTask StartCoroutineTask(
        IEnumerator routine,
        ExecutingCollection? executingCollection = null,
        string? debugLifeCycleId = null,
        bool useStackTrace = false) =>
        Started(new CoroutineTask(routine, executingCollection, debugLifeCycleId, useStackTrace));

    public static CoroutineTask<T> StartCoroutineTask<T>(IEnumerator routine, bool useStackTrace) =>
        StartCoroutineTask<T>(routine, null, null, useStackTrace);

    public static CoroutineTask<T> StartCoroutineTask<T>(
        IEnumerator routine, string debugLifeCycleId, bool useStackTrace = false) =>
        StartCoroutineTask<T>(routine, null, debugLifeCycleId, useStackTrace);

    public static CoroutineTask<T> StartCoroutineTask<T>(
        IEnumerator routine,
        ExecutingCollection? executingCollection = null,
        string? debugLifeCycleId = null,
        bool useStackTrace = false) =>
        Started(new CoroutineTask<T>(routine, executingCollection, debugLifeCycleId, useStackTrace));

    /// <summary>A task can be yielded, so it would pass for a routine, and be waited for without ever being run.</summary>
    [Obsolete(AlreadyATask, error: true)]
    public static CoroutineTask StartCoroutineTask(
        CoroutineTask task,
        ExecutingCollection? executingCollection = null,
        string? debugLifeCycleId = null,
        bool useStackTrace = false) =>
        throw new NotSupportedException(AlreadyATask);

    public static CoroutineTask ExecuteDelayedCoroutineTask(
        float delay, Action? action, ExecutingCollection? executingCollection = null) =>
        ExecuteDelayedCoroutineTask(delay, TimeType.Time, action, executingCollection);

    public static CoroutineTask ExecuteDelayedCoroutineTask(
        float delay, TimeType timeType, Action? action, ExecutingCollection? executingCollection = null) =>
        StartCoroutineTask(Delayed(delay, timeType, action), executingCollection);

    /// <summary>Reports where a failed task was run from, if that was captured.</summary>
    public static void TryLogStackTrace(string? stackTrace, string where)
    {
        if (stackTrace.IsNullOrWhiteSpace())
            return;

        EngineLog.Error(stackTrace);
        Analytics.LogError(where, stackTrace);
    }

    internal static IEnumerator Delayed(float delay, TimeType timeType, Action? action)
    {
        if (!Enum.IsDefined(timeType))
            throw new ArgumentOutOfRangeException(nameof(timeType));

        yield return new WaitForSeconds(delay, timeType);
        action.SaferInvoke();
    }

    internal static IEnumerator When(Func<bool> predicate, Action? action)
    {
        yield return Wait.Until(predicate);
        action.SaferInvoke();
    }

    protected override void Wake() => runner = this;

    private static T Started<T>(T task) where T : Operation
    {
        task.Run();
        return task;
    }
}
