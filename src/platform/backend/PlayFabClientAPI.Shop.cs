/*
 * Turns catalogue, store, segment, item and ad requests into backend calls by handing
 * PlayFabHttp.Send a fixed path for each, with the result type inferred from the success callback.
 * No call here names a lane, so they share the main lane and run one at a time in the order they
 * were made. The methods return before the answer is there; the outcome comes later through
 * onResult or onError, and either may be null.
 */
namespace Tallix.Platform.Backend;

public static partial class PlayFabClientAPI
{
    public static void GetCatalogItems(GetCatalogItemsRequest request, Action<GetCatalogItemsResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetCatalogItems", request, onResult, onError, customData, extraHeaders);

    public static void GetStoreItems(GetStoreItemsRequest request, Action<GetStoreItemsResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetStoreItems", request, onResult, onError, customData, extraHeaders);

    public static void GetPlayerSegments(GetPlayerSegmentsRequest request, Action<GetPlayerSegmentsResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetPlayerSegments", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Shares the main lane with ConsumeItem, so a consume made right after a purchase waits until
    /// the purchase has ended. The wait counts against the time-out: after 10 seconds behind a slow
    /// call, the default 15 leave 5.
    /// </summary>
    public static void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/PurchaseItem", request, onResult, onError, customData, extraHeaders);

    public static void ConsumeItem(ConsumeItemRequest request, Action<ConsumeItemResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/ConsumeItem", request, onResult, onError, customData, extraHeaders);

    public static void GetAdPlacements(GetAdPlacementsRequest request, Action<GetAdPlacementsResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetAdPlacements", request, onResult, onError, customData, extraHeaders);

    public static void RewardAdActivity(RewardAdActivityRequest request, Action<RewardAdActivityResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/RewardAdActivity", request, onResult, onError, customData, extraHeaders);
}
