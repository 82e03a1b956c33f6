/*
 * Keeps values in one dictionary and sub keys in two mirrored maps, one from sub key to primary
 * key and one back. A lookup by sub key goes through the primary key to the value. Associate,
 * Remove and Clear change the maps together under one lock, so that each sub key leads to an
 * existing entry.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ebrim.Tosk;

/// <summary>
/// Values by a primary key, each with at most one sub key that also finds it. Any thread may use it; lists and enumerations are
/// snapshots.
/// </summary>
public sealed class MultiKeyDictionary<TKey, TSubKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
    where TSubKey : notnull
{
    private readonly Dictionary<TKey, TValue> baseDictionary = [];
    private readonly Dictionary<TSubKey, TKey> subDictionary = [];
    /// <summary>
    /// The reverse of subDictionary, so that an entry's sub key can be dropped without a search.
    /// </summary>
    private readonly Dictionary<TKey, TSubKey> primaryToSubkeyMapping = [];
    private readonly Lock gate = new();

    public int Count => Locked(() => baseDictionary.Count);

    public List<TValue> Values => ValuesToList();

    public void Add(TKey primaryKey, TValue value)
    {
        lock (gate)
            baseDictionary.Add(primaryKey, value);
    }

    public void Add(TKey primaryKey, TSubKey subKey, TValue value)
    {
        // A taken primary key throws here, before any sub key is moved.
        Add(primaryKey, value);
        Associate(subKey, primaryKey);
    }

    /// <summary>Replaces the entry's sub key, and takes the new one away from any other entry.</summary>
    public void Associate(TSubKey subKey, TKey primaryKey)
    {
        lock (gate)
        {
            // Checked before anything is dropped, so a failed call leaves the old sub keys in
            // place.
            if (!baseDictionary.ContainsKey(primaryKey))
                throw new KeyNotFoundException($"The base dictionary does not contain the key '{primaryKey}'");

            // With A under x and B under y, giving x to B frees x from A, then drops y; A keeps
            // its value but has no sub key, and y finds nothing.
            if (subDictionary.TryGetValue(subKey, out var formerOwner))
                DropSubKeyOf(formerOwner);
            DropSubKeyOf(primaryKey);
            subDictionary[subKey] = primaryKey;
            primaryToSubkeyMapping[primaryKey] = subKey;
        }
    }

    public bool TryGetValue(TKey primaryKey, [MaybeNullWhen(false)] out TValue value)
    {
        lock (gate)
            return baseDictionary.TryGetValue(primaryKey, out value);
    }

    public bool TryGetValueBySubKey(TSubKey subKey, [MaybeNullWhen(false)] out TValue value)
    {
        // An unknown sub key skips the second lookup, so the out value must be set beforehand.
        value = default;
        lock (gate)
            return subDictionary.TryGetValue(subKey, out var primaryKey) && baseDictionary.TryGetValue(primaryKey, out value);
    }

    public bool ContainsKey(TKey primaryKey) => TryGetValue(primaryKey, out _);

    public bool ContainsSubKey(TSubKey subKey) => TryGetValueBySubKey(subKey, out _);

    public void Remove(TKey primaryKey)
    {
        lock (gate)
        {
            DropSubKeyOf(primaryKey);
            baseDictionary.Remove(primaryKey);
        }
    }

    /// <summary>Removes the whole entry.</summary>
    /// <exception cref="KeyNotFoundException">No entry has that sub key.</exception>
    public void RemoveBySubKey(TSubKey subKey)
    {
        // Remove takes the same lock again, which Lock allows on the thread that holds it.
        lock (gate)
            Remove(subDictionary[subKey]);
    }

    public void Clear()
    {
        lock (gate)
        {
            baseDictionary.Clear();
            subDictionary.Clear();
            primaryToSubkeyMapping.Clear();
        }
    }

    public List<TValue> ValuesToList() => Locked(baseDictionary.Values.ToList);

    public TValue[] CloneValues() => Locked(baseDictionary.Values.ToArray);

    public TKey[] ClonePrimaryKeys() => Locked(baseDictionary.Keys.ToArray);

    public TSubKey[] CloneSubKeys() => Locked(subDictionary.Keys.ToArray);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Locked(baseDictionary.ToList).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void DropSubKeyOf(TKey primaryKey)
    {
        if (primaryToSubkeyMapping.Remove(primaryKey, out var subKey))
            subDictionary.Remove(subKey);
    }

    /// <summary>
    /// The delegate must return a finished copy or number, since a lazy result would be read after
    /// the lock is released.
    /// </summary>
    private T Locked<T>(Func<T> read)
    {
        lock (gate)
            return read();
    }
}
