/*
 * Stores and reads player data at the backend, fetches combined profiles, and keeps the player's
 * block list. The methods that set values, and the block list changes, build a request and pass it
 * to WriteUserData, while plain key removals are sent on their own path. Block list changes share
 * ChangeBlockList, which edits the list held by the logged-in account first and then sends the
 * whole list. Calls are asynchronous: a caller gets an operation, hands over callbacks, or, for
 * removals, hears nothing back.
 */
using static Tallix.Core.GSPFSettings;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>
    /// The block list is stored under this key as the text of a JSON array. An empty list is stored
    /// as no key at all.
    /// </summary>
    private const string BlockedPlayersKey = "BlockedPlayers";

    /// <inheritdoc cref="SetUserData(Dictionary{string, string}, bool)"/>
    public static Operation<bool> SetUserData(string key, string? value, bool publicValue) =>
        SetUserData(new() { [key] = value }, publicValue);

    /// <summary>Always completes, with whether the backend took the change.</summary>
    public static Operation<bool> SetUserData(Dictionary<string, string?> data, bool publicValue)
    {
        var permission = publicValue ? UserDataPermission.Public : UserDataPermission.Private;
        return WriteUserData(new() { Data = data, Permission = permission }, "Set User Data").Succeeded();
    }

    /// <param name="permission">"Public"; anything else is private.</param>
    public static void UpdateUserData(
        Dictionary<string, string?> updates,
        string permission,
        Action<UpdateUserDataResult>? onResponse = null,
        Action<PlayFabError>? onResponseError = null)
    {
        // The permission text is compared exactly and with case, so "Public" gives public data,
        // while "public" or an empty string gives private data.
        var request = new UpdateUserDataRequest
        {
            Data = updates,
            Permission = permission == nameof(UserDataPermission.Public) ? UserDataPermission.Public : UserDataPermission.Private,
            CustomTags = CustomTags,
        };
        WriteUserData(request, "Update User Data").OnOutcome(onResponse, onResponseError);
    }

    /// <summary>
    /// Stores the board type under the key "type", overwriting the value there. It is written as
    /// public data, which other players' clients may read.
    /// </summary>
    public static void ChangeDifficulty(
        string boardType,
        bool durable,
        Action<UpdateUserDataResult>? onResponse = null,
        Action<PlayFabError>? onResponseError = null) =>
        UpdateUserData(new() { ["type"] = boardType }, "Public", onResponse, onResponseError);

    public static Operation<Dictionary<string, UserDataRecord>> GetUserData(string? playFabId)
    {
        var call = Send(PlayFabClientAPI.Send, new GetUserDataRequest { PlayFabId = playFabId });
        // The logging hangs on the same operation that is projected below, so the request goes out
        // once and both read its one outcome. A missing "Ancestor" key is normal and only changes
        // the log line.
        call.OnOutcome<GetUserDataResult>(
            result => EngineLog.Info(
                result.Data.TryGetValue("Ancestor", out var entry) ? $"Ancestor: {entry.Value}" : "No Ancestor"),
            error =>
            {
                EngineLog.Info("PlayFab->Got error retrieving user data:");
                PlayFabLog(LogCategoryEnum.PlayerData, "Get User Data", error);
                EngineLog.Info(error.GenerateErrorReport());
            });
        return call.Select((GetUserDataResult result) => result.Data);
    }

    public static void RemoveUserDataEntry(string key) => RemoveUserDataEntries([key]);

    /// <summary>
    /// Sends all keys in one request. Nothing is returned, so a caller can neither wait for the
    /// removal nor learn how it ended.
    /// </summary>
    public static void RemoveUserDataEntries(List<string> keys) => Logged(
        Send(PlayFabClientAPI.Send, new UpdateUserDataRequest { KeysToRemove = keys }),
        LogCategoryEnum.PlayerData,
        "RemoveUserDataEntry");

    /// <summary>Always asks for <see cref="InfoRequestParameters"/>, without tags, whatever is passed.</summary>
    public static Operation<object> GetPlayerCombinedInfo(
        string? playFabId,
        GetPlayerCombinedInfoRequestParams? infoRequestParameters = null,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false,
        float maxRetryTime = RetryWindow) =>
        Call(
            PlayFabClientAPI.Send,
            new GetPlayerCombinedInfoRequest { PlayFabId = playFabId, InfoRequestParameters = InfoRequestParameters },
            LogCategoryEnum.PlayerData,
            "Get Player Combined Info",
            showNoConnectionPopup,
            maxRetryTime);

    public static Operation<GetPlayerCombinedInfoResult> GetCombinedData(string userID)
    {
        // Only the user data keys and statistics named here are requested. Code that needs another
        // one from this result must have its name added to these lists first.
        var wanted = new GetPlayerCombinedInfoRequestParams
        {
            GetUserData = true,
            GetUserInventory = true,
            GetUserAccountInfo = true,
            GetPlayerProfile = true,
            GetPlayerStatistics = true,
            UserDataKeys = ["hidden", "blocked", "online", "isFriend", "isSocialFriend", "ai", "creationDate", "inviteFromLink"],
            PlayerStatisticNames =
                ["TotalWins", "TotalLosses", "TotalDraws", "TotalGivenUp", "TotalChallenges", "TotalTurns", "TotalLetters"],
        };
        var request = new GetPlayerCombinedInfoRequest { PlayFabId = userID, InfoRequestParameters = wanted };
        // An error cancels the operation, so a continuation that receives a result can rely on its
        // type.
        return TaggedCall(PlayFabClientAPI.Send, request, "Get Combined Data")
            .CancelOnError<GetPlayerCombinedInfoResult>();
    }

    /// <summary>The list in memory changes at once, and stays changed when the backend fails to store it.</summary>
    public static Operation BlockPlayer(string IdToBlock) => ChangeBlockList("Block Player", blocked =>
    {
        blocked.Add(IdToBlock);
        return true;
    });

    /// <inheritdoc cref="BlockPlayer"/>
    public static Operation UnblockPlayer(string IdToUnblock) =>
        ChangeBlockList("Unblock Player", blocked => blocked.Remove(IdToUnblock));

    /// <summary>
    /// The change edits the list in place and returns whether there is something to store. The
    /// backend gets the complete list rather than the difference, so what is stored there is
    /// replaced by what this device holds.
    /// </summary>
    private static Operation ChangeBlockList(string label, Func<List<string>, bool> change)
    {
        // The order matters: the change runs only once an account with a list is known. With no
        // such list, or when the change returns false, as when unblocking an id that is not
        // listed, nothing is sent and the caller gets a cancelled operation.
        if (PFAccountManager.AccountDetails?.BlockedPlayers is not { } blocked || !change(blocked))
            return Cancelled();

        // Unblocking A in [A, B] leaves a count of 1 and writes an array with B alone. Unblocking
        // B next leaves 0, so the key is removed instead of an empty array being written.
        var request = blocked.Count == 0
            ? new UpdateUserDataRequest { KeysToRemove = [BlockedPlayersKey] }
            : new UpdateUserDataRequest { Data = new() { [BlockedPlayersKey] = new JArray(blocked).ToString() } };
        return WriteUserData(request, label).CancelOnError<PlayFabResult>();
    }

    /// <summary>
    /// The outcome is either a result or a PlayFabError, typed as object. Callers narrow it
    /// themselves: to a bool with Succeeded, to callbacks with OnOutcome, or to cancellation with
    /// CancelOnError.
    /// </summary>
    private static Operation<object> WriteUserData(UpdateUserDataRequest request, string label) =>
        Call(PlayFabClientAPI.Send, request, LogCategoryEnum.PlayerData, label);
}
