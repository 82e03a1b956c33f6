/*
 * Attaches ways of logging in to the signed-in account and removes them again: device, custom id,
 * Facebook, Apple and email. Each method builds one request and hands it to TaggedCall, which adds
 * the standard tags and leaves logging and sending to Call. LinkGenericId alone logs and sends for
 * itself, to keep its id out of the request log. The returned operation normally completes with an
 * error as its value when the backend refuses, so callers must look at the outcome.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>Links this device to the signed-in account, taking it from any other.</summary>
    public static Operation<object> LinkDeviceId(bool showNoConnectionPopup = false)
    {
        const string label = "Link Device Id";
        // The backend has separate requests for the two platforms, and every platform other than
        // iOS takes the Android form. DeviceId and RuntimePlatform follow the overrides that a
        // device login sets.
        if (RuntimePlatform == DevicePlatform.IOS)
        {
            var ios = new LinkIOSDeviceIDRequest { DeviceId = DeviceId, ForceLink = true };
            return TaggedCall(PlayFabClientAPI.Send, ios, label, showNoConnectionPopup);
        }

        var android = new LinkAndroidDeviceIDRequest { AndroidDeviceId = DeviceId, ForceLink = true };
        return TaggedCall(PlayFabClientAPI.Send, android, label, showNoConnectionPopup);
    }

    /// <summary>Unlike the other links and unlinks, cancelled by an error.</summary>
    public static Operation UnlinkDeviceID(bool showNoConnectionPopup = false)
    {
        var call = RuntimePlatform == DevicePlatform.IOS
            ? Unlink(PlayFabClientAPI.Send, new UnlinkIOSDeviceIDRequest { DeviceId = DeviceId })
            : Unlink(PlayFabClientAPI.Send, new UnlinkAndroidDeviceIDRequest { AndroidDeviceId = DeviceId });
        // Callers get no error value here: they can only tell completion from cancellation.
        return call.CancelOnError<PlayFabResult>();

        // Generic because the two platforms' requests share no type with a device id; it also logs
        // under Authentication, where TaggedCall would default to PlayerData.
        Operation<object> Unlink<TRequest>(ClientCall<TRequest, object> api, TRequest request)
            where TRequest : PlayFabRequest =>
            TaggedCall(api, request, "Unlink Device ID", showNoConnectionPopup, LogCategoryEnum.Authentication);
    }

    /// <summary>
    /// Without force the backend refuses an id that belongs to another account, whereas
    /// LinkDeviceId would move it.
    /// </summary>
    public static Operation<object> LinkCustomId(string customId, bool showNoConnectionPopup = false)
    {
        var request = new LinkCustomIDRequest { CustomId = customId, ForceLink = false };
        return TaggedCall(PlayFabClientAPI.Send, request, "Link Custom Id", showNoConnectionPopup);
    }

    /// <summary>Attaches the account's id at the earlier backend.</summary>
    public static Operation<object> LinkGenericId(string customId, bool showNoConnectionPopup = false)
    {
        const string label = "Link Generic Id";

        // That id is also the custom id that logs the account in.
        PlayFabLog(LogCategoryEnum.PlayerData, label, RequestFor(LogMask.Mask));
        // Send writes no request to the log, so the masked copy above is the only one there;
        // Logged adds the outcome. Going through TaggedCall would log the real id.
        return Logged(
            Send(PlayFabClientAPI.Send, RequestFor(customId), showNoConnectionPopup), LogCategoryEnum.PlayerData, label);

        // Builds both the masked and the real request, so that the log shows the same shape as
        // what is sent.
        static AddGenericIDRequest RequestFor(string id) =>
            new() { GenericId = new() { ServiceName = "GameSparks", UserId = id } };
    }

    /// <summary>Links whoever is logged in to Facebook now, whatever <paramref name="accessToken"/> says.</summary>
    public static Operation<object> LinkFacebook(string? accessToken, bool? forceLink = null, bool showNoConnectionPopup = false)
    {
        Console.DevLog("LinkFacebook", LoggerUtilities.Developer.KASPO);
        // Null when nobody is logged in to Facebook; the request is sent all the same and its
        // outcome tells the caller.
        var token = SocialServices.Facebook.CurrentAccessToken?.TokenString;
        // A null forceLink leaves the field unset, so the backend's default applies.
        var request = new LinkFacebookAccountRequest { AccessToken = token, ForceLink = forceLink };
        return TaggedCall(PlayFabClientAPI.Send, request, "Link Facebook", showNoConnectionPopup);
    }

    public static Operation<object> UnlinkFacebook(bool showNoConnectionPopup = false) =>
        TaggedCall(
            PlayFabClientAPI.Send, new UnlinkFacebookAccountRequest(), "Unlink Facebook", showNoConnectionPopup);

    public static Operation<object> LinkApple(string? identityToken, bool showNoConnectionPopup = false) =>
        TaggedCall(
            PlayFabClientAPI.Send,
            new LinkAppleRequest { IdentityToken = identityToken },
            "Link Apple",
            showNoConnectionPopup);

    public static Operation<object> UnlinkApple(bool showNoConnectionPopup = false) =>
        TaggedCall(PlayFabClientAPI.Send, new UnlinkAppleRequest(), "Unlink Apple", showNoConnectionPopup);

    /// <summary>
    /// Adds a password login to the current account, where RegisterNewPlayfabAccount would make a
    /// new one. The user name may be null.
    /// </summary>
    public static Operation<object> LinkEmail(
        string? user, string email, string password, Dictionary<string, string?>? tags = null, bool showNoConnectionPopup = false)
    {
        var request = new AddUsernamePasswordRequest { Username = user, Email = email, Password = password, CustomTags = tags };
        return TaggedCall(PlayFabClientAPI.Send, request, "Link Email", showNoConnectionPopup);
    }

    /// <summary>A logged call that carries the standard tags before the request's own.</summary>
    private static Operation<object> TaggedCall<TRequest>(
        ClientCall<TRequest, object> api,
        TRequest request,
        string label,
        bool showNoConnectionPopup = false,
        LogCategoryEnum category = LogCategoryEnum.PlayerData)
        where TRequest : PlayFabRequest
    {
        // Changes the caller's request itself, and before Call, so that the logged and the sent
        // request carry the same tags.
        request.CustomTags = CustomTagsWith(request.CustomTags);
        return Call(api, request, category, label, showNoConnectionPopup);
    }
}
