/*
 * Sends the calls that sign a player in, register one, and link or unlink the ways of signing in.
 * Each method hands PlayFabHttp.Send a fixed path and its own arguments unchanged, keeps no state
 * and checks nothing itself. The methods return void, so the outcome is delivered through onResult
 * and onError. A new call needs its own request type, result type and path, with the parameters in
 * the same order.
 */
namespace Tallix.Platform.Backend;

/// <summary>The backend's client calls. They share one shape, so that a retrying caller can take any of them.</summary>
public static partial class PlayFabClientAPI
{
    /// <summary>
    /// The path is a plain string that the compiler does not compare with the method or the request
    /// type. A copied method that keeps the old path still builds, but posts its request to the
    /// wrong call.
    /// </summary>
    public static void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LoginWithAndroidDeviceID", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// To give extraHeaders without customData, name the argument. A dictionary passed in fourth
    /// place compiles too, but as customData, because that parameter is an object.
    /// </summary>
    public static void LoginWithIOSDeviceID(LoginWithIOSDeviceIDRequest request, Action<LoginResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LoginWithIOSDeviceID", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// The result type is the same as for the other log-ins, so a caller that falls back from one
    /// to another can keep both of its handlers and change only the request.
    /// </summary>
    public static void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LoginWithCustomID", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// This one takes the player's user name. An email address belongs in LoginWithEmailAddress,
    /// whose request is a separate type, so a form that accepts either must choose before it builds
    /// the request.
    /// </summary>
    public static void LoginWithPlayFab(LoginWithPlayFabRequest request, Action<LoginResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LoginWithPlayFab", request, onResult, onError, customData, extraHeaders);

    public static void LoginWithEmailAddress(LoginWithEmailAddressRequest request, Action<LoginResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LoginWithEmailAddress", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Nothing here opens Facebook's own sign-in. That has to be finished first, since the request
    /// must already hold what it gave.
    /// </summary>
    public static void LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LoginWithFacebook", request, onResult, onError, customData, extraHeaders);

    public static void LoginWithApple(LoginWithAppleRequest request, Action<LoginResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LoginWithApple", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// The result is not a LoginResult, so a handler or a retry helper typed for the log-ins does
    /// not fit this call.
    /// </summary>
    public static void RegisterPlayFabUser(RegisterPlayFabUserRequest request, Action<RegisterPlayFabUserResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/RegisterPlayFabUser", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Which account gains the device is not a parameter here: it is settled by the request or
    /// inside Send. The request type differs from that of the log-in with the same device, so the
    /// one object cannot serve both.
    /// </summary>
    public static void LinkAndroidDeviceID(LinkAndroidDeviceIDRequest request, Action<LinkAndroidDeviceIDResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LinkAndroidDeviceID", request, onResult, onError, customData, extraHeaders);

    public static void LinkIOSDeviceID(LinkIOSDeviceIDRequest request, Action<LinkIOSDeviceIDResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LinkIOSDeviceID", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// This is the counterpart of LoginWithCustomID: once the ID is linked, that log-in leads to
    /// the account it was linked to.
    /// </summary>
    public static void LinkCustomID(LinkCustomIDRequest request, Action<LinkCustomIDResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LinkCustomID", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// The name has "Account" at its end, while LoginWithFacebook and LinkApple do not. Neither the
    /// name nor the path can be worked out from another call by swapping the verb.
    /// </summary>
    public static void LinkFacebookAccount(LinkFacebookAccountRequest request, Action<LinkFacebookAccountResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LinkFacebookAccount", request, onResult, onError, customData, extraHeaders);

    public static void LinkApple(LinkAppleRequest request, Action<LinkAppleResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/LinkApple", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Unlinking has its own request and result types, so code that undoes a link needs a second
    /// pair of them and cannot reuse the handler of LinkAndroidDeviceID.
    /// </summary>
    public static void UnlinkAndroidDeviceID(UnlinkAndroidDeviceIDRequest request, Action<UnlinkAndroidDeviceIDResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UnlinkAndroidDeviceID", request, onResult, onError, customData, extraHeaders);

    public static void UnlinkIOSDeviceID(UnlinkIOSDeviceIDRequest request, Action<UnlinkIOSDeviceIDResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UnlinkIOSDeviceID", request, onResult, onError, customData, extraHeaders);

    public static void UnlinkFacebookAccount(UnlinkFacebookAccountRequest request, Action<UnlinkFacebookAccountResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UnlinkFacebookAccount", request, onResult, onError, customData, extraHeaders);

    public static void UnlinkApple(UnlinkAppleRequest request, Action<UnlinkAppleResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/UnlinkApple", request, onResult, onError, customData, extraHeaders);

    public static void AddGenericID(AddGenericIDRequest request, Action<AddGenericIDResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/AddGenericID", request, onResult, onError, customData, extraHeaders);

    /// <summary>
    /// Gives an existing account a user name and password, where RegisterPlayFabUser makes a new
    /// account. A player who began with a device log-in keeps their progress only by this way.
    /// </summary>
    public static void AddUsernamePassword(AddUsernamePasswordRequest request, Action<AddUsernamePasswordResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Client/AddUsernamePassword", request, onResult, onError, customData, extraHeaders);
}
