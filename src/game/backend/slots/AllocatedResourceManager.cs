namespace Bexil.Utilities;

/// <summary>The root of the managers that ration network connections.</summary>
public abstract class AllocatedResourceManager
{
    /// <summary>The highest rank is served first. Its holder may raise it while the request waits.</summary>
    public sealed class Priority(int rank = 0)
    {
        public volatile int Rank = rank;
    }
}

/// <summary>
/// Grants a limited number of slots, by priority. Any thread may use it. Every slot must be returned exactly once.
/// </summary>
public abstract class AllocatedResourceManager<TManager>(int allocatedResourcesMax = int.MaxValue) : AllocatedResourceManager
    where TManager : AllocatedResourceManager<TManager>, new()
{
    private readonly List<Request> requests = [];
    private int allocatedResources;

    public static TManager Instance { get; } = new();

    /// <summary>Never fails and never times out.</summary>
    public static Task<Resource> RequestResourceAsync(Priority priority) => Instance.RequestResourceInternalAsync(priority);

    public static void Return(Resource resource) => Instance.ReturnInternal(resource);

    /// <summary>Holds a slot for as long as the work takes.</summary>
    public static async Task<T> Use<T>(Priority priority, Func<Task<T>> work)
    {
        var resource = await RequestResourceAsync(priority);
        try
        {
            return await work();
        }
        finally
        {
            Return(resource);
        }
    }

    protected virtual Task<Resource> RequestResourceInternalAsync(Priority priority)
    {
        var request = new Request(priority, new(TaskCreationOptions.RunContinuationsAsynchronously));
        lock (requests)
        {
            requests.Add(request);
            TryAllocateUnsafe();
        }

        return request.completionSource.Task;
    }

    protected virtual void ReturnInternal(Resource resource)
    {
        lock (requests)
        {
            allocatedResources--;
            TryAllocateUnsafe();
        }
    }

    protected virtual Resource CreateResource() => new();

    /// <summary>Only under the lock.</summary>
    private void TryAllocateUnsafe()
    {
        if (allocatedResources >= allocatedResourcesMax || requests.MaxBy(request => request.Priority.Rank) is not { } next)
            return;

        allocatedResources++;
        requests.Remove(next);
        next.completionSource.SetResult(CreateResource());
    }

    /// <summary>One granted slot.</summary>
    public class Resource;

    private sealed record Request(Priority Priority, TaskCompletionSource<Resource> completionSource);
}
