/*
 * Creates the MissionManager with one data record for each value of MissionType, plus the reward
 * sprites by reward name. TypeData builds a record from the type's InfoStyle, which decides the
 * text keys, the popup icon variants and whether a singular text exists; Icon and CallToAction add
 * what depends on the type itself. The records hold localization keys, not finished texts, so a
 * new type or style also needs entries under the keys composed here.
 */
using static Tallix.Missions.Mission.MissionType;
using static Tallix.Missions.Mission;
using static Tallix.Missions.MissionManager;

namespace Tallix.Missions;

/// <summary>The icons, texts and calls to action of the mission types. A type's texts are keyed mission_type_infoKey.</summary>
public static class MissionManagerTemplate
{
    /// <summary>The icon of each game mode and target that a mission can ask for.</summary>
    private static readonly (string Variant, string Art)[] variants =
    [
        ("any", "art/items/game-board"),
        ("normal", "art/items/star"),
        ("expert", "art/items/crown"),
        ("qp", "art/items/powerup-timer"),
        ("random", "art/avatars/opponent"),
        ("friend", "art/avatars/player"),
        ("prof_vonda", "art/avatars/computer"),
    ];

    /// <summary>
    /// Records are keyed by name, and ToDictionary throws on a duplicate, so two enum members must
    /// not share one value.
    /// </summary>
    [Resource("Singletons/MissionManager")]
    public static MissionManager Create() => new()
    {
        missionTypeData = Enum.GetValues<MissionType>().Select(TypeData).ToDictionary(data => data.name),
        missionRewardSprites = new()
        {
            ["coins"] = Ui.Art(ProjectVariables.CoinArt),
            ["gems"] = Ui.Art("art/items/gem"),
            ["game_boards"] = Ui.Art("art/items/game-board"),
            ["virtual_good"] = Ui.Art("art/items/chest"),
            ["powerup_reveal"] = Ui.Art("art/items/powerup-reveal"),
            ["powerup_overtime"] = Ui.Art("art/items/powerup-overtime"),
            ["powerup_timer"] = Ui.Art("art/items/powerup-timer"),
            ["powerup_replace"] = Ui.Art("art/items/powerup-replace"),
            ["powerup_swap"] = Ui.Art("art/items/powerup-swap"),
            ["powerup_bullseye"] = Ui.Art("art/items/powerup-bullseye"),
        },
        notFoundIcon = Ui.Art("art/items/star"),
    };

    /// <summary>
    /// Sprites and texts are stored under string keys that readers must spell alike. Only the two
    /// counted styles can be single.
    /// </summary>
    private static MissionTypeData TypeData(MissionType type)
    {
        var style = InfoStyleOf(type);
        var data = new MissionTypeData(type.ToString()) { CanBeSingle = style is InfoStyle.Counted or InfoStyle.CountedMatches };
        // List and popup share one sprite; the loop below adds the popup variants beside it
        // without replacing it.
        data.sprites["list_icon"] = data.sprites["popup_icon"] = Ui.Art(Icon(type));
        foreach (var (variant, art) in style is InfoStyle.CountedMatches or InfoStyle.Rating ? variants : [])
            data.sprites[$"popup_icon_{variant}"] = Ui.Art(art);

        foreach (var key in InfoKeys(style))
        {
            // For a counted win_match, "info" would give mission_win_match_info, and "info_single"
            // would give mission_win_match_info_single.
            data.missionInfo[key] = $"mission_{type}_{key}";
            if (data.CanBeSingle)
                data.missionInfo[$"{key}_single"] = $"mission_{type}_{key}_single";
        }

        // When there is no action the "cta" key is left out, not stored as null, so a reader must
        // test for it.
        if (CallToAction(type, style) is { } action)
            data.missionInfo["cta"] = action;
        return data;
    }

    /// <summary>
    /// Suffixes after "info_" repeat the names in variants, so a renamed variant must change in
    /// both places. Other styles yield no keys, and so no info texts.
    /// </summary>
    private static string[] InfoKeys(InfoStyle style) => style switch
    {
        InfoStyle.Plain or InfoStyle.Counted => ["info"],
        InfoStyle.CountedMatches => ["info_any", "info_expert", "info_qp", "info_random", "info_friend", "info_prof_vonda"],
        InfoStyle.Rating => ["info_normal", "info_expert"],
        _ => [],
    };

    /// <summary>
    /// Types not named here fall back to the game board, so a new type gets an icon without a
    /// change.
    /// </summary>
    private static string Icon(MissionType type) => type switch
    {
        win_match or win_streak => "art/items/trophy",
        reveal_powerup => "art/items/powerup-reveal",
        overtime_powerup => "art/items/powerup-overtime",
        replace_powerup => "art/items/powerup-replace",
        use_powerup or bonus_field => "art/items/powerup-bonus",
        earn_coins or make_purchase => ProjectVariables.CoinArtOf("art/items/coins-small"),
        play_ad_free => "art/items/no-ads",
        present or daily_login or daily_login_wrapper => "art/items/gift",
        invite_friend or invite_friend_filler or play_with_friends or send_challenge => "art/avatars/player",
        _ => "art/items/game-board",
    };

    /// <summary>
    /// Named types are matched before the style is looked at: present gives "claim" whatever its
    /// style. Only the rest depend on it, with null for Unsupported and "play_now" otherwise.
    /// </summary>
    private static string? CallToAction(MissionType type, InfoStyle style) => type switch
    {
        make_purchase or purchase_boards => "visit_shop",
        invite_friend or invite_friend_filler or share_facebook or share_facebook_filler => "invite_now",
        connect_facebook or daily_login => null,
        present or reward => "claim",
        _ => style == InfoStyle.Unsupported ? null : "play_now",
    };
}
