/*
 * Carries the data for player statistics, the characters that hold them by language, and
 * leaderboards ranked on one statistic. Four leaderboard requests share LeaderboardRequest and
 * answer with one result type: two start at a given position and two centre on a player, each pair
 * covering players at large or friends only. Because the answers are alike, the same code can show
 * any of them.
 */
namespace Tallix.Platform.Backend;

/// <summary>
/// Also used in PlayerProfile and the combined payload. It holds a total, whereas StatisticUpdate
/// holds a change to add, so the two must not be swapped: with a total of 40, an update of 5 makes
/// 45.
/// </summary>
public sealed class StatisticValue
{
    public string StatisticName { get; set; } = "";

    public int Value { get; set; }

    public int Version { get; set; }
}

/// <summary>An amount to add to a statistic.</summary>
public sealed class StatisticUpdate
{
    public string? StatisticName { get; set; }

    public int Value { get; set; }
}

public sealed class GetPlayerStatisticsRequest : PlayFabRequest, IClientRequest<GetPlayerStatisticsResult>
{
    public List<string>? StatisticNames { get; set; }
}

public sealed class GetPlayerStatisticsResult : PlayFabResult
{
    public List<StatisticValue> Statistics { get; set; } = [];
}

/// <summary>
/// Reads the characters of the one player in PlayFabId, despite the plural in its name.
/// </summary>
public sealed class GetAllUsersCharactersRequest : PlayFabRequest, IClientRequest<GetAllUsersCharactersResult>
{
    public string? PlayFabId { get; set; }
}

public sealed class GetAllUsersCharactersResult : PlayFabResult
{
    public List<Character> Characters { get; set; } = [];
}

/// <summary>Holds a player's statistics in one language, and is named by its code.</summary>
public sealed class Character
{
    public string CharacterId { get; set; } = "";

    /// <summary>
    /// The language code. To find the statistics for a language, match on this and then use
    /// CharacterId.
    /// </summary>
    public string CharacterName { get; set; } = "";
}

/// <summary>What every leaderboard read sends.</summary>
public abstract class LeaderboardRequest : PlayFabRequest
{
    public string? StatisticName { get; set; }

    public int? MaxResultsCount { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }
}

public sealed class GetLeaderboardRequest : LeaderboardRequest, IClientRequest<GetLeaderboardResult>
{
    /// <summary>
    /// Counts from 0 like PlayerLeaderboardEntry.Position: 20 here with a MaxResultsCount of 10
    /// asks for positions 20 to 29.
    /// </summary>
    public int StartPosition { get; set; }
}

public sealed class GetFriendLeaderboardRequest : LeaderboardRequest, IClientRequest<GetLeaderboardResult>
{
    public int StartPosition { get; set; }
}

public sealed class GetLeaderboardAroundPlayerRequest : LeaderboardRequest, IClientRequest<GetLeaderboardResult>
{
    /// <summary>
    /// The player to centre on, in place of a start position, so the caller need not know the rank
    /// beforehand.
    /// </summary>
    public string? PlayFabId { get; set; }
}

public sealed class GetFriendLeaderboardAroundPlayerRequest : LeaderboardRequest, IClientRequest<GetLeaderboardResult>
{
    public string? PlayFabId { get; set; }
}

/// <summary>The answer to all four leaderboard reads.</summary>
public sealed class GetLeaderboardResult : PlayFabResult
{
    public List<PlayerLeaderboardEntry> Leaderboard { get; set; } = [];
}

public sealed class PlayerLeaderboardEntry
{
    public string PlayFabId { get; set; } = "";

    public string? DisplayName { get; set; }

    /// <summary>From 0.</summary>
    public int Position { get; set; }

    public int StatValue { get; set; }

    /// <summary>
    /// Holds the members chosen by ProfileConstraints in the request; null when no profile came
    /// with the entry.
    /// </summary>
    public PlayerProfile? Profile { get; set; }
}
