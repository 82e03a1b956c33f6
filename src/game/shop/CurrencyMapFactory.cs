// PENDING
namespace Tallix.Shop;

public static class CurrencyMapFactory
{
    public static CurrencyType CurrencyKeyToType(string key) => CurrencyType.NONE;
}
