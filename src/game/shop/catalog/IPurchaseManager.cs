namespace Murlo.IAP;

/// <summary>The shop's catalogue, as the rest of the app reaches it through <see cref="GlobalVariables.iapManager"/>.</summary>
public interface IPurchaseManager
{
    /// <summary>Raised after the backend has accepted a purchase.</summary>
    event Action? OnPurchaseMade;

    bool isInitialized { get; }
    PurchaseManagerBase.State state { get; }

    /// <summary>A new list of the items that the shop shows.</summary>
    List<ItemData> shopItems { get; }

    /// <summary>A new list of all items.</summary>
    List<ItemData> allItems { get; }

    /// <summary>Such as "tier1"; null until the first load has read it.</summary>
    string? shopTier { get; }

    /// <summary>Completes when a load has succeeded and is cancelled when it has failed.</summary>
    Operation InitializationOperation { get; }

    /// <summary>Loads the catalogue again, unless a load is running.</summary>
    void Reinitialize();

    void Touch();

    /// <summary>
    /// The item of that id, or else its variant for the player's tier; null, with an error, when there is neither.
    /// </summary>
    ItemData? GetItem(string? id);

    bool HasItem(string? id);

    /// <summary>Credits the item's contents to the signed-in account on this device.</summary>
    /// <param name="bundleKey">A drop table's currency key: the item's first amount is then paid in that currency.</param>
    void AddShopItemContentLocally(ItemData item, string? bundleKey = null);

    /// <summary>
    /// For a purchase that went through: reports what was gained and spent, and raises <see cref="OnPurchaseMade"/>.
    /// </summary>
    void LogPurchaseToAnalytics(ItemData item);
}
