namespace Tallix.Platform;

/// <summary>
/// File and network work on other threads. A stepped clock waits for it between frames, so that a run does not depend on how
/// fast the machine is; work that can only end in a later frame (an open socket's next message) must not be tracked.
/// </summary>
public static class Background
{
    private static readonly object gate = new();
    private static int pending;

    public static Task Run(Action work) => Track(Task.Run(work));

    public static Task Run(Func<Task> work) => Track(Task.Run(work));

    public static Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public static Task<T> Run<T>(Func<Task<T>> work) => Track(Task.Run(work));

    /// <summary>
    /// Await the returned task, not the given one: its continuations are posted before the work counts as done.
    /// </summary>
    public static Task Track(Task work)
    {
        var relay = new TaskCompletionSource();
        Hold(work, () => relay.SetFromTask(work));
        return relay.Task;
    }

    /// <inheritdoc cref="Track(Task)"/>
    public static Task<T> Track<T>(Task<T> work)
    {
        var relay = new TaskCompletionSource<T>();
        Hold(work, () => relay.SetFromTask(work));
        return relay.Task;
    }

    /// <returns>False when work was still pending at the time-out.</returns>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (gate)
            return pending == 0 || Monitor.Wait(gate, timeout);
    }

    private static void Hold(Task work, Action relay)
    {
        lock (gate)
            pending++;

        work.ContinueWith(
            _ =>
            {
                relay();
                lock (gate)
                {
                    if (--pending == 0)
                        Monitor.PulseAll(gate);
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
