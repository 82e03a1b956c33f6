using static Tallix.Missions.Mission;
using static Tallix.Missions.Mission.MissionType;
using static Tallix.Missions.MissionManager;

namespace Tallix.Missions;

/// <summary>The icons, texts and calls to action of the mission types. A type's texts are keyed mission_type_infoKey.</summary>
public static class MissionManagerTemplate
{
    /// <summary>The icon of each game mode and target that a mission can ask for.</summary>
    private static readonly (string Variant, string Art)[] variants =
    [
        ("any", "items/game-board"),
        ("normal", "items/star"),
        ("expert", "items/crown"),
        ("qp", "items/powerup-timer"),
        ("random", "avatars/opponent"),
        ("friend", "avatars/player"),
        ("prof_vonda", "avatars/computer"),
    ];

    [Resource("Singletons/MissionManager")]
    public static MissionManager Create() => new()
    {
        missionTypeData = Enum.GetValues<MissionType>().Select(TypeData).ToDictionary(data => data.name),
        missionRewardSprites = new()
        {
            ["coins"] = Art("items/coin"),
            ["gems"] = Art("items/gem"),
            ["game_boards"] = Art("items/game-board"),
            ["virtual_good"] = Art("items/chest"),
            ["powerup_reveal"] = Art("items/powerup-reveal"),
            ["powerup_overtime"] = Art("items/powerup-overtime"),
            ["powerup_replace"] = Art("items/powerup-replace"),
            ["powerup_swap"] = Art("items/powerup-swap"),
            ["powerup_bullseye"] = Art("items/powerup-bullseye"),
        },
        notFoundIcon = Art("items/star"),
    };

    private static MissionTypeData TypeData(MissionType type)
    {
        var style = InfoStyleOf(type);
        var data = new MissionTypeData(type.ToString()) { CanBeSingle = style is InfoStyle.Counted or InfoStyle.CountedMatches };
        data.sprites["list_icon"] = data.sprites["popup_icon"] = Art(Icon(type));
        foreach (var (variant, art) in style is InfoStyle.CountedMatches or InfoStyle.Rating ? variants : [])
            data.sprites[$"popup_icon_{variant}"] = Art(art);

        foreach (var key in InfoKeys(style))
        {
            data.missionInfo[key] = $"mission_{type}_{key}";
            if (data.CanBeSingle)
                data.missionInfo[$"{key}_single"] = $"mission_{type}_{key}_single";
        }

        if (CallToAction(type, style) is { } action)
            data.missionInfo["cta"] = action;
        return data;
    }

    private static string[] InfoKeys(InfoStyle style) => style switch
    {
        InfoStyle.Plain or InfoStyle.Counted => ["info"],
        InfoStyle.CountedMatches => ["info_any", "info_expert", "info_qp", "info_random", "info_friend", "info_prof_vonda"],
        InfoStyle.Rating => ["info_normal", "info_expert"],
        _ => [],
    };

    private static string Icon(MissionType type) => type switch
    {
        win_match or win_streak => "items/trophy",
        reveal_powerup => "items/powerup-reveal",
        overtime_powerup => "items/powerup-overtime",
        replace_powerup => "items/powerup-replace",
        use_powerup or bonus_field => "items/powerup-bonus",
        earn_coins or make_purchase => "items/coins-small",
        play_ad_free => "items/no-ads",
        present or daily_login or daily_login_wrapper => "items/gift",
        invite_friend or invite_friend_filler or play_with_friends or send_challenge => "avatars/player",
        _ => "items/game-board",
    };

    private static string? CallToAction(MissionType type, InfoStyle style) => type switch
    {
        make_purchase or purchase_boards => "visit_shop",
        invite_friend or invite_friend_filler or share_facebook or share_facebook_filler => "invite_now",
        connect_facebook or daily_login => null,
        _ => style == InfoStyle.Unsupported ? null : "play_now",
    };

    private static Sprite? Art(string name) => Sprite.Load($"art/{name}");
}
