/*
 * Reads and changes the player's friends and writes player events to the backend. A friend added
 * or removed makes the cached friends' leaderboards stale, so both paths have
 * LeaderboardDataManager forget them, but only after the backend has agreed. Events go out either
 * as a direct call or through the durable queue, as the caller chooses.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    public static Operation<object> GetFriendsList(UserManager.UserListType friendType)
    {
        // Only the SocialFriends list brings in Facebook friends and asks for linked accounts. Any
        // other list type gets PlayFab friends alone.
        var isSocial = friendType == UserManager.UserListType.SocialFriends;
        var request = new GetFriendsListRequest
        {
            ExternalFriendSource = isSocial ? ExternalFriendSource.Facebook : ExternalFriendSource.None,
            ProfileConstraints = new()
            {
                ShowAvatarUrl = true,
                ShowStatistics = true,
                ShowTags = true,
                ShowCreated = true,
                ShowDisplayName = true,
                ShowLastLogin = true,
                ShowLinkedAccounts = isSocial,
            },
        };
        return Call(PlayFabClientAPI.Send, request, LogCategoryEnum.PlayerData, "Get Friends List");
    }

    public static Operation<bool> AddFriendById(string friendId) =>
        AddFriend(new AddFriendRequest { FriendPlayFabId = friendId });

    /// <summary>Tries once.</summary>
    public static Operation<bool> AddFriend(AddFriendRequest request)
    {
        // Completed by hand from the two callbacks, so a failure reaches the caller as false and
        // not as a cancellation.
        var operation = Running<bool>();
        PlayFabClientAPI.Send(request, _ =>
        {
            // Done before completing, so that code waiting on the operation finds the old boards
            // already gone.
            LeaderboardDataManager.ForgetFriendsBoards();
            operation.Complete(true);
        }, _ =>
        {
            Console.LogError("Failed to add friend");
            operation.Complete(false);
        });
        return operation;
    }

    public static Operation<bool> RemoveFriend(string friendId)
    {
        var request = new RemoveFriendRequest { FriendPlayFabId = friendId };
        var removed = Call(PlayFabClientAPI.Send, request, LogCategoryEnum.PlayerData, "Remove Friend").Succeeded();
        // Registered before the operation is handed out, ahead of any continuation the caller
        // adds. A failed removal leaves the boards as they are.
        removed.ContinueWithOnComplete(done =>
        {
            if (done)
                LeaderboardDataManager.ForgetFriendsBoards();
        });
        return removed;
    }

    /// <summary>A durable event's operation is the queue's; any other is cancelled by an error.</summary>
    public static Operation WritePlayerEvent(
        string eventName, Dictionary<string, object?>? eventBody = null, bool makeDurable = false)
    {
        const string label = "Write Player Event";
        var request = new WritePlayerEventRequest { EventName = eventName, Body = eventBody ?? [] };
        if (!makeDurable)
            return Call(
                PlayFabClientAPI.Send, request, LogCategoryEnum.PlayerData, label).CancelOnError<PlayFabResult>();

        PlayFabLog(LogCategoryEnum.PlayerData, label, request);
        // The null names no errors to retry, and true keeps the queued event across a shutdown.
        var queued = DurableRequests.MakeDurableRequest<WritePlayerEventResult>("/Client/WritePlayerEvent", request, null, true);
        return Logged(queued, LogCategoryEnum.PlayerData, label);
    }
}
