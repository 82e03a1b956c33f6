/*
 * Loads the shop's items from the backend into one list and finds them by id. OnInitialized
 * empties the list and starts DoInitialization, which waits for authentication, fetches the
 * catalogue and then the store, and keeps the bundles that the store offers. OnShopTierLoaded ends
 * a successful load and Fail a failed one; each sets the state and settles
 * InitializationOperation. Look-ups made earlier see an empty or unfinished list, so callers
 * should wait for that operation.
 */
using Tallix.Debug;
using Console = Bexil.Manager.Console;
using State = Murlo.IAP.PurchaseManagerBase.State;

namespace Murlo.IAP;

/// <summary>Loads the items of the backend's store once the player is signed in, and answers look-ups of them.</summary>
public sealed class ShopCatalogManager : PurchaseManagerBase<ShopCatalogManager>, IPurchaseManager
{
    private const string FallbackTier = "tier1";

    /// <summary>
    /// The public lists are copies, so callers may sort or filter theirs without disturbing this
    /// one. The items themselves are shared.
    /// </summary>
    private readonly List<ItemData> loadedItemData = [];

    static ShopCatalogManager() => resourcePath = $"Shop/{nameof(ShopCatalogManager)}";

    public List<ItemData> shopItems => loadedItemData.FindAll(item => item.showInShop);
    public List<ItemData> allItems => [.. loadedItemData];
    public string? shopTier { get; private set; }
    public Operation InitializationOperation { get; } = new();

    protected override string LOG_CATEGORY => nameof(ShopCatalogManager);

    public void Reinitialize()
    {
        // A second load would empty the list under the first, and both would then add their items
        // to it.
        if (state == State.INITIALIZING)
        {
            Console.Log("IAP Manager already initializing, ignoring request", LOG_CATEGORY);
            return;
        }

        Console.Log("Reinitializing the iap manager", LOG_CATEGORY);
        OnInitialized();
    }

    public ItemData? GetItem(string? id)
    {
        var item = Find(id);
        if (item is null)
            Console.LogError($"{nameof(ShopCatalogManager)}.GetItem: result for {id} is null", LOG_CATEGORY);
        return item;
    }

    /// <summary>
    /// Asks Find directly, because GetItem logs an error for an id that is not there.
    /// </summary>
    public bool HasItem(string? id) => Find(id) is not null;

    protected override void OnInitialized()
    {
        ProfilingTimer.StartTask(nameof(ShopCatalogManager), "Initialization");
        state = State.INITIALIZING;
        Operation.Begin(InitializationOperation);
        // Without this a reload would add the items a second time. If either request then fails,
        // the list stays empty.
        loadedItemData.Clear();
        CoroutineController.instance.StartCoroutine(this, DoInitialization());
    }

    private IEnumerator DoInitialization()
    {
        Log("DoInitialization: Waiting for relevant systems to complete");
        yield return PFAccountManager.authenticate;

        Log("DoInitialization: Requesting tiered virtual goods");
        var catalog = PlayFabManager.GetCatalogItems();
        yield return catalog;
        if (catalog.IsCancelled)
        {
            Fail();
            yield break;
        }

        Log($"OnCatalogItemsLoaded: Backend items received: Amount: {catalog.Result.Catalog.Count}");
        Log("OnCatalogItemsLoaded: Requesting store items");
        var store = PlayFabManager.GetStoreItems();
        yield return store;
        if (store.IsCancelled)
        {
            Fail();
            yield break;
        }

        Log($"OnStoreItemsLoaded: Store items received: Amount: {store.Result.Store.Count}");
        // A set, because it is asked for the catalogue's items one by one. An item has to be in
        // both answers: a store id that the catalogue lacks is dropped without a message.
        var offered = store.Result.Store.Select(item => item.ItemId).ToHashSet();
        Log("BuildItemDateFromBackendItems");
        foreach (var item in catalog.Result.Catalog.Where(item => offered.Contains(item.ItemId) && item.Bundle is not null))
            OnBackendItemLoaded(item);

        // List.Sort is not stable, so items of equal type and sort order may come out in any
        // order.
        loadedItemData.Sort(ItemData.ItemComparer);
        // The load is not finished yet: the state stays INITIALIZING until the tier request has
        // ended. Its failure does not fail the load, since a fallback tier is used.
        PlayFabManager.GetPlayerShopTier().ContinueWithOnEnd(OnShopTierLoaded);
    }

    private void OnBackendItemLoaded(CatalogItem backendItem)
    {
        const string Loaded = "OnBackendItemLoaded: Item loaded:\nID: (";
        ItemData item;
        try
        {
            item = new ItemData(backendItem);
        }
        catch (Exception error) when (error is ArgumentException or OverflowException)
        {
            // One broken item must not close the whole shop.
            Console.LogError(
                $"{nameof(ShopCatalogManager)}.OnBackendItemLoaded: Skipping {backendItem.ItemId}: {error}", LOG_CATEGORY);
            return;
        }

        // The ItemData constructor has already logged an error for NONE; IGNORE is a deliberate
        // setting in the catalogue.
        if (item.type is ItemData.Type.NONE or ItemData.Type.IGNORE)
        {
            Log($"{Loaded}{item.productID}. ItemData.type was: {item.type}, skipping this item");
            return;
        }

        loadedItemData.Add(item);
        Console.Verbose(
            $"{nameof(ShopCatalogManager)}.{Loaded}{item.productID}, {item.backendID}), Type: {item.type}", LOG_CATEGORY);
    }

    private void OnShopTierLoaded(bool success, string tier)
    {
        Console.Log($"IAPManager.GetShopTier: Player shop tier loaded: Success: {success}, Tier: {tier}", LOG_CATEGORY);
        // Set before the operation completes, because Find builds variant ids from it.
        shopTier = success ? tier : FallbackTier;
        Analytics.SetPlayerTier(tier);
        ProfilingTimer.StopTask(nameof(ShopCatalogManager), "Success", ProfilingTimer.StopParameters.AUTO_LOG_TO_ANALYTICS);
        // Comes before Complete, so that whoever waits on the operation finds isInitialized true.
        state = State.INITIALIZED;
        Analytics.LogInfo("IAPManager", "Initialization done");
        InitializationOperation.Complete();
    }

    private void Fail()
    {
        // The state changes before the cancellation is announced. A listener that answers it with
        // Reinitialize would otherwise be turned away as if a load were running.
        state = State.INITIALIZATION_FAILED;
        ProfilingTimer.StopTask(nameof(ShopCatalogManager), "Failed", ProfilingTimer.StopParameters.AUTO_LOG_TO_ANALYTICS);
        InitializationOperation.Cancel();
    }

    private ItemData? Find(string? id)
    {
        // The slice is the four characters before the last: "bundle_tier2" gives "tier", so an id
        // that already names a tier gets no second one. The length check keeps the slice in range
        // and also means that ids of up to five characters have no variants.
        var mayHaveVariants = id is { Length: > 5 } && id[^5..^1] != "tier";
        // An exact match comes first. Failing that, "starter" becomes "starter_tier1" for a player
        // of tier1.
        return Exactly(id) ?? (mayHaveVariants ? Exactly($"{id}_{shopTier}") : null);

        ItemData? Exactly(string? backendId) => loadedItemData.Find(item => item.backendID == backendId);
    }

    private void Log(string line) => Console.Log($"{nameof(ShopCatalogManager)}.{line}", LOG_CATEGORY);
}
