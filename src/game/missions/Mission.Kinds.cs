/*
 * Ties each mission type that a document can name to the class that represents it. Add looks the
 * type up in missionTypeMap, asks IsOffered, and only then calls the factory with the document and
 * the parent mission. The classes declared here hold no state of their own: each passes its
 * MissionType to a base constructor, and the choice of base is what sets one group apart from
 * another. A new kind therefore needs an enum member, a class and a map entry that agree with each
 * other.
 */
namespace Tallix.Missions;

// The kind of each type, and the kinds that add nothing to it: the backend counts their progress and the client only shows it.
public abstract partial class Mission
{
    /// <summary>
    /// A document whose mission_type is "win_streak" gets MissionType.win_streak, then the factory
    /// here, then a WinStreak built on SocialMission. A type that MemberNamed cannot resolve
    /// becomes custom_mission before the lookup, so that entry must stay; a resolved type without
    /// an entry is logged and yields no mission. The factories may throw: Add catches it, and the
    /// mission never enters the list. Entries are set by index, so a repeated key would silently
    /// replace the earlier factory instead of failing.
    /// </summary>
    private static readonly Dictionary<MissionType, Func<JObject, Mission?, Mission>> missionTypeMap = new()
    {
        [MissionType.take_turn] = (data, parent) => new TakeTurn(data, parent),
        [MissionType.win_match] = (data, parent) => new WinMatch(data, parent),
        [MissionType.complete_match] = (data, parent) => new CompleteMatch(data, parent),
        [MissionType.send_challenge] = (data, parent) => new SendChallenge(data, parent),
        [MissionType.win_streak] = (data, parent) => new WinStreak(data, parent),
        [MissionType.place_letters] = (data, parent) => new PlaceLetters(data, parent),
        [MissionType.complete_words] = (data, parent) => new CompleteWords(data, parent),
        [MissionType.clean_sweep] = (data, parent) => new CleanSweep(data, parent),
        [MissionType.clean_sweep_streak] = (data, parent) => new CleanSweepStreak(data, parent),
        [MissionType.bonus_field] = (data, parent) => new BonusField(data, parent),
        [MissionType.reveal_powerup] = (data, parent) => new RevealPowerup(data, parent),
        [MissionType.overtime_powerup] = (data, parent) => new OvertimePowerup(data, parent),
        [MissionType.replace_powerup] = (data, parent) => new ReplacePowerup(data, parent),
        [MissionType.use_powerup] = (data, parent) => new UsePowerup(data, parent),
        [MissionType.earn_coins] = (data, parent) => new EarnCoins(data, parent),
        [MissionType.challenge_rematch] = (data, parent) => new ChallengeToRematch(data, parent),
        [MissionType.invite_friend] = (data, parent) => new InviteFriend(data, parent),
        [MissionType.connect_facebook] = (data, parent) => new ConnectToFacebook(data, parent),
        [MissionType.share_facebook] = (data, parent) => new ShareToFacebook(data, parent),
        [MissionType.make_purchase] = (data, parent) => new MakePurchase(data, parent),
        [MissionType.daily_login_wrapper] = (data, parent) => new DailyLoginWrapper(data, parent),
        [MissionType.daily_login] = (data, parent) => new DailyLogin(data, parent),
        [MissionType.purchase_boards] = (data, parent) => new PurchaseBoards(data, parent),
        [MissionType.reach_vonda_score] = (data, parent) => new ReachVondaScore(data, parent),
        [MissionType.play_ad_free] = (data, parent) => new PlayAdFree(data, parent),
        [MissionType.present] = (data, parent) => new Present(data, parent),
        [MissionType.free_play_quick] = (data, parent) => new PlayQPFree(data, parent),
        [MissionType.start_match] = (data, parent) => new StartMatch(data, parent),
        [MissionType.play_with_friends] = (data, parent) => new PlayWithFriends(data, parent),
        [MissionType.start_tutorial] = (data, parent) => new StartTutorial(data, parent),
        [MissionType.view_screen] = (data, parent) => new ViewScreen(data, parent),
        [MissionType.clean_sweep_perfect] = (data, parent) => new CleanSweepPerfect(data, parent),
        [MissionType.earn_vonda_score] = (data, parent) => new EarnVondaScore(data, parent),
        [MissionType.invite_friend_filler] = (data, parent) => new InviteFriendsFiller(data, parent),
        [MissionType.connect_facebook_filler] = (data, parent) => new ConnectFacebookFiller(data, parent),
        [MissionType.clean_sweep_perfect_streak] = (data, parent) => new CleanSweepPerfectStreak(data, parent),
        [MissionType.share_facebook_filler] = (data, parent) => new ShareToFacebookFiller(data, parent),
        [MissionType.complete_match_quick] = (data, parent) => new CompleteMatchQuick(data, parent),
        [MissionType.achievement_opponent_resigned_early] = (data, parent) => new OpponentResignedAchievement(data, parent),
        [MissionType.achievement_guest_linked_account] = (data, parent) => new GuestLinkedAccountAchievement(data, parent),
        [MissionType.achievement_friend_accepted_invite] = (data, parent) => new FriendAcceptedInviteAchievement(data, parent),
        [MissionType.achievement_signed_up_from_invite] = (data, parent) => new SignedUpFromInviteAchievement(data, parent),
        [MissionType.achievement_tried_quick_play] = (data, parent) => new TriedQuickPlayAchievement(data, parent),
        [MissionType.achievement_downtime_reward] = (data, parent) => new DowntimeReward(data, parent),
        [MissionType.hunt_field] = (data, parent) => new ObjectHunt(data, parent),
        [MissionType.hunt_meta] = (data, parent) => new MetaHunt(data, parent),
        [MissionType.custom_mission] = (data, parent) => new CustomMission(data, parent),
    };

    /// <summary>
    /// The type passed to the base must equal the key in missionTypeMap. The compiler does not
    /// check this, and a mismatch would give the mission another type than its document names. The
    /// class is chosen once, at creation: a later update merges into the same object, even if it
    /// brings another mission_type.
    /// </summary>
    public sealed class TakeTurn(JObject data, Mission? parent) : Mission(MissionType.take_turn, data, parent);

    public sealed class WinMatch(JObject data, Mission? parent) : Mission(MissionType.win_match, data, parent);

    /// <summary>
    /// Built on SocialMission, unlike CompleteMatchQuick, which extends Mission directly; code that
    /// tests for the social base sees only this one of the two.
    /// </summary>
    public sealed class CompleteMatch(JObject data, Mission? parent) : SocialMission(MissionType.complete_match, data, parent);

    public sealed class SendChallenge(JObject data, Mission? parent) : Mission(MissionType.send_challenge, data, parent);

    public sealed class WinStreak(JObject data, Mission? parent) : SocialMission(MissionType.win_streak, data, parent);

    public sealed class PlaceLetters(JObject data, Mission? parent) : Mission(MissionType.place_letters, data, parent);

    public sealed class CompleteWords(JObject data, Mission? parent) : Mission(MissionType.complete_words, data, parent);

    public sealed class CleanSweep(JObject data, Mission? parent) : Mission(MissionType.clean_sweep, data, parent);

    public sealed class CleanSweepStreak(JObject data, Mission? parent) : Mission(MissionType.clean_sweep_streak, data, parent);

    public sealed class BonusField(JObject data, Mission? parent) : Mission(MissionType.bonus_field, data, parent);

    public sealed class RevealPowerup(JObject data, Mission? parent) : Mission(MissionType.reveal_powerup, data, parent);

    public sealed class OvertimePowerup(JObject data, Mission? parent) : Mission(MissionType.overtime_powerup, data, parent);

    public sealed class ReplacePowerup(JObject data, Mission? parent) : Mission(MissionType.replace_powerup, data, parent);

    public sealed class UsePowerup(JObject data, Mission? parent) : Mission(MissionType.use_powerup, data, parent);

    public sealed class EarnCoins(JObject data, Mission? parent) : Mission(MissionType.earn_coins, data, parent);

    public sealed class ChallengeToRematch(JObject data, Mission? parent) : Mission(MissionType.challenge_rematch, data, parent);

    public sealed class InviteFriend(JObject data, Mission? parent) : SocialMission(MissionType.invite_friend, data, parent);

    /// <summary>
    /// Created only while AreFacebookFeaturesOn is true; otherwise Add leaves it out without a log
    /// entry. The check is made at creation alone, so a mission already in the list goes on
    /// receiving updates through Merge after the setting changes.
    /// </summary>
    public sealed class ShareToFacebook(JObject data, Mission? parent) : Mission(MissionType.share_facebook, data, parent);

    public sealed class MakePurchase(JObject data, Mission? parent) : Mission(MissionType.make_purchase, data, parent);

    public sealed class DailyLogin(JObject data, Mission? parent) : Mission(MissionType.daily_login, data, parent);

    public sealed class PurchaseBoards(JObject data, Mission? parent) : Mission(MissionType.purchase_boards, data, parent);

    /// <summary>
    /// The type is free_play_quick although the class name differs, so search by the enum member to
    /// find what a document creates. PassiveMission is its base, not Mission itself.
    /// </summary>
    public sealed class PlayQPFree(JObject data, Mission? parent) : PassiveMission(MissionType.free_play_quick, data, parent);

    public sealed class StartMatch(JObject data, Mission? parent) : Mission(MissionType.start_match, data, parent);

    public sealed class PlayWithFriends(JObject data, Mission? parent)
        : SocialMission(MissionType.play_with_friends, data, parent);

    public sealed class StartTutorial(JObject data, Mission? parent) : Mission(MissionType.start_tutorial, data, parent);

    public sealed class ViewScreen(JObject data, Mission? parent) : Mission(MissionType.view_screen, data, parent);

    public sealed class EarnVondaScore(JObject data, Mission? parent) : Mission(MissionType.earn_vonda_score, data, parent);

    /// <summary>
    /// A separate type from invite_friend with a different base, FillerMission, so a test for
    /// InviteFriend does not match it. IsOffered sets no condition on either of them.
    /// </summary>
    public sealed class InviteFriendsFiller(JObject data, Mission? parent)
        : FillerMission(MissionType.invite_friend_filler, data, parent);

    /// <summary>
    /// Shares the condition of ShareToFacebook in IsOffered: with Facebook features off, neither is
    /// created.
    /// </summary>
    public sealed class ShareToFacebookFiller(JObject data, Mission? parent)
        : FillerMission(MissionType.share_facebook_filler, data, parent);

    public sealed class CompleteMatchQuick(JObject data, Mission? parent)
        : Mission(MissionType.complete_match_quick, data, parent);

    /// <summary>
    /// Achievement kinds differ from the plain ones only in their base, AchievementMission; they go
    /// through the same map and the same merging by id.
    /// </summary>
    public sealed class GuestLinkedAccountAchievement(JObject data, Mission? parent)
        : AchievementMission(MissionType.achievement_guest_linked_account, data, parent);

    public sealed class SignedUpFromInviteAchievement(JObject data, Mission? parent)
        : AchievementMission(MissionType.achievement_signed_up_from_invite, data, parent);

    public sealed class TriedQuickPlayAchievement(JObject data, Mission? parent)
        : AchievementMission(MissionType.achievement_tried_quick_play, data, parent);

    public sealed class DowntimeReward(JObject data, Mission? parent)
        : AchievementMission(MissionType.achievement_downtime_reward, data, parent);

    /// <summary>
    /// missionTypeMap has no entry for MissionType.wrapper, so a document naming that type is
    /// logged by Add as not implemented. An instance comes only from calling this constructor
    /// directly.
    /// </summary>
    public sealed class Wrapper(JObject data, Mission? parent) : Mission(MissionType.wrapper, data, parent);

    /// <summary>
    /// Left unsealed, with the type as an optional parameter, so that the streak kind can derive
    /// from it and still report its own type. The map's factory omits the argument and gets
    /// clean_sweep_perfect.
    /// </summary>
    public class CleanSweepPerfect(JObject data, Mission? parent, MissionType type = MissionType.clean_sweep_perfect)
        : Mission(type, data, parent);

    /// <summary>
    /// Also matches a type test for CleanSweepPerfect, so code that must tell the two apart has to
    /// test for this class first or compare the mission type. CleanSweepStreak has no such link to
    /// CleanSweep.
    /// </summary>
    public sealed class CleanSweepPerfectStreak(JObject data, Mission? parent)
        : CleanSweepPerfect(data, parent, MissionType.clean_sweep_perfect_streak);
}
