/*
 * Carries the data for two reads of a player: the profile alone, or a combined answer that can
 * also hold the account, statistics, title and user data, inventory and currency. In both, the
 * request says which parts are wanted and the result leaves the others null. The combined
 * parameters and payload are also used by log-in, and the profile types by friends and
 * leaderboards, so a change to them reaches those calls too.
 */
namespace Tallix.Platform.Backend;

public sealed class GetPlayerProfileRequest : PlayFabRequest, IClientRequest<GetPlayerProfileResult>
{
    /// <summary>
    /// The player to read, which is separate from AuthenticationContext, the player the request is
    /// sent as.
    /// </summary>
    public string? PlayFabId { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }
}

public sealed class GetPlayerProfileResult : PlayFabResult
{
    /// <summary>
    /// Starts as an empty profile, so an answer without this member still gives an object whose
    /// optional members are null.
    /// </summary>
    public PlayerProfile PlayerProfile { get; set; } = new();
}

/// <summary>The members of a profile that are wanted.</summary>
public sealed class PlayerProfileViewConstraints
{
    /// <summary>
    /// Each flag here governs the PlayerProfile member of the matching name. They start false, so a
    /// new object asks for none of them: with only ShowDisplayName set, DisplayName may be filled
    /// while AvatarUrl, Created and the rest stay null.
    /// </summary>
    public bool ShowAvatarUrl { get; set; }

    public bool ShowCreated { get; set; }

    public bool ShowDisplayName { get; set; }

    public bool ShowLastLogin { get; set; }

    public bool ShowLinkedAccounts { get; set; }

    public bool ShowLocations { get; set; }

    public bool ShowStatistics { get; set; }

    public bool ShowTags { get; set; }
}

/// <summary>What any player may know of another; members that were not asked for are absent.</summary>
public sealed class PlayerProfile
{
    /// <summary>
    /// Has no flag in PlayerProfileViewConstraints, so it cannot be left out by choice. It is
    /// empty, not null, until set.
    /// </summary>
    public string PlayerId { get; set; } = "";

    public string? DisplayName { get; set; }

    public string? AvatarUrl { get; set; }

    public DateTime? Created { get; set; }

    public DateTime? LastLogin { get; set; }

    /// <summary>
    /// Null means not asked for, whereas an empty list means the player has no linked accounts to
    /// show.
    /// </summary>
    public List<LinkedAccount>? LinkedAccounts { get; set; }

    public List<PlayerLocation>? Locations { get; set; }

    public List<StatisticValue>? Statistics { get; set; }

    public List<TagModel>? Tags { get; set; }
}

/// <summary>A social identity of a player.</summary>
public sealed class LinkedAccount
{
    public LinkedPlatform Platform { get; set; }

    public string? PlatformUserId { get; set; }
}

public sealed class PlayerLocation
{
    /// <summary>Two upper-case letters.</summary>
    public string? CountryCode { get; set; }
}

public sealed class TagModel
{
    public string? TagValue { get; set; }
}

public sealed class GetPlayerCombinedInfoRequest : PlayFabRequest, IClientRequest<GetPlayerCombinedInfoResult>
{
    public string? PlayFabId { get; set; }

    /// <summary>
    /// The same type that LoginRequest carries, so one set of wanted parts can serve both a log-in
    /// and a later refresh.
    /// </summary>
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; set; }
}

public sealed class GetPlayerCombinedInfoResult : PlayFabResult
{
    public string PlayFabId { get; set; } = "";

    /// <summary>
    /// Never null on a new result, unlike LoginResult.InfoResultPayload, though its parts still can
    /// be.
    /// </summary>
    public GetPlayerCombinedInfoResultPayload InfoResultPayload { get; set; } = new();
}

/// <summary>The parts of a player's information that are wanted; an absent list of keys means all.</summary>
public sealed class GetPlayerCombinedInfoRequestParams
{
    public bool GetCharacterInventories { get; set; }

    public bool GetCharacterList { get; set; }

    public bool GetPlayerProfile { get; set; }

    public bool GetPlayerStatistics { get; set; }

    public bool GetTitleData { get; set; }

    public bool GetUserAccountInfo { get; set; }

    public bool GetUserData { get; set; }

    public bool GetUserInventory { get; set; }

    public bool GetUserReadOnlyData { get; set; }

    public bool GetUserVirtualCurrency { get; set; }

    /// <summary>
    /// Narrows GetPlayerStatistics: with that flag set, null here asks for every statistic, and a
    /// list of two names asks for those two. The three key lists below narrow their own flags in
    /// the same way.
    /// </summary>
    public List<string>? PlayerStatisticNames { get; set; }

    public List<string>? TitleDataKeys { get; set; }

    public List<string>? UserDataKeys { get; set; }

    public List<string>? UserReadOnlyDataKeys { get; set; }

    /// <summary>
    /// Chooses the members of the profile that GetPlayerProfile asks for.
    /// </summary>
    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }
}

/// <summary>A player's information; parts that were not asked for, or are private to another player, are absent.</summary>
public sealed class GetPlayerCombinedInfoResultPayload
{
    public AccountInfo? AccountInfo { get; set; }

    public List<Character>? CharacterList { get; set; }

    public PlayerProfile? PlayerProfile { get; set; }

    public List<StatisticValue>? PlayerStatistics { get; set; }

    /// <summary>
    /// Plain text by key, unlike the two user data dictionaries, whose values are wrapped in a
    /// UserDataRecord.
    /// </summary>
    public Dictionary<string, string>? TitleData { get; set; }

    public Dictionary<string, UserDataRecord>? UserData { get; set; }

    public Dictionary<string, UserDataRecord>? UserReadOnlyData { get; set; }

    public List<ItemInstance>? UserInventory { get; set; }

    /// <summary>
    /// Balances are int while catalogue prices are uint. C# compares the two as long, so a direct
    /// comparison is exact.
    /// </summary>
    public Dictionary<string, int>? UserVirtualCurrency { get; set; }
}

/// <summary>The provider of a social identity.</summary>
public enum LinkedPlatform
{
    /// <summary>
    /// The zero value, so a LinkedAccount whose Platform was never set reads as Facebook.
    /// </summary>
    Facebook,
    Apple,
}
