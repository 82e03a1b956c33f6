namespace Tallix.Shop;

/// <summary>An amount for each currency, enumerated in the order in which they were first set.</summary>
public interface ICurrencyMap : IEnumerable<KeyValuePair<CurrencyType, int>>
{
    /// <summary>0 for a currency that was never set.</summary>
    int GetCurrency(CurrencyType type);
}
