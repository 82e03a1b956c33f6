using System.Buffers;

namespace Bexil.Utilities;

/// <summary>
/// The running tasks of one owner; tasks that are given it join and leave by themselves. A routine that yields it waits until
/// it is empty.
/// </summary>
public sealed class ExecutingCollection : WaitInstruction
{
    private readonly List<ITask?> tasks = [];

    public override bool KeepWaiting => HasExecuting();

    public void Add(ITask? task) => tasks.Add(task);

    public void Remove(ITask? task) => tasks.Remove(task);

    public bool Contains(ITask? task) => tasks.Contains(task);

    public IReadOnlyList<ITask> ToList() => [.. tasks.OfType<ITask>()];

    public bool HasExecuting() => tasks.Count > 0;

    public void CancelCollection() => ForEachHeldNow(static task => task.Cancel());

    public void Iterate() => ForEachHeldNow(static task => task.Iterate());

    /// <summary>Drops the tasks that are not running, for an owner that adds tasks by hand.</summary>
    public void Trim() => tasks.RemoveAll(static task => task is not { IsRunning: true });

    private void ForEachHeldNow(Action<ITask> action)
    {
        // The shared pool of arrays of one of the game's own types would be a thread-static field of this assembly's copy
        // (see the one that EngineLog does without); the pool of arrays of objects is the framework's own.
        var count = tasks.Count;
        var snapshot = ArrayPool<object?>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            snapshot[i] = tasks[i];
        foreach (var held in snapshot.AsSpan(0, count))
        {
            if (held is ITask task)
                action(task);
        }

        ArrayPool<object?>.Shared.Return(snapshot, clearArray: true);
    }
}
