/*
 * Supplies the icons and texts that show a mission and its reward. The static methods read the
 * tables held by the manager's instance: one by type name, which leads to a MissionTypeData, and
 * one by reward name. For the info text, InfoStyleOf picks a style from the type, the variant
 * methods add a suffix for game mode or target, and MissionTypeData turns the resulting key into a
 * localized text. Gaps in sprites and info texts are mostly logged and answered with a fallback,
 * but a type without an entry throws.
 */
using static Tallix.Missions.Mission.MissionType;
using static Tallix.Missions.Mission;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// The icons and texts of missions and their rewards. The values are in MissionManagerTemplate.
public sealed partial class MissionManager
{
    private const string FreePlaySprite = "game_boards";

    /// <summary>By the name of the type.</summary>
    public required Dictionary<string, MissionTypeData> missionTypeData;

    /// <summary>By the name of the reward.</summary>
    public required Dictionary<string, Sprite?> missionRewardSprites;

    public required Sprite? notFoundIcon;

    /// <summary>How a type's info text is chosen.</summary>
    internal enum InfoStyle { Unsupported, Plain, Counted, CountedMatches, Rating }

    public static IReadOnlyDictionary<string, MissionTypeData> MissionTypeDataList => instance.missionTypeData;

    public static Sprite? NotFoundMissionIcon => instance.notFoundIcon;

    public static MissionTypeData GetMissionTypeData(MissionType type) => GetMissionTypeData(type.ToString());

    /// <summary>
    /// Uses the indexer, so a key without an entry throws KeyNotFoundException; each type that is
    /// shown needs one in the table.
    /// </summary>
    public static MissionTypeData GetMissionTypeData(string key) => instance.missionTypeData[key];

    public static Sprite? GetRewardIcon(Mission mission)
    {
        // These two rewards have no sprite of their own. Only free quick play borrows one, whether
        // it is the mission's own type or the type the reward gives.
        if (mission.Reward is "none" or "mission")
            return BenefitOf(mission) == free_play_quick ? instance.missionRewardSprites[FreePlaySprite] : null;

        // A missing entry is logged and gives null; an entry that holds null gives null without a
        // log.
        if (!instance.missionRewardSprites.TryGetValue(mission.Reward ?? "", out var sprite))
            EngineLog.Error($"Mission Reward missing: {mission.Reward}");
        return sprite;
    }

    public static string GetRewardText(Mission mission)
    {
        // A catalogue item is told by its icon; its amount is no number of anything.
        if (mission.Reward == "virtual_good")
            return "";
        // A currency or power-up shows its bare amount, so 50 coins read "50". RewardAmount is 0
        // when reward_value is not an integer.
        if (mission.Reward is not ("none" or "mission"))
            return mission.RewardAmount.ToString(CultureInfo.InvariantCulture);

        var benefit = BenefitOf(mission);
        if (benefit is free_play_quick or play_ad_free)
            return benefit == free_play_quick ? Localization.Get("free") : Localization.Get("no_ads");

        // Only a "mission" reward promises a benefit to name. With "none", an empty text is the
        // normal result and is not logged.
        if (mission.Reward == "mission")
            Console.LogError($"MissionType: {benefit} doesn't have an associated reward text");
        return "";
    }

    public static string GameModeToLocalizedString(MissionGameMode gameMode) => gameMode switch
    {
        MissionGameMode.any => Localization.Get("any"),
        MissionGameMode.normal => Localization.Get("diff_medium"),
        MissionGameMode.expert => Localization.Get("diff_hard"),
        MissionGameMode.quick => Localization.Get("quick_play"),
        _ => "",
    };

    /// <summary>What the mission asks of the player.</summary>
    public static string InfoText(Mission mission, MissionTypeData typeData)
    {
        // For example, win_match with the mode expert and a goal of 3 is CountedMatches and reads
        // the key "info_expert", with 3 as the number in the text.
        switch (InfoStyleOf(mission.Type))
        {
            case InfoStyle.Plain:
                return typeData.Info("info");
            case InfoStyle.Counted:
                return CountedInfo(mission, typeData, "info");
            case InfoStyle.CountedMatches:
                return CountedInfo(mission, typeData, $"info_{MatchVariant(mission)}");
            case InfoStyle.Rating:
                return FormatInfo(mission, typeData, $"info_{RatingVariant(mission)}") ?? "";
            default:
                // The player then sees a raw text such as "present:1" instead of an exception.
                Console.LogError($"Mission Type '{mission.Type}' not supported");
                return $"{mission.Type}:{mission.ProgressGoal}";
        }
    }

    /// <summary>
    /// Counted styles pass the goal into the text and may use a "_single" form; Plain ignores the
    /// goal. A type without an arm here ends up as Unsupported.
    /// </summary>
    internal static InfoStyle InfoStyleOf(MissionType type) => type switch
    {
        take_turn or send_challenge or place_letters or complete_words or clean_sweep or clean_sweep_streak or bonus_field
            or reveal_powerup or overtime_powerup or replace_powerup or use_powerup or earn_coins or challenge_rematch
            or invite_friend or play_ad_free or free_play_quick or clean_sweep_perfect or clean_sweep_perfect_streak
            or complete_match_quick => InfoStyle.Counted,
        win_match or complete_match or win_streak or start_match => InfoStyle.CountedMatches,
        connect_facebook or share_facebook or make_purchase or daily_login or purchase_boards or play_with_friends
            or new_user_complete_prof_vonda or new_user_complete_quickplay or new_user_place_letters or new_user_purchase_boards
            or new_user_start_tutorial or new_user_use_powerup or start_tutorial or share_facebook_filler or hunt_field
            or hunt_meta => InfoStyle.Plain,
        reach_vonda_score or earn_vonda_score => InfoStyle.Rating,
        _ => InfoStyle.Unsupported,
    };

    /// <summary>The type that the reward is, or without a reward the mission's own.</summary>
    private static MissionType BenefitOf(Mission mission) =>
        mission.Reward == "mission" ? mission.GetRewardAsMissionType() : mission.Type;

    /// <summary>
    /// The first match wins, so the mode goes before the target: expert with friend gives "expert".
    /// The target decides only when the mode is none, any or normal.
    /// </summary>
    private static string MatchVariant(Mission mission) => mission switch
    {
        { GameMode: MissionGameMode.expert } => "expert",
        { GameMode: MissionGameMode.quick } => "qp",
        { Target: MissionTarget.random } => "random",
        { Target: MissionTarget.friend } => "friend",
        { Target: MissionTarget.prof_vonda } => "prof_vonda",
        _ => "any",
    };

    private static string RatingVariant(Mission mission) => mission.GameMode == MissionGameMode.expert ? "expert" : "normal";

    private static string CountedInfo(Mission mission, MissionTypeData typeData, string key)
    {
        // Falls back to the general text only when the single one is a malformed format. An
        // unknown "_single" key yields an empty text, not null, and that is kept, so CanBeSingle
        // requires those entries.
        var single = mission.ProgressGoal == 1 && typeData.CanBeSingle ? FormatInfo(mission, typeData, $"{key}_single") : null;
        return single ?? FormatInfo(mission, typeData, key) ?? "";
    }

    /// <summary>Null, with an error, when the translation is not a valid format.</summary>
    private static string? FormatInfo(Mission mission, MissionTypeData typeData, string key)
    {
        // The goal is used twice: here to choose the plural form, and below to fill the {0} of the
        // text.
        var format = typeData.Info(key, mission.ProgressGoal);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, mission.ProgressGoal);
        }
        catch (FormatException)
        {
            Console.LogError($"Localization key missing or wrongly formatted! {format}");
            return null;
        }
    }

    /// <summary>The icons, texts and call to action of one type of mission.</summary>
    public sealed class MissionTypeData(string name)
    {
        public Dictionary<string, Sprite?> sprites = [];

        /// <summary>Localization keys, except for the call to action under "cta".</summary>
        public Dictionary<string, string> missionInfo = [];

        public string name { get; } = name;

        /// <summary>Whether there are "_single" texts for a goal of one.</summary>
        public bool CanBeSingle { get; init; }

        /// <summary>For some kinds, "list_icon" and "popup_icon" depend on the mission's game mode and target.</summary>
        public Sprite? GetSprite(string key, Mission? mission = null)
        {
            // The list icon and popup icon share one sprite for these kinds. Without a mission,
            // the key stays as it is.
            key = (key, mission) switch
            {
                ("list_icon" or "popup_icon", EarnVondaScore or ReachVondaScore) => $"popup_icon_{RatingVariant(mission)}",
                ("list_icon" or "popup_icon", CompleteMatch) => $"popup_icon_{MatchVariant(mission)}",
                _ => key,
            };
            // An entry that holds null counts as missing.
            if (sprites.GetValueOrDefault(key) is { } sprite)
                return sprite;

            Console.LogWarning($"{name} -> No sprite found with the key {key}");
            Analytics.LogError("MissionTypeData::GetSprite()", $"No sprite found with the key {key}");
            // This tests the rewritten key, so a "list_icon" that became "popup_icon_expert" also
            // gets the not-found icon, while a plain "list_icon" gives null.
            return key.StartsWith("popup_", StringComparison.Ordinal) ? NotFoundMissionIcon : null;
        }

        /// <param name="count">The count that the text holds, which chooses its plural form where the language has one.</param>
        public string Info(string key, long? count = null)
        {
            if (missionInfo.TryGetValue(key, out var textKey))
                return Localization.Get(count is { } n ? Localization.PluralKey(textKey, n) : textKey);

            EngineLog.Error($"{name} -> Unknown mission info key : {key}");
            return "";
        }

        /// <summary>
        /// An empty CTAKey counts as none and leaves the choice to the type.
        /// </summary>
        public string CTA(Mission? mission) =>
            mission?.CTAKey is { Length: > 0 } own ? own : missionInfo.GetValueOrDefault("cta", "NOT FOUND!");
    }
}
