/*
 * Keeps one amount for each currency and lists them in the order in which they were first set;
 * setting one again replaces its amount but keeps its place.
 */
namespace Tallix.Shop;

/// <inheritdoc/>
public sealed class CurrencyMap : ICurrencyMap
{
    private readonly OrderedDictionary<CurrencyType, int> currencies = [];

    /// <summary>
    /// A currency that was never set reads as 0.
    /// </summary>
    public int GetCurrency(CurrencyType type) => currencies.GetValueOrDefault(type);

    public void SetCurrency(CurrencyType type, int amount) => currencies[type] = amount;

    public IEnumerator<KeyValuePair<CurrencyType, int>> GetEnumerator() => currencies.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Concat(currencies.Select(entry => $"{entry.Key}: {entry.Value}\n"));
}
