// PENDING
namespace Tallix.Shop;

public interface IPurchaseManager
{
    /// <summary>
    /// ShopCatalogManager creates it with the object and never replaces it.
    /// </summary>
    Operation InitializationOperation { get; }
}
