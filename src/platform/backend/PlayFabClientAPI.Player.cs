/*
 * Sends the calls that read and change a player's account, profile and data, together with title
 * data, events and push registration. It is the same static class as the log-in calls and works
 * the same way: a fixed path and the caller's arguments go straight to PlayFabHttp.Send. Nothing
 * is cached, so each read is a new request, and a write does not update the result of an earlier
 * read.
 */
namespace Tallix.Platform.Backend;

public static partial class PlayFabClientAPI
{
    /// <summary>
    /// onResult and onError have no default, so a caller with no interest in one of them must still
    /// write null in its place.
    /// </summary>
    public static void GetAccountInfo(GetAccountInfoRequest request, Action<GetAccountInfoResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetAccountInfo", request, onResult, onError, customData, extraHeaders);

    public static void GetPlayerProfile(GetPlayerProfileRequest request, Action<GetPlayerProfileResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetPlayerProfile", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// One request can bring several kinds of player information, which saves separate calls such
    /// as GetAccountInfo and GetUserData. The answer has its own type, so their handlers do not fit
    /// it.
    /// </summary>
    public static void GetPlayerCombinedInfo(GetPlayerCombinedInfoRequest request, Action<GetPlayerCombinedInfoResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetPlayerCombinedInfo", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// The path repeats the whole method name, with "Title" in it; the shorter
    /// "UpdateUserDisplayName" would name another call.
    /// </summary>
    public static void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request,
        Action<UpdateUserTitleDisplayNameResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UpdateUserTitleDisplayName", request, onResult, onError, customData, extraHeaders);

    public static void UpdateAvatarUrl(UpdateAvatarUrlRequest request, Action<UpdateAvatarUrlResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UpdateAvatarUrl", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Meant for a player who cannot sign in, so callers should not put a signed-in check in front
    /// of it.
    /// </summary>
    public static void SendAccountRecoveryEmail(SendAccountRecoveryEmailRequest request,
        Action<SendAccountRecoveryEmailResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/SendAccountRecoveryEmail", request, onResult, onError, customData, extraHeaders);

    public static void AddOrUpdateContactEmail(AddOrUpdateContactEmailRequest request,
        Action<AddOrUpdateContactEmailResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/AddOrUpdateContactEmail", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Holds values of one player, while GetTitleData below reads values that belong to the game
    /// and are shared by its players. The two results are different types, so a mix-up of handlers
    /// does not compile.
    /// </summary>
    public static void GetUserData(GetUserDataRequest request, Action<GetUserDataResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetUserData", request, onResult, onError, customData, extraHeaders);

    public static void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UpdateUserData", request, onResult, onError, customData, extraHeaders);

    public static void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/GetTitleData", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// The event's name and contents travel in the request; the path stays the same whatever the
    /// event is.
    /// </summary>
    public static void WritePlayerEvent(WritePlayerEventRequest request, Action<WritePlayerEventResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/WritePlayerEvent", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// The request is for Android's push service only; an iOS token does not belong in it.
    /// </summary>
    public static void AndroidDevicePushNotificationRegistration(AndroidDevicePushNotificationRegistrationRequest request,
        Action<AndroidDevicePushNotificationRegistrationResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send(
            "/Client/AndroidDevicePushNotificationRegistration", request, onResult, onError, customData, extraHeaders);
}
