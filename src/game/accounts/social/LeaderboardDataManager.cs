using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>The leaderboards as last fetched, by kind and by a shortcode such as "en.medium".</summary>
public static class LeaderboardDataManager
{
    private const int MaxRows = 50;

    private static readonly Dictionary<string, LeaderboardData> aroundMeLeaderboardData = [];
    private static readonly Dictionary<string, LeaderboardData> socialLeaderboardData = [];

    public enum LeaderboardType { AroundMe, Social }

    /// <inheritdoc cref="GetLeaderboardData(LeaderboardType, string, Action{LeaderboardData?, object?}?, TimeSpan?, out bool)"/>
    public static LeaderboardData GetLeaderboardData(
        LeaderboardType type, string shortcode, Action<LeaderboardData?, object?>? callback = null, TimeSpan? maxAge = null) =>
        GetLeaderboardData(type, shortcode, callback, maxAge, out _);

    /// <summary>
    /// The rows as they are now, however old. The callback gets fresh ones, or null, with the backend's response.
    /// </summary>
    public static LeaderboardData GetLeaderboardData(
        LeaderboardType type,
        string shortcode,
        Action<LeaderboardData?, object?>? callback,
        TimeSpan? maxAge,
        out bool isRequesting)
    {
        var boards = type == LeaderboardType.Social ? socialLeaderboardData : aroundMeLeaderboardData;
        if (!boards.TryGetValue(shortcode, out var data))
        {
            var parts = shortcode.Split('.');
            boards[shortcode] = data = new LeaderboardData(parts[0], type, Enum.Parse<BaseAccountDetails.Difficulty>(parts[1]));
        }

        isRequesting = callback is not null && data.HandleRequest(callback, maxAge ?? TimeSpan.Zero);
        return data;
    }

    /// <summary>The friends boards are fetched again when next asked for, as a friend has come or gone.</summary>
    public static void ForgetFriendsBoards()
    {
        foreach (var board in socialLeaderboardData.Values)
            board.LastUpdateTime = DateTime.MinValue;
    }

    /// <summary>The top rows of one leaderboard and the rows around the player.</summary>
    public sealed class LeaderboardData(
        string language, LeaderboardType leaderboardType, BaseAccountDetails.Difficulty difficulty)
    {
        private Action<LeaderboardData?, object?>? callbacks;
        private bool isGettingLeaderboardData;

        /// <summary>The position of the first row that came around the player.</summary>
        public int FirstPlayerIndex { get; private set; } = -1;

        /// <summary>Where the player is among <see cref="AroundMeEntries"/>; -1 when he is not ranked.</summary>
        public int AroundMePlayerIndex { get; private set; } = -1;

        public List<PlayerLeaderboardEntry> FirstEntries { get; private set; } = [];
        public List<PlayerLeaderboardEntry> AroundMeEntries { get; private set; } = [];
        public DateTime LastUpdateTime { get; internal set; }

        /// <summary>The backend's last result or error.</summary>
        public object? LastResponse { get; private set; }

        public int FirstCount => FirstEntries.Count;
        public int AroundMeCount => AroundMeEntries.Count;

        public static bool NullOrEmpty(LeaderboardData? data) => data is null or { FirstCount: 0, AroundMeCount: 0 };

        /// <returns>Whether the callback has to wait for the backend.</returns>
        internal bool HandleRequest(Action<LeaderboardData?, object?> callback, TimeSpan maxAge)
        {
            if (!isGettingLeaderboardData && Clock.UtcNow - LastUpdateTime < maxAge)
            {
                callback.SaferInvoke(this, LastResponse);
                return false;
            }

            callbacks += callback;
            if (!isGettingLeaderboardData)
                RequestLeaderboard();
            return true;
        }

        private void RequestLeaderboard()
        {
            isGettingLeaderboardData = true;
            if (leaderboardType == LeaderboardType.Social)
                PlayFabManager.RequestFriendsAroundMeLeaderboard(language, difficulty, OnRowsAroundMe, MaxRows);
            else
                PlayFabManager.RequestLeaderboardAroundMe(language, difficulty, OnRowsAroundMe, MaxRows);
        }

        private void OnRowsAroundMe(List<PlayerLeaderboardEntry>? rows, object? response)
        {
            if (rows is null)
            {
                Console.LogError($"{leaderboardType} leaderboard request failed", "Leaderboard Controller");
                Finish(null, response);
                return;
            }

            AroundMeEntries = rows;
            LastUpdateTime = Clock.UtcNow;
            if (leaderboardType == LeaderboardType.Social)
                PlayFabManager.RequestFriendsLeaderboard(language, difficulty, (top, _) => OnTopRows(top, response), MaxRows);
            else
                PlayFabManager.RequestLeaderboard(language, difficulty, top => OnTopRows(top, response), MaxRows);
        }

        // The page around the player is his only near the middle of the board: at its top and its bottom he is off centre,
        // so he is looked for by id. The language board keeps only his row.
        private void OnTopRows(List<PlayerLeaderboardEntry>? top, object? firstResponse)
        {
            if (top is null)
            {
                Finish(null, LastResponse);
                return;
            }

            FirstPlayerIndex = AroundMeEntries.FirstOrDefault()?.Position ?? 0;
            var own = AroundMeEntries.FindIndex(entry => entry.PlayFabId == PFAccountManager.PlayFabId);
            if (leaderboardType == LeaderboardType.AroundMe)
            {
                AroundMeEntries = own < 0 ? [] : [AroundMeEntries[own]];
                own = Math.Min(own, 0);
            }

            AroundMePlayerIndex = own;
            Finish(top, firstResponse);
        }

        private void Finish(List<PlayerLeaderboardEntry>? top, object? response)
        {
            FirstEntries = top ?? FirstEntries;
            LastResponse = response;

            // Taken first, so that a callback may ask again.
            var waiting = callbacks;
            callbacks = null;
            isGettingLeaderboardData = false;
            waiting.SaferInvoke(top is null ? null : this, response);
        }
    }

    /// <summary>One row as the leaderboard screens show it.</summary>
    public sealed class LeaderboardEntry
    {
        private const string MissingBase = "undefined";

        public string? userId;
        public string? displayName;
        public int rank;
        public string? localeData;
        public string? ranking;
        public string? profilePictureUploadId;
        public string? fbId;

        /// <summary>The row of a backend entry, ranked from 1, its rating in whole points.</summary>
        public static LeaderboardEntry From(PlayerLeaderboardEntry entry, string language)
        {
            var picture = entry.Profile?.AvatarUrl ?? "";
            if (picture.StartsWith(MissingBase, StringComparison.Ordinal))
            {
                Analytics.LogError("Leaderboard", "LeaderboardItemData-> Invalid profilePictureUploadId for PlayFabId: "
                    + $"{entry.PlayFabId}, profilePictureUploadId: {picture}");
                picture = $"{PlayFabSettings.BaseUrl}/avatars/{picture[MissingBase.Length..]}";
            }

            return new LeaderboardEntry
            {
                userId = entry.PlayFabId,
                displayName = entry.DisplayName,
                localeData = language,
                rank = entry.Position + 1,
                ranking = ((int)Math.Floor(entry.StatValue / 100.0)).ToString(CultureInfo.InvariantCulture),
                profilePictureUploadId = picture,
                fbId = entry.Profile?.LinkedAccounts?.Find(account => account.Platform == LinkedPlatform.Facebook)
                    ?.PlatformUserId ?? "",
            };
        }
    }
}
