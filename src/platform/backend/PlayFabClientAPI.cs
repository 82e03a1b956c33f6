namespace Tallix.Platform.Backend;

/// <summary>A client call: the request, the callbacks of which exactly one runs, and what the caller passes along.</summary>
public delegate void ClientCall<in TRequest, out TResult>(TRequest request, Action<TResult>? onResult,
    Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null);

/// <summary>
/// The backend's client calls. They share one shape, so that a retrying caller can take any of them, and each is sent to the
/// endpoint named for its request: a <see cref="LoginWithCustomIDRequest"/> to <c>/Client/LoginWithCustomID</c>.
/// </summary>
public static class PlayFabClientAPI
{
    /// <summary>Chat reads and writes go in a lane of their own: in order among themselves, beside every other call.</summary>
    public const string ChatLane = "chat";

    // Signing in, and the ways in that an account keeps.
    public static readonly ClientCall<LoginWithAndroidDeviceIDRequest, LoginResult> LoginWithAndroidDeviceID = Send;
    public static readonly ClientCall<LoginWithIOSDeviceIDRequest, LoginResult> LoginWithIOSDeviceID = Send;
    public static readonly ClientCall<LoginWithCustomIDRequest, LoginResult> LoginWithCustomID = Send;
    public static readonly ClientCall<LoginWithPlayFabRequest, LoginResult> LoginWithPlayFab = Send;
    public static readonly ClientCall<LoginWithEmailAddressRequest, LoginResult> LoginWithEmailAddress = Send;
    public static readonly ClientCall<LoginWithFacebookRequest, LoginResult> LoginWithFacebook = Send;
    public static readonly ClientCall<LoginWithAppleRequest, LoginResult> LoginWithApple = Send;
    public static readonly ClientCall<RegisterPlayFabUserRequest, RegisterPlayFabUserResult> RegisterPlayFabUser = Send;
    public static readonly ClientCall<LinkAndroidDeviceIDRequest, LinkAndroidDeviceIDResult> LinkAndroidDeviceID = Send;
    public static readonly ClientCall<LinkIOSDeviceIDRequest, LinkIOSDeviceIDResult> LinkIOSDeviceID = Send;
    public static readonly ClientCall<LinkCustomIDRequest, LinkCustomIDResult> LinkCustomID = Send;
    public static readonly ClientCall<LinkFacebookAccountRequest, LinkFacebookAccountResult> LinkFacebookAccount = Send;
    public static readonly ClientCall<LinkAppleRequest, LinkAppleResult> LinkApple = Send;
    public static readonly ClientCall<UnlinkAndroidDeviceIDRequest, UnlinkAndroidDeviceIDResult> UnlinkAndroidDeviceID = Send;
    public static readonly ClientCall<UnlinkIOSDeviceIDRequest, UnlinkIOSDeviceIDResult> UnlinkIOSDeviceID = Send;
    public static readonly ClientCall<UnlinkFacebookAccountRequest, UnlinkFacebookAccountResult> UnlinkFacebookAccount = Send;
    public static readonly ClientCall<UnlinkAppleRequest, UnlinkAppleResult> UnlinkApple = Send;
    public static readonly ClientCall<AddGenericIDRequest, AddGenericIDResult> AddGenericID = Send;
    public static readonly ClientCall<AddUsernamePasswordRequest, AddUsernamePasswordResult> AddUsernamePassword = Send;

    // The player: his account, profile, data and events.
    public static readonly ClientCall<GetAccountInfoRequest, GetAccountInfoResult> GetAccountInfo = Send;
    public static readonly ClientCall<GetPlayerProfileRequest, GetPlayerProfileResult> GetPlayerProfile = Send;
    public static readonly ClientCall<GetPlayerCombinedInfoRequest, GetPlayerCombinedInfoResult> GetPlayerCombinedInfo = Send;
    public static readonly ClientCall<UpdateUserTitleDisplayNameRequest,
        UpdateUserTitleDisplayNameResult> UpdateUserTitleDisplayName = Send;
    public static readonly ClientCall<UpdateAvatarUrlRequest, UpdateAvatarUrlResult> UpdateAvatarUrl = Send;
    public static readonly ClientCall<SendAccountRecoveryEmailRequest, SendAccountRecoveryEmailResult> SendAccountRecoveryEmail =
        Send;
    public static readonly ClientCall<AddOrUpdateContactEmailRequest, AddOrUpdateContactEmailResult> AddOrUpdateContactEmail =
        Send;
    public static readonly ClientCall<GetUserDataRequest, GetUserDataResult> GetUserData = Send;
    public static readonly ClientCall<UpdateUserDataRequest, UpdateUserDataResult> UpdateUserData = Send;
    public static readonly ClientCall<GetTitleDataRequest, GetTitleDataResult> GetTitleData = Send;
    public static readonly ClientCall<WritePlayerEventRequest, WritePlayerEventResult> WritePlayerEvent = Send;
    public static readonly ClientCall<AndroidDevicePushNotificationRegistrationRequest,
        AndroidDevicePushNotificationRegistrationResult> AndroidDevicePushNotificationRegistration = Send;

    // The shop and the rewarded videos.
    public static readonly ClientCall<GetCatalogItemsRequest, GetCatalogItemsResult> GetCatalogItems = Send;
    public static readonly ClientCall<GetStoreItemsRequest, GetStoreItemsResult> GetStoreItems = Send;
    public static readonly ClientCall<GetPlayerSegmentsRequest, GetPlayerSegmentsResult> GetPlayerSegments = Send;
    public static readonly ClientCall<PurchaseItemRequest, PurchaseItemResult> PurchaseItem = Send;
    public static readonly ClientCall<ConsumeItemRequest, ConsumeItemResult> ConsumeItem = Send;
    public static readonly ClientCall<GetAdPlacementsRequest, GetAdPlacementsResult> GetAdPlacements = Send;
    public static readonly ClientCall<RewardAdActivityRequest, RewardAdActivityResult> RewardAdActivity = Send;

    // Friends, statistics and leaderboards.
    public static readonly ClientCall<GetFriendsListRequest, GetFriendsListResult> GetFriendsList = Send;
    public static readonly ClientCall<AddFriendRequest, AddFriendResult> AddFriend = Send;
    public static readonly ClientCall<RemoveFriendRequest, RemoveFriendResult> RemoveFriend = Send;
    public static readonly ClientCall<GetPlayerStatisticsRequest, GetPlayerStatisticsResult> GetPlayerStatistics = Send;
    public static readonly ClientCall<GetAllUsersCharactersRequest, GetAllUsersCharactersResult> GetAllUsersCharacters = Send;
    public static readonly ClientCall<GetLeaderboardRequest, GetLeaderboardResult> GetLeaderboard = Send;
    public static readonly ClientCall<GetLeaderboardAroundPlayerRequest, GetLeaderboardResult> GetLeaderboardAroundPlayer = Send;
    public static readonly ClientCall<GetFriendLeaderboardRequest, GetLeaderboardResult> GetFriendLeaderboard = Send;
    public static readonly ClientCall<GetFriendLeaderboardAroundPlayerRequest,
        GetLeaderboardResult> GetFriendLeaderboardAroundPlayer = Send;
    public static readonly ClientCall<GetSharedGroupDataRequest, GetSharedGroupDataResult> GetSharedGroupData = InChatLane;
    public static readonly ClientCall<UpdateSharedGroupDataRequest, UpdateSharedGroupDataResult> UpdateSharedGroupData =
        InChatLane;

    private static void Send<TRequest, TResult>(TRequest request, Action<TResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null)
        where TRequest : PlayFabRequest
        where TResult : PlayFabResult =>
        PlayFabHttp.Send(Endpoint<TRequest>(), request, onResult, onError, customData, extraHeaders);

    private static void InChatLane<TRequest, TResult>(TRequest request, Action<TResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null)
        where TRequest : PlayFabRequest
        where TResult : PlayFabResult =>
        PlayFabHttp.Send(Endpoint<TRequest>(), request, onResult, onError, customData, extraHeaders, ChatLane);

    /// <summary>The path of the call that takes <typeparamref name="TRequest"/>: its name without "Request".</summary>
    public static string Endpoint<TRequest>() => "/Client/" + typeof(TRequest).Name[..^"Request".Length];
}
