/*
 * Turns file work into queued tasks and handles their outcome. OperationAsync builds an unstarted
 * task, attaches CompletionHandler and hands the task to the queue, whose worker runs it;
 * ActionAsync does the same for work without a result. The handler then moves to the main thread,
 * logs a failure, may show the disk-full popup and runs the callback.
 */
using System.Diagnostics;
using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

// The queue, and what happens on the main thread when a queued operation has ended.
public static partial class Storage
{
    private const int TIME_BETWEEN_POPUPS = 240;

    private static readonly TimeSpan flushPatience = TimeSpan.FromSeconds(10);
    private static readonly TaskQueue taskQueue = new();
    private static bool showingPop;
    private static DateTime lastPopupDate = DateTime.MinValue;

    /// <summary>Whether a full disk may be shown to the player now.</summary>
    public static bool AllowPopup { get; set; }

    /// <summary>Blocks until the queued work has been done.</summary>
    internal static void Flush() => taskQueue.Drain(flushPatience);

    private static Task ActionAsync(string? fullPath, Action<string> work, Action? callback = null, bool reportDiskFull = true) =>
        OperationAsync(fullPath, path => Perform(() => work(path)), _ => EngineLog.Guard(callback), reportDiskFull);

    private static Task<T> OperationAsync<T>(
        string? fullPath, Func<string, T> work, Action<T>? callback = null, bool reportDiskFull = true)
    {
        // Require runs inside the task, so a null path faults the task instead of throwing at the
        // caller. The creation option keeps awaiting code from running on the queue's worker and
        // holding up later work.
        var task = new Task<T>(() => work(Require(fullPath)), TaskCreationOptions.RunContinuationsAsynchronously);
        CompletionHandler(task, new StackTrace(skipFrames: 1), callback, reportDiskFull).Forget();
        taskQueue.QueueTask(task);
        // Work requested while quitting is waited for here, for at most the 10 seconds of
        // flushPatience.
        if (Lifecycle.IsQuitting)
            Flush();
        return task;
    }

    private static async Task CompletionHandler<T>(Task<T> task, StackTrace requester, Action<T>? callback, bool reportDiskFull)
    {
        T result = default!;
        try
        {
            result = await task;
        }
        catch (Exception failure)
        {
            await MainThread.Switch();
            Console.LogException(failure.ToString());
            Console.LogError($"Storage - CompletionHandler-> {requester}");
            if (reportDiskFull && FileFaults.IsDiskFull(failure))
                ReportDiskFull(typeof(T) == typeof(NoResult) ? "" : typeof(T).Name);
        }

        await MainThread.Switch();
        EngineLog.Guard(callback, result);
    }

    private static void ReportDiskFull(string resultType)
    {
        Analytics.LogError($"Storage::CompletionHandler<{resultType}>()", "DiskFull");
        // After a popup closes, the next needs more than 240 seconds: at 240 it is still refused.
        // The minimum date lets the first one through.
        if (!AllowPopup || showingPop || (Clock.UtcNow - lastPopupDate).TotalSeconds <= TIME_BETWEEN_POPUPS)
            return;

        // Set before posting, so that a second failure arriving before the popup opens doesn't
        // post another.
        showingPop = true;
        MainThread.Post(() => PopupManager.ShowNoStorageSpace(_ => OnClosePopup(), false));
    }

    private static void OnClosePopup()
    {
        showingPop = false;
        lastPopupDate = Clock.UtcNow;
    }
}
