namespace Bexil.Utilities;

/// <summary>Starts routines that start tasks of their own.</summary>
public static class TaskTree
{
    /// <summary>Runs the routine with a collection of its own, which is cancelled when the routine is.</summary>
    public static CoroutineTask Start(
        Func<ExecutingCollection, IEnumerator> routine, ExecutingCollection? parent = null, string? name = null)
    {
        var children = new ExecutingCollection();
        var task = CoroutineRunner.StartCoroutineTask(routine(children), parent, name);
        task.ContinueWithOnCancel(children.CancelCollection);
        return task;
    }
}
