/*
 * Holds the picture paths and the helpers that the whole collection builds its contents from,
 * along with the popups about notifications, consent, rating, connection and updates. Message puts
 * a picture above a title and a text, then adds the given lines in order; Notice is a Message with
 * only an "ok" button. The contents are properties, so each read makes a new one. Most answers are
 * told apart by the key of their button, which makes those keys more than text.
 */
using static Tallix.Popups.PopupContent;

namespace Tallix.Popups;

// The contents about the app itself, and what all contents are made of.
public partial class PopupCollection
{
    private const string BoardArt = "art/items/game-board";
    private const string CheerArt = "art/mascot/pimsa-cheer";
    private const string DrawArt = "art/illustrations/draw";
    private const string ErrorArt = "art/illustrations/error";
    private const string FrownArt = "art/mascot/pimsa-thinking-frown";
    private const string GoodbyeArt = "art/illustrations/goodbye";
    private const string LostArt = "art/illustrations/lost";
    private const string NotificationsArt = "art/illustrations/notifications";
    private const string OfflineArt = "art/illustrations/offline";
    private const string PointingArt = "art/mascot/pimsa-point-smile";
    private const string SignUpArt = "art/illustrations/sign-up";
    /// <summary>
    /// A property and not a constant, because CoinArtOf works out the path at each read.
    /// </summary>
    private static string RewardArt => ProjectVariables.CoinArtOf("art/illustrations/reward");
    private const string ThinkingArt = "art/mascot/pimsa-thinking-smile";
    private const string ThumbsUpArt = "art/mascot/pimsa-thumbs-up";
    private const string UpdateArt = "art/illustrations/update";
    private const string WaitingArt = "art/illustrations/waiting";
    private const string WelcomeArt = "art/illustrations/welcome";

    /// <summary>
    /// Message uses this height, and so do the contents that are put together without it, such as
    /// DeleteAccount, so that their pictures match.
    /// </summary>
    private const float PictureHeight = 300;

    /// <summary>
    /// Shares its texts with EnableNotificationsNeutral, but answers with "ok_upper_exclamation" or
    /// the MaybeLater button instead of "turn_on" or "not_now". Code that handles the answer must
    /// know which of them was shown.
    /// </summary>
    public PopupContentInfo EnableNotifications =>
        Message(NotificationsArt, "popup_notifications", Button("ok_upper_exclamation"), MaybeLater);

    public PopupContentInfo EnableNotificationsNeutral =>
        Message(NotificationsArt, "popup_notifications", Choice("not_now", "turn_on"));

    /// <summary>
    /// Has the answers of the neutral version; only the texts are more pressing.
    /// </summary>
    public PopupContentInfo EnableNotificationsAggressive =>
        Message(NotificationsArt, "popup_notifications_urgent", Choice("not_now", "turn_on"));

    public PopupContentInfo DisableNotifications =>
        Message(NotificationsArt, "popup_notifications_off", Choice("cancel", "turn_off"));

    public PopupContentInfo IOSHowToEnableNotifications =>
        Message(NotificationsArt, "popup_notifications_how", Choice("not_now", "allow_push_go"));

    /// <summary>The switch for the terms goes in front of the boxed text.</summary>
    public PopupContentInfo VondaConsent =>
        Message(WelcomeArt, "popup_consent", Terms, BoxedText("popup_consent_warning"), Button("continue"));

    /// <summary>
    /// Terms comes before the choice, which places the switch above the answers. VideoConsent keeps
    /// the same order and the same two answers, so both consents can be read alike.
    /// </summary>
    public PopupContentInfo FacebookConsent => Message(SignUpArt, "popup_facebook_consent", Terms, ConsentChoice);
    public PopupContentInfo VideoConsent => Message("art/items/video", "popup_video_consent", Terms, ConsentChoice);

    public PopupContentInfo CheckEnjoyment => Message(WelcomeArt, "popup_enjoyment", Choice("no", "yes"));
    public PopupContentInfo PromptForFeedback => Message(FrownArt, "popup_feedback", Button("send_feedback"), MaybeLater);
    public PopupContentInfo RateOurApp => Message("art/illustrations/rate", "popup_rate", Button("give_rating"), MaybeLater);

    public PopupContentInfo NoConnection => Notice(OfflineArt, "popup_no_connection");
    public PopupContentInfo OtherGame => Notice(ErrorArt, "popup_other_game");
    /// <summary>
    /// Not a Notice, since its button answers "popup_timeout_quit" and not "ok". That key shares
    /// the prefix of the texts but is written out in full.
    /// </summary>
    public PopupContentInfo TimeoutError => Message(OfflineArt, "popup_timeout", Button("popup_timeout_quit"));
    public PopupContentInfo NoStorageSpace => Notice(ErrorArt, "popup_no_storage");
    public PopupContentInfo NoScreenshots => Notice(FrownArt, "popup_no_screenshots");
    public PopupContentInfo ForceAppRestartWarning => Notice(UpdateArt, "popup_restart");
    /// <summary>
    /// Here "ok" means leaving, and "stay" takes the refusal's place in front.
    /// </summary>
    public PopupContentInfo ExitVonda => Message(GoodbyeArt, "popup_exit", Choice("stay", "ok"));
    /// <summary>
    /// Offers updating as its one answer, without a "not_now" beside it.
    /// </summary>
    public PopupContentInfo UpdateVondaPopup => Message(UpdateArt, "popup_update", Button("update_now"));

    /// <summary>
    /// Passes the method and not a finished node, so a popup makes its own switch when it is built.
    /// </summary>
    private static PopupLineContent Terms => Custom(PopupLineTemplates.Terms);

    /// <summary>Consent is given under the key "open_privacy_policy", so its text must be a yes in every language.</summary>
    private static PopupLineContent ConsentChoice => Choice("no_thanks", "open_privacy_policy");

    /// <summary>
    /// The button takes its name from PopupManager's constant, so the two cannot drift apart;
    /// "maybe_later" is only the text it shows.
    /// </summary>
    private static PopupLineContent MaybeLater =>
        NamedButtons(() => Ui.TextButton(PopupManager.MaybeLater).Localized("maybe_later"));

    /// <summary>A picture, the texts <paramref name="texts"/>_title and _text, and more lines.</summary>
    private static PopupContentInfo Message(string picture, string texts, params PopupLineContent[] more) => new(
        PopupManager.PopupType.STANDARD,
        [Picture(picture, PictureHeight)],
        [Heading($"{texts}_title"), Text($"{texts}_text"), .. more],
        []);

    /// <summary>The data of a popup without a button of its own: it asks for the close button, as the visible way out.</summary>
    private static MissionVisualData CloseButtonData => new(JObject.Parse("{ popup: { enableCloseButton: true } }"), null);

    /// <summary>
    /// For example, "popup_no_connection" gives the picture at a height of 300, then
    /// "popup_no_connection_title", "popup_no_connection_text" and the "ok" button.
    /// </summary>
    private static PopupContentInfo Notice(string picture, string texts) => Message(picture, texts, Button("ok"));
}
