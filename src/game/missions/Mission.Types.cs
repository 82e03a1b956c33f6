/*
 * Names the kinds of mission and the two conditions, opponent and game mode, that a document sets
 * for the matches it counts. The texts for mission_target and game_mode must equal a member's name
 * exactly, or applying the document throws. The name of a MissionType also serves as the key into
 * MissionManager's missionTypeData, so a new kind needs an entry there and an arm in InfoStyleOf.
 */
namespace Tallix.Missions;

// The backend writes these by name, so their spelling must stay.
public abstract partial class Mission
{
    /// <summary>
    /// The numbers matter beside the names: GetRewardAsMissionType uses Enum.TryParse, which also
    /// accepts digits, so a reward_value of "25" gives play_ad_free.
    /// </summary>
    public enum MissionType
    {
        /// <summary>
        /// The default of this enum is take_turn, whose value is 0, so code that means no type has
        /// to name none itself.
        /// </summary>
        none = -1,
        take_turn = 0,
        win_match = 1,
        complete_match = 2,
        send_challenge = 3,
        win_streak = 4,
        place_letters = 5,
        complete_words = 6,
        clean_sweep = 7,
        clean_sweep_streak = 8,
        bonus_field = 9,
        reveal_powerup = 10,
        overtime_powerup = 11,
        replace_powerup = 12,
        use_powerup = 13,
        earn_coins = 14,
        challenge_rematch = 15,
        invite_friend = 16,
        connect_facebook = 17,
        share_facebook = 18,
        make_purchase = 19,
        daily_login_wrapper = 21,
        daily_login = 22,
        purchase_boards = 23,
        reach_vonda_score = 24,
        play_ad_free = 25,
        present = 26,
        free_play_quick = 27,
        start_match = 28,
        play_with_friends = 29,
        new_user_complete_prof_vonda = 30,
        new_user_complete_quickplay = 31,
        new_user_place_letters = 32,
        new_user_purchase_boards = 33,
        new_user_start_tutorial = 34,
        new_user_use_powerup = 35,
        start_tutorial = 36,
        wrapper = 37,
        reward = 38,
        view_screen = 39,
        clean_sweep_perfect = 40,
        earn_vonda_score = 41,
        invite_friend_filler = 42,
        connect_facebook_filler = 43,
        clean_sweep_perfect_streak = 44,
        share_facebook_filler = 46,
        complete_match_quick = 47,
        achievement_opponent_resigned_early = 48,
        achievement_guest_linked_account = 49,
        achievement_friend_accepted_invite = 50,
        achievement_signed_up_from_invite = 51,
        achievement_tried_quick_play = 52,
        achievement_downtime_reward = 53,
        hunt_field = 54,
        hunt_meta = 64,
        custom_mission = 100,
    }

    /// <summary>Who the opponent of the counted matches must be.</summary>
    public enum MissionTarget { none, any, random, friend, prof_vonda }

    /// <summary>Which matches count: normal is the medium difficulty, expert the hard one.</summary>
    public enum MissionGameMode { none, any, normal, expert, quick }
}
