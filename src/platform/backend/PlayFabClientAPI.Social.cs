/*
 * Carries friend, statistics, character, leaderboard and shared-group requests to the backend,
 * each through PlayFabHttp.Send with its own path. The friend and ranking calls name no lane and
 * so queue in the main lane behind earlier calls there. The two shared-group calls pass ChatLane
 * and wait only for each other and for the latest log-in. A refused call is reported through
 * onError, not by a return value.
 */
namespace Tallix.Platform.Backend;

public static partial class PlayFabClientAPI
{
    public static void GetFriendsList(GetFriendsListRequest request, Action<GetFriendsListResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetFriendsList", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// GetFriendsList uses the same lane, so a list asked for right after this call waits for it to
    /// end, even if the caller does not wait for the callback.
    /// </summary>
    public static void AddFriend(AddFriendRequest request, Action<AddFriendResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/AddFriend", request, onResult, onError, customData, extraHeaders);

    public static void RemoveFriend(RemoveFriendRequest request, Action<RemoveFriendResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/RemoveFriend", request, onResult, onError, customData, extraHeaders);

    public static void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetPlayerStatistics", request, onResult, onError, customData, extraHeaders);

    public static void GetAllUsersCharacters(GetAllUsersCharactersRequest request, Action<GetAllUsersCharactersResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetAllUsersCharacters", request, onResult, onError, customData, extraHeaders);

    public static void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetLeaderboard", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Answers with GetLeaderboardResult, as GetLeaderboard and the two friend variants do, so one
    /// callback can serve all four. The type of onResult also decides what PlayFabHttp parses the
    /// JSON into; changing it changes how the answer is read.
    /// </summary>
    public static void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request,
        Action<GetLeaderboardResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetLeaderboardAroundPlayer", request, onResult, onError, customData, extraHeaders);

    public static void GetFriendLeaderboard(GetFriendLeaderboardRequest request, Action<GetLeaderboardResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetFriendLeaderboard", request, onResult, onError, customData, extraHeaders);

    public static void GetFriendLeaderboardAroundPlayer(GetFriendLeaderboardAroundPlayerRequest request,
        Action<GetLeaderboardResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetFriendLeaderboardAroundPlayer", request, onResult, onError, customData, extraHeaders);

    /// <summary>Chat reads and writes go in a lane of their own: in order among themselves, beside every other call.</summary>
    public const string ChatLane = "chat";

    /// <summary>
    /// Has to name the same lane as UpdateSharedGroupData, so that a read made after a write waits
    /// for that write to end. Without ChatLane it would fall into the main lane and could wait
    /// behind a slow purchase.
    /// </summary>
    public static void GetSharedGroupData(GetSharedGroupDataRequest request, Action<GetSharedGroupDataResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetSharedGroupData", request, onResult, onError, customData, extraHeaders, ChatLane);

    /// <summary>
    /// Waits for the lane's previous call and also for the last log-in sent, so a write made during
    /// a log-in does not overtake it.
    /// </summary>
    public static void UpdateSharedGroupData(UpdateSharedGroupDataRequest request,
        Action<UpdateSharedGroupDataResult>? onResult, Action<PlayFabError>? onError, object? customData = null,
        Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UpdateSharedGroupData", request, onResult, onError, customData, extraHeaders, ChatLane);
}
