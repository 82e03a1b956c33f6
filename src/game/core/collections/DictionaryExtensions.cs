namespace Tallix.Core;

/// <summary>Small additions to dictionaries with text keys.</summary>
public static class DictionaryExtensions
{
    /// <summary>How a bundle's amount follows from the amounts of its entries.</summary>
    public enum BundleAmountHandling
    {
        Zero = -1,

        /// <summary>The largest, but not below 0.</summary>
        Highest,
        Lowest,

        /// <summary>The common amount; entries that differ are not bundled.</summary>
        Same,

        /// <summary>The sum.</summary>
        Max,
    }

    /// <summary>Folds the named entries into one, in place. A map that already has the bundle key is left alone.</summary>
    public static Dictionary<string, int> BundleDictionaryEntries(
        this Dictionary<string, int> map,
        IEnumerable<string> names,
        string bundleKey,
        bool mustContainAll,
        BundleAmountHandling amountHandling)
    {
        if (map.ContainsKey(bundleKey))
            return map;

        var collected = new Dictionary<string, int>();
        foreach (var name in names)
        {
            if (map.TryGetValue(name, out var amount))
                collected.Add(name, amount);
            else if (mustContainAll)
                return map;
        }

        if (collected.Count == 0 || BundleAmount(collected.Values, amountHandling) is not { } bundled)
            return map;

        foreach (var name in collected.Keys)
            map.Remove(name);
        map.Add(bundleKey, bundled);
        return map;
    }

    /// <exception cref="DuplicateKeyException">A key is taken; the entries before it stay added.</exception>
    public static void AddRange<T>(this IDictionary<string, T> map, IEnumerable<KeyValuePair<string, T>> extra)
    {
        foreach (var (key, value) in extra)
        {
            if (!map.TryAdd(key, value))
                throw new DuplicateKeyException(key);
        }
    }

    /// <summary>The value under the key when there is one of that type.</summary>
    public static T GetValue<T>(this IDictionary map, string key, T fallback) => map[key] is T value ? value : fallback;

    private static int? BundleAmount(IReadOnlyCollection<int> amounts, BundleAmountHandling handling) => handling switch
    {
        BundleAmountHandling.Highest => Math.Max(0, amounts.Max()),
        BundleAmountHandling.Lowest => amounts.Min(),
        BundleAmountHandling.Same => amounts.Min() == amounts.Max() ? amounts.Min() : null,
        BundleAmountHandling.Max => amounts.Aggregate((sum, amount) => sum + amount),
        _ => 0,
    };
}
