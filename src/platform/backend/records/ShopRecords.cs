/*
 * Carries the data of the shop: what is for sale, buying it, using it up, and earning currency by
 * watching adverts. A StoreItem holds only an ItemId, so its name, prices and bundle come from the
 * CatalogItem with the same id. Buying, consuming and claiming an advert reward derive from
 * OnceOnlyRequest, whose RequestId is made when the object is constructed. To retry after a lost
 * answer, send the same object again, since a new one has a new id and counts as another action.
 */
namespace Tallix.Platform.Backend;

public sealed class GetCatalogItemsRequest : PlayFabRequest, IClientRequest<GetCatalogItemsResult>
{
    public string? CatalogVersion { get; set; }
}

public sealed class GetCatalogItemsResult : PlayFabResult
{
    /// <summary>
    /// Starts empty, so a caller can loop over it without a null check; the other result lists here
    /// do the same.
    /// </summary>
    public List<CatalogItem> Catalog { get; set; } = [];
}

public sealed class CatalogItem
{
    public string ItemId { get; set; } = "";

    public string? DisplayName { get; set; }

    public string? Description { get; set; }

    public List<string>? Tags { get; set; }

    /// <summary>A JSON object of text values.</summary>
    public string? CustomData { get; set; }

    /// <summary>
    /// Price by currency, so one item can be priced in several; null when no prices are given.
    /// </summary>
    public Dictionary<string, uint>? VirtualCurrencyPrices { get; set; }

    /// <summary>
    /// Null for an item that is not a bundle.
    /// </summary>
    public CatalogBundle? Bundle { get; set; }
}

/// <summary>What buying an item gives.</summary>
public sealed class CatalogBundle
{
    /// <summary>One entry for each use that is given.</summary>
    public List<string>? BundledItems { get; set; }

    public Dictionary<string, uint>? BundledVirtualCurrencies { get; set; }
}

public sealed class GetStoreItemsRequest : PlayFabRequest, IClientRequest<GetStoreItemsResult>
{
    public string? CatalogVersion { get; set; }

    public string? StoreId { get; set; }
}

public sealed class GetStoreItemsResult : PlayFabResult
{
    public List<StoreItem> Store { get; set; } = [];
}

public sealed class StoreItem
{
    public string ItemId { get; set; } = "";
}

public sealed class GetPlayerSegmentsRequest : PlayFabRequest, IClientRequest<GetPlayerSegmentsResult>;

public sealed class GetPlayerSegmentsResult : PlayFabResult
{
    public List<PlayerSegment> Segments { get; set; } = [];
}

public sealed class PlayerSegment
{
    public string Name { get; set; } = "";
}

/// <summary>
/// Names the price and currency that the buyer expects to pay, alongside the item.
/// </summary>
public sealed class PurchaseItemRequest : OnceOnlyRequest, IClientRequest<PurchaseItemResult>
{
    public string? CatalogVersion { get; set; }

    public string? ItemId { get; set; }

    /// <summary>
    /// An int, while CatalogItem prices are uint, so copying one here needs a cast, and a price
    /// above 2,147,483,647 does not fit.
    /// </summary>
    public int Price { get; set; }

    public string? VirtualCurrency { get; set; }
}

public sealed class PurchaseItemResult : PlayFabResult;

/// <summary>A stack of one item in a player's inventory.</summary>
public sealed class ItemInstance
{
    public string? ItemId { get; set; }

    /// <summary>
    /// Identifies this stack, whereas ItemId identifies the kind of item. ConsumeItemRequest takes
    /// this one.
    /// </summary>
    public string? ItemInstanceId { get; set; }

    /// <summary>
    /// Null means that no count of uses is given, which is not the same as 0 left.
    /// </summary>
    public int? RemainingUses { get; set; }
}

public sealed class ConsumeItemRequest : OnceOnlyRequest, IClientRequest<ConsumeItemResult>
{
    public string? ItemInstanceId { get; set; }

    public int ConsumeCount { get; set; }
}

public sealed class ConsumeItemResult : PlayFabResult
{
    /// <summary>
    /// What is left in the stack after consuming: taking 2 from a stack of 5 leaves 3.
    /// </summary>
    public int RemainingUses { get; set; }
}

public sealed class GetAdPlacementsRequest : PlayFabRequest, IClientRequest<GetAdPlacementsResult>
{
    public string? AppId { get; set; }

    public string? IdentifierName { get; set; }
}

public sealed class GetAdPlacementsResult : PlayFabResult
{
    public List<AdPlacementDetails> AdPlacements { get; set; } = [];
}

public sealed class AdPlacementDetails
{
    public string PlacementId { get; set; } = "";

    public string? PlacementName { get; set; }

    /// <summary>
    /// Goes back with PlacementId in RewardAdActivityRequest to claim the reward, so keep the two
    /// together.
    /// </summary>
    public string RewardId { get; set; } = "";

    public string? RewardName { get; set; }

    /// <summary>The amount that one video pays, as text.</summary>
    public string? RewardDescription { get; set; }

    /// <summary>
    /// Null means that no limit was stated, so do not treat it as 0, which means that none are
    /// left.
    /// </summary>
    public int? ViewsRemaining { get; set; }

    /// <summary>Until the allowance is full again.</summary>
    public double? ViewsResetSeconds { get; set; }
}

public sealed class RewardAdActivityRequest : OnceOnlyRequest, IClientRequest<RewardAdActivityResult>
{
    public string? PlacementId { get; set; }

    public string? RewardId { get; set; }
}

public sealed class RewardAdActivityResult : PlayFabResult
{
    /// <summary>
    /// Amounts by currency as granted, in numbers, whereas RewardDescription on the placement is
    /// only text.
    /// </summary>
    public Dictionary<string, int>? GrantedVirtualCurrencies { get; set; }

    /// <summary>
    /// The count after this reward, which can replace the one held from AdPlacementDetails without
    /// reading the placements again.
    /// </summary>
    public int? ViewsRemaining { get; set; }

    /// <summary>Until the allowance is full again.</summary>
    public double? ViewsResetSeconds { get; set; }
}
