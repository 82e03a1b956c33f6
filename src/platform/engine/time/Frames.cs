using System.Collections;

namespace Tallix.Platform;

/// <summary>The waits of <see cref="Wait"/> for async code on the main thread.</summary>
public static class Frames
{
    public static Task Next() => Run(null, CancellationToken.None);

    public static Task EndOfFrame() => Run(Wait.EndOfFrame, CancellationToken.None);

    public static Task Delay(float seconds, CancellationToken cancel = default) => Run(Wait.Seconds(seconds), cancel);

    /// <summary>Asks at once and then once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default) => Run(Wait.Until(condition), cancel);

    /// <summary>Awaits anything that a routine can yield, an enumerator included; a cancellation stops it.</summary>
    public static Task Run(object? wait, CancellationToken cancel = default)
    {
        var done = new TaskCompletionSource();
        var inner = Routines.Start(Yield(wait));
        Routines.Start(Watch(inner, done, cancel));
        return done.Task;
    }

    /// <summary>Lets a task run unawaited without losing its failure; a cancellation is not one.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                EngineLog.Exception(exception);
        }
    }

    private static IEnumerator Yield(object? wait)
    {
        yield return wait;
    }

    private static IEnumerator Watch(Routine inner, TaskCompletionSource done, CancellationToken cancel)
    {
        using (cancel.Register(() => MainThread.Run(inner.Stop)))
            yield return inner;

        if (cancel.IsCancellationRequested)
            done.SetCanceled(cancel);
        else
            done.SetResult();
    }
}
