namespace Bexil.Utilities;

/// <summary>
/// What the callers of a fetcher hold: wait for <see cref="FetchProcess"/> to end, then read <see cref="Item"/>.
/// </summary>
public abstract class ItemToken<TToken, TItem> where TToken : ItemToken<TToken, TItem> where TItem : class
{
    public event Action<TItem>? OnItemChanged;

    /// <summary>Completes when a fetch ends, with or without an item, and is cancelled when it is given up.</summary>
    public Operation<TToken> FetchProcess { get; } = new();

    /// <summary>The current try alone.</summary>
    public Operation<TToken> FetchAttempt { get; } = new();

    /// <summary>Null until the first item arrives; kept while a newer one is fetched.</summary>
    public TItem? Item { get; private set; }

    public virtual void __SetItem(TItem item)
    {
        Item = item;
        OnItemChanged.SaferInvoke(item);
    }
}
