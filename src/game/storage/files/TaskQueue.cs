namespace Bexil.Utilities;

/// <summary>Runs tasks on a worker thread, one at a time, in the order they were queued.</summary>
public sealed class TaskQueue
{
    private readonly Lock gate = new();
    private readonly Queue<Task> taskQueue = [];
    private Task? taskExecutor;

    /// <summary>Takes a task that has not been started.</summary>
    public void QueueTask(Task task)
    {
        lock (gate)
        {
            taskQueue.Enqueue(task);
            taskExecutor ??= Background.Run(ExecuteTasks);
        }
    }

    /// <summary>Blocks until everything queued has run, or the time is up.</summary>
    public void Drain(TimeSpan timeout)
    {
        Task? executor;
        lock (gate)
            executor = taskExecutor;
        executor?.Wait(timeout);
    }

    private void ExecuteTasks()
    {
        while (NextTask() is { } task)
        {
            task.RunSynchronously(TaskScheduler.Default);
            if (task.Exception?.InnerException is { } failure)
                EngineLog.Exception(failure);
        }
    }

    private Task? NextTask()
    {
        lock (gate)
        {
            if (!taskQueue.TryDequeue(out var task))
                taskExecutor = null;
            return task;
        }
    }
}
