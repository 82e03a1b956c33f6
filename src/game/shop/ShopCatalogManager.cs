// PENDING
namespace Tallix.Shop;

public sealed class ShopCatalogManager : SceneSingleton<ShopCatalogManager>, IPurchaseManager
{
    /// <summary>
    /// Runs once, at the latest just before the first instance is constructed.
    /// </summary>
    static ShopCatalogManager() => forceCreation = true;

    public Operation InitializationOperation { get; } = new();
}
