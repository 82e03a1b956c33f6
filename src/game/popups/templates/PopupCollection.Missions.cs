/*
 * Describes mission popups as data for the popup code to lay out. Each property evaluates its
 * expression on every read. The mission popups proper go through Mission, which fixes the popup
 * type, the picture and the title and takes the remaining lines in order. NewMission,
 * DailyLoginReward and MissionReward are built by Of and Reward instead, so they do not get the
 * MISSION type here.
 */
using static Tallix.Popups.PopupContent;
using Kind = Tallix.Popups.PopupLineContent.Type;

namespace Tallix.Popups;

// The contents of the mission popups. The mission popup puts the mission's own icon in place of the first picture, its reward
// in place of the reward line and its texts in place of the tags.
public partial class PopupCollection
{
    private const float MissionIconHeight = 220;

    public PopupContentInfo MissionProgressPopup =>
        Mission(
            "mission_popup_title",
            Tag(MissionPopup.INFO_TAG),
            Custom(PopupLineTemplates.ProgressBar, PopupLineTemplates.ProgressBarHeight),
            RewardLine);

    public PopupContentInfo MissionInviteFriendsPopup =>
        Mission("mission_popup_invite_title", Tag(MissionPopup.INFO_TAG), Custom(MissionBubbleTemplates.Invites), RewardLine);

    public PopupContentInfo MissionVondaScorePopup =>
        Mission(
            "mission_popup_title",
            Tag(MissionPopup.INFO_TAG),
            Custom(MissionBubbleTemplates.StartEnd, (int)MissionBubbleTemplates.StartEndHeight),
            RewardLine);

    public PopupContentInfo MissionCleanSweepPerfectPopup =>
        Mission("mission_popup_title", Tag(MissionPopup.INFO_TAG), Custom(MissionBubbleTemplates.Progress), RewardLine);

    /// <summary>
    /// The tag is matched by spelling with the mission popup, so a change here needs the same
    /// change there.
    /// </summary>
    public PopupContentInfo MissionAdFreePopup => Mission("mission_popup_present_title", Tag("_withoutAds"));

    public PopupContentInfo MissionQPFreePlayPopup => Mission("mission_popup_present_title", Tag("_unlimitedPlay"));

    public PopupContentInfo MissionRewardMissionPopup =>
        Mission("mission_popup_present_title", Text("mission_popup_present_text"), RewardLine);

    public PopupContentInfo MissionConnectFacebookSingleActionPopup =>
        Mission("mission_popup_connect_title", Tag(MissionPopup.INFO_TAG), RewardLine);

    public PopupContentInfo MissionSingleActionPopup =>
        Mission("mission_popup_share_title", Tag(MissionPopup.INFO_TAG), RewardLine);

    public PopupContentInfo NewMission => Of(
        "art/items/gift", Heading("popup_new_mission_title"), Text("popup_new_mission_text"), Button("popup_new_mission_go"));

    /// <summary>
    /// The null stands where NewMission passes a picture path, so this popup has no picture.
    /// </summary>
    public PopupContentInfo DailyLoginReward => Of(
        null,
        Heading("daily_login_title"),
        Text("daily_login_text"),
        Custom(DailyLoginRewardTemplate.Create, (int)DailyLoginRewardTemplate.Height),
        Button("claim"));

    public PopupContentInfo MissionReward =>
        Reward("popup_mission_reward_title", Text("popup_mission_reward_text"));

    /// <summary>
    /// A new line on each read, so a popup that changes its reward line leaves the others alone.
    /// </summary>
    private static PopupLineContent RewardLine => new() { type = Kind.REWARD_LINE };

    /// <summary>A text that the mission popup fills in, so it is not a key.</summary>
    private static PopupLineContent Tag(string tag) => new() { text = tag, textOverrides = new() { dontLocalize = true } };

    /// <summary>
    /// The picture must stay first, because that is the one the mission popup swaps.
    /// MissionAdFreePopup, for example, comes out as picture, title, tag.
    /// </summary>
    private static PopupContentInfo Mission(string titleKey, params PopupLineContent[] more) => new(
        PopupManager.PopupType.MISSION,
        [],
        [Picture("art/items/star", MissionIconHeight), Heading(titleKey), .. more],
        []);
}
