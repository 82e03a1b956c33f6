namespace Tallix.Widgets;

/// <summary>Something that an <see cref="ObjectPool"/> lends out.</summary>
public class PoolableObject : Component
{
    public Action? OnReturnToPool;

    public virtual void ReturnToPool() => OnReturnToPool.SaferInvoke();
}
