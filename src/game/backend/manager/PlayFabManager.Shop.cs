using Murlo.IAP;
using Murlo.Tracking.API;
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    private const string StoreId = "tier3";
    private const string DefaultShopTier = "tier1";
    private const string PowerUpPrefix = "app_bexil_power_up_";
    private const LogCategoryEnum ShopLog = LogCategoryEnum.ShopAdsAndConsumables;

    /// <summary>The call that spends power-ups; a queued turn waits for those queued before it.</summary>
    public const string ConsumeEndpoint = "/Client/ConsumeItem";

    public static Operation<GetCatalogItemsResult> GetCatalogItems()
    {
        var request = new GetCatalogItemsRequest { CatalogVersion = PlayFabProjectSettings.CatalogVersion };
        return Call(
            PlayFabClientAPI.Send, request, ShopLog, "Get Catalog Items").CancelOnError<GetCatalogItemsResult>();
    }

    public static Operation<GetStoreItemsResult> GetStoreItems()
    {
        var request = new GetStoreItemsRequest { CatalogVersion = PlayFabProjectSettings.CatalogVersion, StoreId = StoreId };
        return Call(PlayFabClientAPI.Send, request, ShopLog, "Get Store Items").CancelOnError<GetStoreItemsResult>();
    }

    /// <summary>The player's first segment that names a tier, in lower case.</summary>
    public static Operation<string> GetPlayerShopTier()
    {
        const string label = "Get Player Shop Tier";
        var call = Call(PlayFabClientAPI.Send, new GetPlayerSegmentsRequest(), ShopLog, label);
        return call.Select((GetPlayerSegmentsResult result) =>
        {
            if (result.Segments.Find(segment => segment.Name.StartsWith("tier", StringComparison.OrdinalIgnoreCase)) is { } tier)
                return tier.Name.ToLowerInvariant();

            PlayFabLog(ShopLog, label, new PlayFabError
            {
                Error = PlayFabErrorCode.Unknown,
                ApiEndpoint = "GetPlayerSegments",
                ErrorMessage = "No player segment name started with \"tier\"",
            });
            return DefaultShopTier;
        });
    }

    /// <summary>
    /// Buys an item with virtual currency. The local balance drops at once, and comes back if the purchase fails, which cancels
    /// the operation. Adding the goods to the local state is left to the caller.
    /// </summary>
    public static Operation BuyBackendItem(ItemData itemToBuy, CurrencyType currencyType)
    {
        Console.Verbose($"Trying to purchase backend item: {itemToBuy.backendID} with {currencyType}");
        var cost = itemToBuy.currencyCostMap.GetCurrency(currencyType);
        if (PFAccountManager.AccountDetails is not { } account || account.GetLocalCurrency(currencyType) < cost)
        {
            PopupManager.ShowInsufficientCurrency(currencyType, cost);
            return Cancelled();
        }

        account.DecrementLocalCurrency(currencyType, cost);
        var request = new PurchaseItemRequest
        {
            CatalogVersion = PlayFabProjectSettings.CatalogVersion,
            ItemId = itemToBuy.backendID,
            Price = cost,
            VirtualCurrency = CurrencyMapFactory.CurrencyTypeToKey(currencyType),
        };
        var call = HoldingsCall(PlayFabClientAPI.Send, request, "Buy Backend Item");
        call.OnOutcome<PlayFabResult>(_ => iapManager.LogPurchaseToAnalytics(itemToBuy), _ =>
        {
            // A buyer who has logged out gets the backend's balance at the next log-in.
            if (account != PFAccountManager.AccountDetails)
                return;

            account.IncrementLocalCurrency(currencyType, cost);
            PopupManager.ShowPurchaseError(null, false);
        });
        return call.CancelOnError<PlayFabResult>();
    }

    public static void GetAdPlacement(Action<AdPlacementDetails>? onSuccess, Action? onFailure = null)
    {
        var request = new GetAdPlacementsRequest
        {
            AppId = PlayFabProjectSettings.AdPlacementApp,
            IdentifierName = PlayFabProjectSettings.AdPlacementId,
        };
        Call(PlayFabClientAPI.Send, request, ShopLog, "Get Ad Placement").OnOutcome<GetAdPlacementsResult>(
            result =>
            {
                if (result.AdPlacements is [var placement])
                {
                    onSuccess.SaferInvoke(placement);
                    return;
                }

                Console.LogError(
                    $"Received more or less then 1 ad placements ({result.AdPlacements.Count}). " +
                    "This is not expected behaviour please fix obra/selka.");
                onFailure.SaferInvoke();
            },
            _ => onFailure.SaferInvoke());
    }

    /// <summary>Claims a watched video's reward; crediting it locally is left to the caller.</summary>
    /// <param name="onError">Learns why the claim failed, before <paramref name="onCompleted"/> is called.</param>
    public static void GiveRewardedVideoReward(
        AdPlacementDetails placementDetails,
        Action<bool, RewardAdActivityResult?>? onCompleted,
        Action<PlayFabError>? onError = null)
    {
        var request =
            new RewardAdActivityRequest { PlacementId = placementDetails.PlacementId, RewardId = placementDetails.RewardId };
        HoldingsCall(PlayFabClientAPI.Send, request, "Give Rewarded Video Reward")
            .OnOutcome<RewardAdActivityResult>(
                result =>
                {
                    foreach (var (code, amount) in result.GrantedVirtualCurrencies ?? [])
                        Analytics.GainedCredit(
                            amount, CurrencyMapFactory.CurrencyKeyToAnalytics(code), "currency", request.PlacementId);
                    onCompleted.SaferInvoke(true, result);
                },
                error =>
                {
                    onError.SaferInvoke(error);
                    onCompleted.SaferInvoke(false, null);
                });
    }

    /// <summary>
    /// Spends uses of a power-up at the backend. The call waits in the queue of calls that must arrive, and is kept across a
    /// restart: the backend takes a turn whose shelf a replace swapped only once it knows that replace spent, so a use that
    /// the device counted must reach it, and ahead of the turn that it paid for.
    /// </summary>
    public static void ConsumeInventoryItem(string inventoryItemID, int amount, Action<bool>? onCompleted)
    {
        var request = new ConsumeItemRequest
        {
            ItemInstanceId = PFAccountManager.AccountDetails?.virtualGoods.GetItemInstanceID(inventoryItemID),
            ConsumeCount = amount,
            CustomTags = CustomTags,
        };
        PlayFabLog(ShopLog, "Consume Inventory Item", request);
        var refresh = PFAccountManager.lastAccountUpdateRequest;
        var call = DurableRequests.MakeDurableRequest<ConsumeItemResult>(
            ConsumeEndpoint, request, errorsToRetry: null, preserveRequestDuringShutdown: true);
        call.ContinueWithOnEnd((completed, outcome) =>
        {
            if (outcome is PlayFabError error && CheckErrorCode(error))
                PFAccountManager.Reconcile();
            else
                PFAccountManager.ReconcileIfRefreshedSince(refresh);

            if (completed && outcome is PlayFabResult)
            {
                if (inventoryItemID.Contains(PowerUpPrefix))
                    Analytics.SpentCredit(amount, inventoryItemID.Replace(PowerUpPrefix, ""), "powerup", "consumed");
                onCompleted.SaferInvoke(true);
                return;
            }

            if (outcome is PlayFabError refused)
                PlayFabLog(ShopLog, "Consume Inventory Item", refused);
            onCompleted.SaferInvoke(false);
        });
    }

    public static void ConsumeInventoryItem(ItemInstance item, int consumeAmount, Action<bool>? onConsumed)
    {
        var request = new ConsumeItemRequest
        {
            ItemInstanceId = item.ItemInstanceId,
            ConsumeCount = consumeAmount,
            CustomTags = CustomTags,
        };
        Send(PlayFabClientAPI.Send, request).OnOutcome<PlayFabResult>(_ => onConsumed.SaferInvoke(true), error =>
        {
            Console.LogError(error.ErrorMessage);
            onConsumed.SaferInvoke(false);
        });
    }

    /// <summary>Completes whether or not the report arrives.</summary>
    public static Operation TrackAdvertising(TrackingAd.Type type, TrackingAd.Action action)
    {
        var call = ExecuteCloudFunction("PostAdTracking", new() { ["Type"] = type.ToString(), ["Action"] = action.ToString() });
        call.OnFunctionEnd(null, error => PlayFabLog(LogCategoryEnum.Tracking, "Failed to report ad tracking to playfab", error));
        return call.Succeeded();
    }

    /// <summary>A call that changes what the player owns. One that got no answer may have taken effect all the same.</summary>
    private static Operation<object> HoldingsCall<TRequest>(
        ClientCall<TRequest, object> api, TRequest request, string label)
        where TRequest : PlayFabRequest
    {
        var refresh = PFAccountManager.lastAccountUpdateRequest;
        var call = TaggedCall(api, request, label, category: ShopLog);
        call.ContinueWithOnComplete(outcome =>
        {
            if (outcome is PlayFabError error && CheckErrorCode(error))
                PFAccountManager.Reconcile();
            else
                PFAccountManager.ReconcileIfRefreshedSince(refresh);
        });
        return call;
    }
}
