using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Tallix.Platform;

/// <summary>The one thread that touches scenes and game state. An <c>await</c> begun on it resumes on it.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> posted = [];
    private static int threadId = Environment.CurrentManagedThreadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    internal static bool HasWork => !posted.IsEmpty;

    /// <summary>From any thread: runs the action at the start of a later frame, in the order posted.</summary>
    public static void Post(Action action)
    {
        posted.Enqueue(action);
        if (!IsCurrent)
            Host.Shell.Wake();
    }

    /// <summary>Runs the action now when called on the main thread, and posts it otherwise.</summary>
    public static void Run(Action action)
    {
        if (IsCurrent)
            action();
        else
            Post(action);
    }

    /// <summary><c>await MainThread.Switch()</c> carries on on the main thread.</summary>
    public static Switcher Switch() => default;

    internal static void Claim()
    {
        threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(new Context());
    }

    internal static void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            EngineLog.Guard(action);
    }

    public readonly struct Switcher : INotifyCompletion
    {
        public bool IsCompleted => IsCurrent;

        public Switcher GetAwaiter() => this;

        public void OnCompleted(Action continuation) => Post(continuation);

        public void GetResult() { }
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
