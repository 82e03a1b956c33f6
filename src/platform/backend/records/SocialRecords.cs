/*
 * Carries the data for listing, adding and removing friends. Adding and removing name the friend
 * by PlayFab id, the same id that FriendInfo gives as FriendPlayFabId, and answer with no details,
 * so a caller that needs the new list must update its own copy or read it again.
 */
namespace Tallix.Platform.Backend;

public sealed class GetFriendsListRequest : PlayFabRequest, IClientRequest<GetFriendsListResult>
{
    /// <summary>
    /// Null leaves the source unstated, while None explicitly asks for no outside friends.
    /// </summary>
    public ExternalFriendSource? ExternalFriendSource { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }
}

public sealed class GetFriendsListResult : PlayFabResult
{
    public List<FriendInfo> Friends { get; set; } = [];
}

public sealed class FriendInfo
{
    public string FriendPlayFabId { get; set; } = "";

    public string? TitleDisplayName { get; set; }

    public string? Username { get; set; }

    public List<string>? Tags { get; set; }

    public FacebookInfo? FacebookInfo { get; set; }

    /// <summary>
    /// Filled according to ProfileConstraints in the request, and null when no profile was
    /// returned.
    /// </summary>
    public PlayerProfile? Profile { get; set; }
}

public sealed class AddFriendRequest : PlayFabRequest, IClientRequest<AddFriendResult>
{
    public string? FriendPlayFabId { get; set; }
}

public sealed class AddFriendResult : PlayFabResult;

public sealed class RemoveFriendRequest : PlayFabRequest, IClientRequest<RemoveFriendResult>
{
    public string? FriendPlayFabId { get; set; }
}

public sealed class RemoveFriendResult : PlayFabResult;

/// <summary>Where friends come from besides the list kept in the game.</summary>
public enum ExternalFriendSource
{
    None,
    Facebook,
}
