namespace Tallix.Server;

/// <summary>How long a seeded mission runs.</summary>
internal enum MissionTerm
{
    /// <summary>The first week after the account was made.</summary>
    Welcome,

    /// <summary>One UTC day; each day draws its own.</summary>
    Daily,

    /// <summary>Issued when it is earned, complete; it runs for a week from then.</summary>
    Earned,

    /// <summary>A week of log-ins from the day it is issued, a day for each child; issued again once it has ended.</summary>
    LoginWeek,
}

/// <summary>
/// One mission that the backend hands out. Type, class and group are the backend's mission vocabulary and travel as they stand.
/// </summary>
/// <param name="Key">Names the seed in the table; stored, so never renamed.</param>
/// <param name="RewardValue">An amount, or the catalogue id of a reward of the type "virtual_good".</param>
internal sealed record MissionSeed(
    string Key, string Type, string Class, string Group, int Goal, string RewardType, object RewardValue, MissionTerm Term)
{
    public string Target { get; init; } = "any";

    public string GameMode { get; init; } = "any";

    /// <summary>A gift: complete as soon as it is issued.</summary>
    public bool Given { get; init; }

    /// <summary>Only for accounts that have no Facebook identity when the mission is issued.</summary>
    public bool ForUnlinked { get; init; }

    /// <summary>The mission is drawn by a list item that it describes itself, with pictures that this backend serves.</summary>
    public bool DrawnByItem { get; init; }

    /// <summary>What the client must see before the mission counts; none of the seeds waits for anything.</summary>
    public string? ActivationCondition { get; init; }

    /// <summary>Where the game sends the player to fill the mission, when not where its type sends him.</summary>
    public string? Cta { get; init; }

    /// <summary>Listed as inactive: the game shows it in a popup of its own, not among the lobby's missions.</summary>
    public bool Inactive { get; init; }
}

/// <summary>
/// The missions of each game. Tallix's are the base; the crossword adds its own types, its hunt and its achievements.
/// </summary>
internal static class MissionSeeds
{
    /// <summary>How many of the daily pool each day draws.</summary>
    public const int DailyTasks = 3;

    public static readonly TimeSpan WelcomeWeek = TimeSpan.FromDays(7);

    private const string Gems = "gems";
    private const string Coins = "coins";
    private const string Goods = "virtual_good";

    private static readonly IReadOnlyList<MissionSeed> TallixWelcome =
    [
        new("welcome_match", "complete_match", "new_player", "match", 1, Gems, 10, MissionTerm.Welcome),
        new("welcome_powerups", "use_powerup", "new_player", "powerup", 3, "powerup_swap", 2, MissionTerm.Welcome),
        new("welcome_purchase", "make_purchase", "new_player", "purchase", 1, Gems, 15, MissionTerm.Welcome),
        new("welcome_invite", "invite_friend", "random", "invite", 1, Gems, 25, MissionTerm.Welcome) { Target = "none" },
        new("welcome_connect", "connect_facebook", "random", "connect", 1, Gems, 20, MissionTerm.Welcome)
        {
            Target = "none", ForUnlinked = true,
        },
        new("welcome_present", "present", "present", "new_user_gift", 1, Goods, "bundle_duo", MissionTerm.Welcome)
        {
            Target = "none", Given = true,
        },
        new("welcome_invite_filler", "invite_friend_filler", "filler", "invite_friend_filler", 1, "none", 0,
            MissionTerm.Welcome) { Target = "none" },
        new("welcome_event", "present", "gift", "new_user_gift", 1, Gems, 30, MissionTerm.Welcome)
        {
            Target = "none", Given = true, DrawnByItem = true,
        },
        new("friend_accepted_invite", "achievement_friend_accepted_invite", "achievement", "game_boards", 1, Gems, 25,
            MissionTerm.Earned) { Target = "none" },
    ];

    private static readonly IReadOnlyList<MissionSeed> TallixDaily =
    [
        new("daily_take_turn", "take_turn", "random", "turn", 10, Coins, 50, MissionTerm.Daily),
        new("daily_complete_words", "complete_words", "random", "turn", 8, Gems, 10, MissionTerm.Daily),
        new("daily_place_letters", "place_letters", "random", "turn", 30, Coins, 60, MissionTerm.Daily),
        new("daily_win_match", "win_match", "random", "match", 2, Gems, 15, MissionTerm.Daily),
        new("daily_complete_match", "complete_match", "random", "match", 3, Gems, 10, MissionTerm.Daily),
        new("daily_win_streak", "win_streak", "random", "match", 2, Goods, "bundle_duo", MissionTerm.Daily),
        new("daily_use_powerup", "use_powerup", "random", "powerup", 2, Coins, 40, MissionTerm.Daily),
        new("daily_overtime_powerup", "overtime_powerup", "random", "powerup", 1, "powerup_overtime", 1, MissionTerm.Daily),
    ];

    private static readonly IReadOnlyList<MissionSeed> VondaWelcome =
    [
        .. TallixWelcome.Select(seed => seed.Key == "welcome_powerups" ? seed with { RewardType = "powerup_replace" } : seed),
        new("gift_hunt", "hunt_field", "behavioral", "hunt", 5, Gems, 25, MissionTerm.Welcome),
        new("opponent_resigned_early", "achievement_opponent_resigned_early", "achievement", "game_boards", 1, "game_boards",
            1, MissionTerm.Earned) { Target = "none" },
        new("tried_quick_play", "achievement_tried_quick_play", "achievement", "match_quick", 1, Coins, 50,
            MissionTerm.Earned) { Target = "none" },
        new("downtime_reward", "achievement_downtime_reward", "gift", "user_compensation", 1, Gems, 20, MissionTerm.Earned),
    ];

    private static readonly IReadOnlyList<MissionSeed> VondaDaily =
    [
        .. TallixDaily.Select(seed => seed.Key == "daily_overtime_powerup" ? seed with { RewardType = "powerup_timer" } : seed),
        new("daily_replace_powerup", "replace_powerup", "random", "powerup", 1, "powerup_replace", 1, MissionTerm.Daily),
        new("daily_reveal_powerup", "reveal_powerup", "random", "powerup", 1, Coins, 40, MissionTerm.Daily),
        new("daily_clean_sweep", "clean_sweep", "random", "turn", 1, Gems, 15, MissionTerm.Daily),
        new("daily_bonus_field", "bonus_field", "random", "turn", 5, Coins, 50, MissionTerm.Daily),
    ];

    /// <summary>
    /// The crossword's puzzle of the day: one board for everyone, issued beside the tasks. Its progress counts the attempts,
    /// and it is claimed by its first win, which pays. Class, group and target are those by which a developer asks for one.
    /// </summary>
    private static readonly MissionSeed VondaPuzzle =
        new("daily_puzzle", DailyPuzzles.Type, "behavioral", "daily", 1, Coins, 169, MissionTerm.Daily);

    /// <summary>The coins of each day of the log-in week, in order.</summary>
    private static readonly int[] LoginDayCoins = [10, 15, 20, 25, 30, 40, 50];

    /// <summary>The week of log-ins, the same in both games: it pays its bonus with the seventh day.</summary>
    public static readonly MissionSeed LoginWeek =
        new("login_week", "daily_login_wrapper", "daily_login", "login", LoginDayCoins.Length, Coins, 100, MissionTerm.LoginWeek)
        {
            Target = "none",
            Inactive = true,
        };

    /// <summary>The days of the log-in week, each complete once the player has come on its UTC day.</summary>
    public static readonly IReadOnlyList<MissionSeed> LoginDays =
    [
        .. LoginDayCoins.Select((coins, day) => new MissionSeed(
            $"login_day_{day + 1}", "daily_login", "daily_login", "login", 1, Coins, coins, MissionTerm.LoginWeek)
        {
            Target = "none",
        }),
    ];

    public static IReadOnlyList<MissionSeed> Welcome(string game) => game == Catalog.Vonda ? VondaWelcome : TallixWelcome;

    /// <summary>The game's puzzle of the day; Tallix has none.</summary>
    public static MissionSeed? Puzzle(string game) => game == Catalog.Vonda ? VondaPuzzle : null;

    public static IReadOnlyList<MissionSeed> Daily(string game) => game == Catalog.Vonda ? VondaDaily : TallixDaily;

    public static MissionSeed? Find(string game, string key) =>
        Welcome(game).Concat(Daily(game)).Append(LoginWeek).Concat(LoginDays).Append(Puzzle(game)).OfType<MissionSeed>()
            .FirstOrDefault(seed => seed.Key == key);

    /// <summary>The seed that an achievement of this type is issued from.</summary>
    public static MissionSeed? Achievement(string game, string type) =>
        Welcome(game).FirstOrDefault(seed => seed.Term == MissionTerm.Earned && seed.Type == type);

    /// <summary>
    /// The day's tasks: distinct, and the same for a player all day, drawn by a hash of player and day that does not change
    /// between runs (unlike <see cref="string.GetHashCode()"/>).
    /// </summary>
    public static List<MissionSeed> DrawDaily(string game, string player, DateOnly day)
    {
        var pool = Daily(game).ToList();
        var drawn = new List<MissionSeed>();
        var state = Fnv($"{player}/{day:yyyy-MM-dd}");
        while (drawn.Count < DailyTasks && pool.Count > 0)
        {
            state = state * 6364136223846793005UL + 1442695040888963407UL;
            var pick = (int)((state >> 33) % (ulong)pool.Count);
            drawn.Add(pool[pick]);
            pool.RemoveAt(pick);
        }

        return drawn;
    }

    private static ulong Fnv(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in text)
            hash = (hash ^ letter) * 1099511628211UL;
        return hash;
    }
}
