/*
 * Describes the popups about starting, leaving and clearing matches, about rewards, and about
 * buying. Plain messages go through Message and Notice; Warning adds a red confirmation for steps
 * that take something away, and Reward adds the list of rewards with a golden claim button.
 * Contents that need a close button or have no picture are put together directly. Reading a
 * property only describes a popup: acting on its answer is left to the code that shows it.
 */
using static Tallix.Popups.GenericPopupButton;
using static Tallix.Popups.PopupContent;

namespace Tallix.Popups;

// The contents about matches, rewards and purchases.
public partial class PopupCollection
{
    // The shop sells the boards: its button is the way on, the close button the way back.
    public PopupContentInfo UserOutOfGameBoards => new(
        PopupManager.PopupType.STANDARD,
        [Picture(BoardArt, PictureHeight)],
        [Heading("popup_out_of_boards_title"), Text("popup_out_of_boards_text"), Button("visit_shop_for_rewards")],
        [],
        visualData: CloseButtonData);

    /// <summary>
    /// The video offer stands above the shop button. The texts have a prefix of their own,
    /// "popup_out_of_boards_shop", so they can mention both ways to get boards.
    /// </summary>
    public PopupContentInfo UserOutOfGameBoardsRewardedVideo =>
        Message(
            BoardArt, "popup_out_of_boards_shop", Custom(ShopOfferTemplates.NoBoardsVideo), Button("visit_shop_for_rewards"));

    public PopupContentInfo HowToUnlockQP => Message(PointingArt, "popup_unlock_quick_play", Choice("not_now", "play_now"));
    public PopupContentInfo RandomMatchMakingForGuestUsers => Message(DrawArt, "popup_random_opponent", Button("match_me"));
    public PopupContentInfo ExpertAvailableEnglish => Message("art/items/crown", "popup_expert", Button("lets_go"));
    public PopupContentInfo AlreadyInQueue => Notice(WaitingArt, "popup_already_in_queue");
    public PopupContentInfo QuickPlayGameRunning => Notice(WaitingArt, "popup_quick_play_running");
    public PopupContentInfo ChallengeSent => Notice(ThumbsUpArt, "popup_challenge_sent");
    /// <summary>
    /// Answers with the same two keys as HowToUnlockQP, so "play_now" alone does not tell which of
    /// them was shown.
    /// </summary>
    public PopupContentInfo AiGameCreated => Message(CheerArt, "popup_computer_game", Choice("not_now", "play_now"));
    // Only a search field and its results.
    public PopupContentInfo FindPlayerPopup => new(
        PopupManager.PopupType.STANDARD,
        [],
        [Heading("popup_find_player_title"), Custom(() => FindPlayerTemplate.Create(challengesFromSearch))],
        [],
        visualData: CloseButtonData);
    public PopupContentInfo VondaScoreInformation => Notice("art/items/star", "popup_score_information");
    public PopupContentInfo AlmostTherePopup => Notice(CheerArt, "popup_almost_there");

    /// <summary>
    /// "remove" confirms both this and RemoveCompletedGame; the key does not say whether a
    /// challenge or a finished game is meant.
    /// </summary>
    public PopupContentInfo WithdrawChallenge => Warning(WaitingArt, "popup_withdraw", "cancel", "remove");
    public PopupContentInfo RemoveCompletedGame => Warning(ThinkingArt, "popup_remove_game", "cancel", "remove");
    public PopupContentInfo ClearCompletedGame => Warning(ThinkingArt, "popup_clear_games", "cancel", "clear");
    /// <summary>
    /// The contents for resigning share the picture and differ in their texts. All of them confirm
    /// with "resign" except ResignFromDPGame.
    /// </summary>
    public PopupContentInfo ResignFromGame => Warning(LostArt, "popup_resign", "cancel", "resign");

    /// <summary>A match played on the device is given up and taken off the list at once.</summary>
    public PopupContentInfo ResignFromLocalGame => Warning(LostArt, "popup_resign_local", "cancel", "resign");

    public PopupContentInfo ResignFromQPGame => Warning(LostArt, "popup_resign_quick_play", "cancel", "resign");
    public PopupContentInfo ResignFromFTUEGame => Warning(LostArt, "popup_resign_tutorial", "cancel", "resign");
    /// <summary>
    /// Confirms with "leave", so a check for "resign" does not catch this one.
    /// </summary>
    public PopupContentInfo ResignFromDPGame => Warning(LostArt, "popup_resign_puzzle", "cancel", "leave");
    /// <summary>
    /// The order is turned round: "leave" comes first, where the other choices have their refusal,
    /// and "stay" is in the confirming place. Code that goes by position instead of key would take
    /// staying for leaving.
    /// </summary>
    public PopupContentInfo LeaveFTUEEarly => Message(ThinkingArt, "popup_leave_tutorial", Choice("leave", "stay"));

    /// <summary>
    /// Reward takes a whole title key, not a prefix, and one line that says why. That line is a
    /// fixed text here and in AchievementDowntimReward, and a Reason line in the two between.
    /// </summary>
    public PopupContentInfo AchievementReward => Reward("popup_reward_title", Text("popup_reward_text"));
    public PopupContentInfo AchievementRewardWithReason => Reward("popup_reward_title", Reason());
    public PopupContentInfo AchievementRewardForInvite => Reward("popup_invite_reward_title", Reason());
    public PopupContentInfo AchievementDowntimReward => Reward("popup_downtime_title", Text("popup_downtime_text"));

    /// <summary>
    /// Goes through Message and not Reward, because its button opens the game instead of claiming;
    /// the rewards are still listed above it.
    /// </summary>
    public PopupContentInfo AchievementRefundedGameBoard =>
        Message("art/illustrations/won", "popup_refund", Rewards(), Button("view_game"));

    /// <summary>
    /// The null stands where Reward passes its picture, as the wheel is the picture here. The cast
    /// drops any fraction of the wheel's height.
    /// </summary>
    public PopupContentInfo SpinWheel =>
        Of(null, Heading("popup_spin_wheel_title"), Custom(FortuneWheelTemplate.Create, (int)FortuneWheelTemplate.Height));

    /// <summary>What was bought is added below.</summary>
    public PopupContentInfo PurchaseResult => Message(RewardArt, "popup_purchase");

    /// <summary>
    /// The coin picture goes through CoinArtOf, as RewardArt does, and is worked out at each read.
    /// </summary>
    public PopupContentInfo NotEnoughCoins =>
        Message(ProjectVariables.CoinArtOf("art/items/coins-small"), "popup_not_enough_coins", Button("shop_get_coins"));
    public PopupContentInfo PurchaseError => Notice(ErrorArt, "popup_purchase_error");
    public PopupContentInfo VideoRewardError => Notice(OfflineArt, "popup_video_error");
    public PopupContentInfo VideosUsedUp => Notice(FrownArt, "popup_videos_used_up");

    /// <summary>
    /// For ResignFromGame this gives "popup_resign_title", "popup_resign_text" and a choice of
    /// "cancel" and a red "resign". The harmless answer goes first, so swapping the arguments would
    /// put the red on it.
    /// </summary>
    private static PopupContentInfo Warning(string picture, string texts, string cancelKey, string confirmKey) =>
        Message(picture, texts, Choice(cancelKey, confirmKey, ButtonType.Red));

    /// <summary>
    /// AchievementRewardForInvite, for example, shows "popup_invite_reward_title", the reason, the
    /// rewards and then "claim".
    /// </summary>
    private static PopupContentInfo Reward(string titleKey, PopupLineContent why) =>
        Of(RewardArt, Heading(titleKey), why, Rewards(), Button("claim", ButtonType.Gold));
}
