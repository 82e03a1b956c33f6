/*
 * Reads score and daily puzzle leaderboards, for all players or for friends, from the top or
 * around the signed-in player. The public methods only choose the statistic's name and the kind of
 * request; ReadTop and ReadFriendsTop build the simple requests, and every path ends in
 * ReadLeaderboard. That method sends the request, drops hidden players and asks again with a
 * larger limit when too few remain. No state is kept between reads, but one request object is
 * changed and sent again within a read.
 */
using static Tallix.Core.GSPFSettings;

namespace Tallix.Backend;

// A leaderboard's callback runs once: with the visible entries in the backend's order, or with null after an error.
public static partial class PlayFabManager
{
    /// <summary>
    /// Both the default size of the first request and the number of visible entries that makes a
    /// full page.
    /// </summary>
    public const int MAX_ENTRIES = 50;
    /// <summary>
    /// DailyPuzzleStatistic puts the language in place of {0}, so "en" gives "DailyPuzzle.en".
    /// </summary>
    public const string DAILY_PUZZLE_LEADERBOARD = "DailyPuzzle.{0}";
    /// <summary>
    /// Has no place for a language: one statistic serves players of all languages.
    /// </summary>
    public const string DAILY_PUZZLE_LEADERBOARDV2 = "MetaHuntMission";

    /// <summary>
    /// The backend still returns players with this tag; ReadLeaderboard takes them out here.
    /// </summary>
    private const string HideTag = "HideOnLeaderboards";

    /// <summary>
    /// ShowTags is needed for more than display: without the tags ReadLeaderboard could not tell
    /// who is hidden.
    /// </summary>
    public static PlayerProfileViewConstraints LeaderboardPlayerConstraints { get; } =
        new() { ShowAvatarUrl = true, ShowDisplayName = true, ShowTags = true, ShowLinkedAccounts = true };

    /// <summary>
    /// The difficulty goes in by its enum member's name, so renaming a member would point to
    /// another statistic.
    /// </summary>
    public static string GetStatisticsName(string language, BaseAccountDetails.Difficulty difficulty) =>
        $"VondaScore.{language}.{difficulty}";

    public static void RequestLeaderboard(
        string language,
        BaseAccountDetails.Difficulty difficulty,
        Action<List<PlayerLeaderboardEntry>?> onResult,
        int maxEntries = MAX_ENTRIES) =>
        ReadTop(GetStatisticsName(language, difficulty), "Request Leaderboard", (entries, _) => onResult(entries), maxEntries);

    /// <summary>
    /// The callback's second argument is the backend's result, or the error when the entries are
    /// null.
    /// </summary>
    public static void RequestLeaderboardAroundMe(
        string language,
        BaseAccountDetails.Difficulty difficulty,
        Action<List<PlayerLeaderboardEntry>?, object> onResult,
        int maxEntries = MAX_ENTRIES)
    {
        // The player id sets whose surroundings are read; the top lists leave it out.
        var request = new GetLeaderboardAroundPlayerRequest
        {
            StatisticName = GetStatisticsName(language, difficulty),
            PlayFabId = PFAccountManager.PlayFabId,
        };
        ReadLeaderboard(
            PlayFabClientAPI.Send, request, "Request Leaderboard Around Me", onResult, maxEntries);
    }

    public static void RequestFriendsLeaderboard(
        string language,
        BaseAccountDetails.Difficulty difficulty,
        Action<List<PlayerLeaderboardEntry>?, object> onResult,
        int maxEntries = MAX_ENTRIES) =>
        ReadFriendsTop(GetStatisticsName(language, difficulty), "Request Friends Leaderboard", onResult, maxEntries);

    public static void RequestFriendsAroundMeLeaderboard(
        string language,
        BaseAccountDetails.Difficulty difficulty,
        Action<List<PlayerLeaderboardEntry>?, object> onResult,
        int maxEntries = MAX_ENTRIES)
    {
        const string label = "Request Friends Around Me Leaderboard";
        var request = new GetFriendLeaderboardAroundPlayerRequest
        {
            StatisticName = GetStatisticsName(language, difficulty),
            PlayFabId = PFAccountManager.PlayFabId,
        };
        ReadLeaderboard(PlayFabClientAPI.Send, request, label, onResult, maxEntries);
    }

    public static void RequestDailyPuzzleLeaderboard(
        string language, Action<List<PlayerLeaderboardEntry>?> onResult, int maxEntries = MAX_ENTRIES) =>
        ReadTop(
            DailyPuzzleStatistic(language), "Request Daily Puzzle Leaderboard", (entries, _) => onResult(entries), maxEntries);

    public static void RequestDailyPuzzleFriendsLeaderboard(
        string language, Action<List<PlayerLeaderboardEntry>?> onResult, int maxEntries = MAX_ENTRIES) =>
        ReadFriendsTop(
            DailyPuzzleStatistic(
                language), "Request Daily Puzzle Friends Leaderboard", (entries, _) => onResult(entries), maxEntries);

    public static void RequestDailyPuzzleFriendsLeaderboardV2(
        Action<List<PlayerLeaderboardEntry>?> onResult, int maxEntries = MAX_ENTRIES) =>
        ReadFriendsTop(
            DAILY_PUZZLE_LEADERBOARDV2,
            "Request Daily Puzzle Friends Leaderboard V2",
            (entries, _) => onResult(entries),
            maxEntries);

    private static string DailyPuzzleStatistic(string language) => DAILY_PUZZLE_LEADERBOARD.Replace("{0}", language);

    private static void ReadTop(
        string statistic, string label, Action<List<PlayerLeaderboardEntry>?, object> onResult, int count) =>
        ReadLeaderboard(
            PlayFabClientAPI.Send, new GetLeaderboardRequest { StatisticName = statistic }, label, onResult, count);

    private static void ReadFriendsTop(
        string statistic, string label, Action<List<PlayerLeaderboardEntry>?, object> onResult, int count) =>
        ReadLeaderboard(
            PlayFabClientAPI.Send,
            new GetFriendLeaderboardRequest { StatisticName = statistic },
            label,
            onResult,
            count);

    /// <summary>Asks again, for more, until a full page of visible players is there or the leaderboard runs out.</summary>
    private static void ReadLeaderboard<TRequest>(
        ClientCall<TRequest, object> api,
        TRequest request,
        string label,
        Action<List<PlayerLeaderboardEntry>?, object> onResult,
        int count)
        where TRequest : LeaderboardRequest
    {
        // Set anew in each round, because the recursion below passes the same request with a
        // larger count.
        request.MaxResultsCount = count;
        request.ProfileConstraints = LeaderboardPlayerConstraints;
        // An error in any round ends the whole read with null, and the entries of earlier rounds
        // are not handed out.
        TaggedCall(api, request, label, category: LogCategoryEnum.Leaderboard).OnOutcome<GetLeaderboardResult>(
            result =>
            {
                var entries = result.Leaderboard;
                // An entry without a profile is dropped as well, since its tags cannot be checked.
                var visible =
                    entries.FindAll(entry => entry.Profile is { } profile && !TagsToStrings(profile.Tags).Contains(HideTag));
                // Fewer entries than asked for means that the leaderboard has no more. Otherwise
                // the next round adds the hidden players to a full page: 50 entries with 3 hidden
                // leave 47, so it asks for 3 + 50 = 53, and if no more are hidden 50 remain.
                if (visible.Count >= MAX_ENTRIES || entries.Count < count)
                    onResult(visible, result);
                else
                    ReadLeaderboard(api, request, label, onResult, entries.Count - visible.Count + MAX_ENTRIES);
            },
            error => onResult(null, error));
    }
}
