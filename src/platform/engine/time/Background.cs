namespace Tallix.Platform;

/// <summary>
/// File and network work on other threads. A stepped clock waits for it between frames, so that a run does not depend on how
/// fast the machine is; work that can only end in a later frame (an open socket's next message) must not be tracked.
/// </summary>
public static class Background
{
    private static readonly object gate = new();
    private static int pending;

    /// <summary>Work held back until the frame that started it has been drawn.</summary>
    private static readonly List<TaskCompletionSource> held = [];

    /// <summary>Whether work that the main thread starts now waits for the frame's end.</summary>
    private static bool isHolding;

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

    /// <summary>
    /// Runs the work on another thread, as <see cref="Task.Run(Func{Task})"/> does; the main thread's, during a frame, once that
    /// frame has been drawn. A thread that is woken takes a core at once, and on a busy or a single core that is the frame's:
    /// a backend call that a turn's end made, with the local backend's answer to it, doubled that frame.
    /// </summary>
    public static Task AfterFrame(Func<Task> work)
    {
        lock (gate)
        {
            if (!isHolding || !MainThread.IsCurrent)
                return Task.Run(work);

            var start = new TaskCompletionSource();
            held.Add(start);
            return start.Task.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
                .Unwrap();
        }
    }

    /// <summary>A frame begins: work that the main thread starts waits for <see cref="EndFrame"/>.</summary>
    internal static void BeginFrame() => Release(holdNext: true);

    /// <summary>The frame has been drawn: what it held back starts.</summary>
    public static void EndFrame() => Release(holdNext: false);

    // A frame that begins takes the lock once: what the one before held back starts, and the new frame holds from here on.
    private static void Release(bool holdNext)
    {
        TaskCompletionSource[] starting;
        lock (gate)
        {
            isHolding = holdNext;
            if (held.Count == 0)
                return;
            starting = [.. held];
            held.Clear();
        }

        foreach (var start in starting)
            start.SetResult();
    }

    /// <returns>False when work was still pending at the time-out.</returns>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        // Whoever waits for the work has no frame left to draw first.
        EndFrame();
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
