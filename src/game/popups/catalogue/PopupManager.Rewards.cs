/*
 * Queues the popups that present rewards: achievements, refunded matches, invites and downtime
 * earnings, and also the fortune wheel. Each public method picks its entry from Collection, turns
 * its argument into a RewardCollection where it shows rewards, and hands both on. ShowRefund and
 * ShowWithReason hold the steps that the overloads for Achievement and Mission types share, before
 * a base method builds the popup. The reward's own object travels along as the popup's guid.
 * Callbacks run later, when the player answers or the popup closes, so they work on captured
 * arguments.
 */
using Achievement = Bexil.Model.Achievement;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// Rewards that wait to be claimed. Without an achievement the console's sample is shown.
public sealed partial class PopupManager
{
    private const int SampleDowntimeCoins = 1000;

    /// <summary>
    /// Read from Collection at each use and possibly null, so a caller that falls back on it may
    /// still hold null afterwards.
    /// </summary>
    public static Achievement? DummyAchievement => Collection.dummyAchievement;

    /// <summary>
    /// Returns no token, unlike the mission variant below, so a caller can follow the popup only
    /// through onDismiss.
    /// </summary>
    public static void ShowAchievementReward(
        Achievement? achievement, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        achievement ??= DummyAchievement;
        DisplayRewardBaseMethod(
            Collection.AchievementReward, RewardCollection.Of(achievement), onDismiss, ignoreDismissOnAction, guid: achievement);
    }

    public static Popup.PopupToken? ShowAchievementMissionReward(
        Mission.AchievementMission achievement, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        DisplayRewardBaseMethod(
            Collection.AchievementReward, achievement.GetRewards(), onDismiss, ignoreDismissOnAction, guid: achievement);

    /// <summary>
    /// A null mission is not replaced by the sample here: the popup gets a new RewardCollection, no
    /// match id and no guid.
    /// </summary>
    public static Popup.PopupToken? ShowAchievementRefundedGameBoard(
        Mission.OpponentResignedAchievement? achievement, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowRefund(achievement?.GetRewards() ?? new(), achievement?.ChallengeId, achievement, onDismiss, ignoreDismissOnAction);

    /// <summary>
    /// A bare null literal fits both overloads and does not compile; the argument needs a static
    /// type.
    /// </summary>
    public static void ShowAchievementRefundedGameBoard(
        Achievement? achievement, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        achievement ??= DummyAchievement;
        // Only the first data entry names the match. An empty list or a missing achievement leaves
        // the id null, which ShowRefund accepts.
        var matchId = achievement?.Data.FirstOrDefault()?.challengeID;
        ShowRefund(RewardCollection.Of(achievement), matchId, achievement, onDismiss, ignoreDismissOnAction);
    }

    public static Popup.PopupToken? ShowAchievementRewardWithReason(
        Achievement? achievement, string? reason, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowWithReason(Collection.AchievementRewardWithReason, achievement, reason, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowAchievementRewardWithReason(
        Mission.AchievementMission achievement,
        string? reason,
        Action<Popup>? onDismiss = null,
        bool ignoreDismissOnAction = false) =>
        ShowWithReason(Collection.AchievementRewardWithReason, achievement, reason, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowAchievementRewardForInvite(
        Achievement? achievement, string? reason, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowWithReason(Collection.AchievementRewardForInvite, achievement, reason, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowAchievementRewardForInvite(
        Mission.AchievementMission achievement,
        string? reason,
        Action<Popup>? onDismiss = null,
        bool ignoreDismissOnAction = false) =>
        ShowWithReason(Collection.AchievementRewardForInvite, achievement, reason, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowDowntimeReward(
        Mission.DowntimeReward? downtimeReward, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        if (downtimeReward is null)
            Console.LogWarning("Displaying dummy popup");

        // Without a reward the popup shows 1000 coins, and its guid below stays null because there
        // is no object to identify it.
        var rewards = downtimeReward?.GetRewards() ?? new([("coins", SampleDowntimeCoins)]);
        return DisplayRewardBaseMethod(
            Collection.AchievementDowntimReward, rewards, onDismiss, ignoreDismissOnAction, guid: downtimeReward);
    }

    /// <summary>
    /// The fortune wheel, which closes itself: only its own close button ends it, never a tap beside it. Without a valid drop
    /// table there is nothing to spin, and nothing is shown.
    /// </summary>
    public static Popup.PopupToken? ShowSpinWheelPopup(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        if (FortuneWheelManager.WheelDataResponse is null || !FortuneWheelManager.WheelDataIsValid)
        {
            Console.LogWarning("The fortune wheel has no valid drop table to show", FortuneWheelManager.LOG_CATEGORY);
            return null;
        }

        // AllowDismiss belongs to the popup and not to its token, which exists earlier, so it is
        // set once the popup is ready.
        return WhenReady(ShowStandardPopup(Collection.SpinWheel, null, onDismiss), popup => popup.AllowDismiss = false);
    }

    // A reason may hold another player's name, so it is not read as markup.
    private static Popup.PopupToken? ShowWithReason(
        PopupContentInfo content, object? achievement, string? reason, Action<Popup>? onDismiss, bool ignoreDismissOnAction)
    {
        // Must come before the rewards are read, so that the rewards and the guid stem from the
        // same object.
        achievement ??= DummyAchievement;
        // The parameter is an object so that both kinds fit: a Mission supplies its own rewards,
        // an Achievement goes through RewardCollection.Of.
        var rewards = achievement is Mission mission ? mission.GetRewards() : RewardCollection.Of(achievement as Achievement);
        return DisplayAchievementRewardWithReasonBaseMethod(
            content, rewards, Markup.Escape(reason), onDismiss, ignoreDismissOnAction, achievement);
    }

    private static Popup.PopupToken? ShowRefund(
        RewardCollection rewards, string? matchId, object? guid, Action<Popup>? onDismiss, bool ignoreDismissOnAction)
    {
        return DisplayRewardBaseMethod(
            Collection.AchievementRefundedGameBoard, rewards, onDismiss, ignoreDismissOnAction, OnAnswer, guid: guid);

        void OnAnswer(string answer, VondaPopup popup)
        {
            // Other answers are left alone: this handler neither opens anything nor closes the
            // popup for them.
            if (!Is(answer, "view_game"))
                return;

            // The match is looked up at the press and not when the popup is queued, so the
            // challenges known at that moment count. The fallback keeps a null key out of the
            // lookup.
            if (ChallengeManager.Challenges.TryGetValue(matchId ?? "", out var match))
                instance.OpenMatch(match);
            // Closes the popup whether or not the match was found.
            popup.Dismiss(ignoreDismissOnAction);
        }
    }
}
