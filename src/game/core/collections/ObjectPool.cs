using System.Collections.Concurrent;

namespace Bexil.Utilities;

/// <summary>An unbounded pool that any thread may use. Objects come back as they were returned.</summary>
public sealed class ObjectPool<T>(Func<T> objectGenerator)
{
    private readonly ConcurrentBag<T> idle = [];
    private readonly Func<T> generate = objectGenerator ?? throw new ArgumentNullException(nameof(objectGenerator));

    public T Get() => idle.TryTake(out var item) ? item : generate();

    public void Return(T item) => idle.Add(item);
}
