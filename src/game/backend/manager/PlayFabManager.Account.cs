/*
 * Sends the requests that concern a player's account: profile, name, e-mail, language, sign-up,
 * lobby entry, deletion, tags and notifications. Client API requests come back as an operation
 * that completes with either the result or a PlayFabError, and OnOutcome or CancelOnError
 * separates the two. Backend functions go out through QueueFunction, ExecuteCloudFunction or, for
 * another identity, Call. PlayerName and AvatarUrl are a snapshot filled by GetPlayerProfile;
 * UpdateDisplayName does not write PlayerName itself.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>As last read by <see cref="GetPlayerProfile"/>.</summary>
    public static string? PlayerName { get; private set; }

    /// <inheritdoc cref="PlayerName"/>
    public static string? AvatarUrl { get; private set; }

    /// <summary>A name of fewer than 3 or more than 20 characters is dropped without a callback.</summary>
    public static void UpdateDisplayName(
        string? displayName,
        Action<UpdateUserTitleDisplayNameResult>? callback = null,
        Action<PlayFabError>? onResponseError = null,
        bool showNoConnectionPopup = false)
    {
        // The pattern also fails on null. "Al" is dropped, while "Ann" and a name of exactly 20
        // characters are sent.
        if (displayName is not { Length: >= 3 and <= 20 })
            return;

        var request = new UpdateUserTitleDisplayNameRequest { DisplayName = displayName };
        var call = TaggedCall(PlayFabClientAPI.Send, request, "Update Display Name", showNoConnectionPopup);
        // The announcement and the caller's callbacks are separate continuations of one call, so
        // the name is sent once.
        AnnounceSuccess(call, PlayFabAPIMethods.UpdateDisplayName);
        call.OnOutcome(callback, onResponseError);
    }

    public static void SendAccountRecoveryEmail(string email, bool showNoConnectionPopup = false) =>
        AnnounceSuccess(RequestRecovery(email, "Send Account Recovery Email"), PlayFabAPIMethods.SendAccountRecoveryEmail);

    /// <summary>
    /// Makes the same request as SendAccountRecoveryEmail, but hands the outcome to the caller: the
    /// operation completes on success and is cancelled by an error.
    /// </summary>
    public static Operation ResetPassword(string email) =>
        RequestRecovery(email, "Reset Password").CancelOnError<PlayFabResult>();

    public static Operation<object> AddOrUpdateContactEmail(string email) => TaggedCall(
        PlayFabClientAPI.Send,
        new AddOrUpdateContactEmailRequest { EmailAddress = email },
        "Add Or Update Contact Email");

    /// <summary>Fills <see cref="PlayerName"/> and <see cref="AvatarUrl"/>.</summary>
    public static void GetPlayerProfile()
    {
        var request = new GetPlayerProfileRequest
        {
            ProfileConstraints = new() { ShowDisplayName = true, ShowAvatarUrl = true, ShowTags = true },
            CustomTags = CustomTags,
        };
        // A player without an avatar gets "" here, so a null AvatarUrl means that no profile has
        // been read yet. A failed read leaves both earlier values in place.
        Send(PlayFabClientAPI.Send, request).OnOutcome<GetPlayerProfileResult>(
            result => (PlayerName, AvatarUrl) = (result.PlayerProfile.DisplayName, result.PlayerProfile.AvatarUrl ?? ""),
            _ => EngineLog.Info("Failed To Get Playfab Id"));
    }

    /// <summary>
    /// Unlike the sign-up and lobby calls below, this one is queued with keepAcrossRestarts set.
    /// </summary>
    public static Operation<object> ChangeLanguage(string language) =>
        QueueFunction(FunctionRequest("LanguageChange", new() { ["language"] = language }), keepAcrossRestarts: true);

    /// <summary>Has the backend set a new account up and grant its starter rewards.</summary>
    public static Operation<object> AfterSignup(
        string language, string? displayName, string? inviteFromPlayerId, Operation<object>? requestOperation = null)
    {
        // The language is always sent, whereas a blank name or inviter is left out of the
        // arguments altogether, so the backend function has to cope with a missing key.
        var arguments = new Dictionary<string, object?> { ["language"] = language };
        if (!displayName.IsNullOrWhiteSpace())
            arguments["displayName"] = displayName;
        if (!inviteFromPlayerId.IsNullOrWhiteSpace())
            arguments["inviteFromPlayerId"] = inviteFromPlayerId;

        // The flow is serialised here and then again as part of the request, so the backend
        // receives a string that holds JSON and not a nested object.
        var flow = JsonConvert.SerializeObject(FirebaseRemoteConfigManager.Data.StartUpGames);
        arguments["StartUpGameFlow"] = flow;
        var request = FunctionRequest("AfterSignup", arguments, generatePlayStreamEvent: true);
        EngineLog.Error($"AfterSignup: StartUpGameFlow: {flow}");
        EngineLog.Error($"AfterSignup ExecuteFunctionRequest {PlayFabJson.Serialize(request)}");
        return QueueFunction(request, keepAcrossRestarts: false, requestOperation);
    }

    public static Operation<object> EnteringLobby(Operation<object>? requestOperation = null)
    {
        // The function name is shared with MissionInterface, and the "action" argument tells this
        // event apart. The player id is read when the request is built, so a player must be signed
        // in by then.
        var request = FunctionRequest(MissionInterface.FunctionName, new()
        {
            ["action"] = "enteringLobby",
            ["scriptData"] = new { playerId = PFAccountManager.PlayFabId, version = CompactVersion },
        });
        return QueueFunction(request, keepAcrossRestarts: false, requestOperation);
    }

    public static Operation<object> DeleteAccount() => ExecuteCloudFunction(
        "DeletePlayerAccount", new() { ["PlayFabId"] = PFAccountManager.PlayFabId }, null, LogCategoryEnum.PlayerData);

    /// <summary>Removes an account that was signed in before the current one, as the identity it held then.</summary>
    public static void DeleteAccountOf(string playerId, PlayFabAuthenticationContext signedIn)
    {
        // The context set on the request takes the place of the signed-in player's, so the
        // deletion runs as the earlier account. Without it the call would go out under the current
        // player's identity. The operation is dropped, and the outcome shows only in the log that
        // Call writes.
        var request = FunctionRequest("DeletePlayerAccount", new() { ["PlayFabId"] = playerId });
        request.AuthenticationContext = signedIn;
        Call(PlayFabCloudScriptAPI.ExecuteFunction, request, LogCategoryEnum.PlayerData, FunctionLabel("DeletePlayerAccount"),
            false);
    }

    public static void AddPlayerTag(string tag) => ChangeTag("ServerAddPlayerTag", tag, $"Added Tag:{tag} to player account");

    public static void RemovePlayerTag(string tag) =>
        ChangeTag("ServerRemovePlayerTag", tag, $"Removed Tag:{tag} from player account");

    /// <summary>
    /// The function called is HelpMe; the job wanted of it travels in the "fn" argument.
    /// </summary>
    public static void SendNotificationToPlayer(string notificationID, string playerID) => ExecuteCloudFunction(
        "HelpMe", new() { ["fn"] = "SendPushNotification", ["TemplateId"] = notificationID, ["PlayFabId"] = playerID });

    /// <summary>
    /// Both tag functions take the same two arguments and act on the current player, so only the
    /// function name and the logged text differ.
    /// </summary>
    private static void ChangeTag(string function, string tag, string confirmation) =>
        ExecuteCloudFunction(
            function, new() { ["PlayFabId"] = PFAccountManager.PlayFabId, ["TagName"] = tag }, null, LogCategoryEnum.PlayerData)
            .OnFunctionEnd(_ => Console.Log(confirmation));

    /// <summary>
    /// An error arrives as the outcome of the operation, not as a cancellation, which lets one
    /// caller announce success and the other turn errors into a cancelled operation.
    /// </summary>
    private static Operation<object> RequestRecovery(string email, string label) => TaggedCall(
        PlayFabClientAPI.Send,
        new SendAccountRecoveryEmailRequest { Email = email, TitleId = PlayFabSettings.TitleId },
        label);

    /// <summary>
    /// Passes no error handler, so a failed call announces nothing. It only adds a continuation,
    /// and the caller can still attach its own to the same call.
    /// </summary>
    private static void AnnounceSuccess(Operation<object> call, PlayFabAPIMethods method) =>
        call.OnOutcome<PlayFabResult>(_ => RaiseCallbackSuccess("", method, MessageDisplayStyle.none), null);
}
