/*
 * Describes the popups about signing up, linking, passwords, avatars and inviting friends. Each
 * property builds its content anew on every read, mostly through Message or Notice, which derive
 * the title and text keys from one prefix. The last lines of a content are its answers, given as a
 * pair, as single buttons or as named buttons made by a factory.
 */
using static Tallix.Popups.GenericPopupButton;
using static Tallix.Popups.PopupContent;

namespace Tallix.Popups;

// The contents about accounts and invitations. A button acts only under the key that its popup's answer looks for.
public partial class PopupCollection
{
    /// <summary>
    /// The Social and Reward versions of a content share texts and answers and differ only in the
    /// picture. A change to "popup_guest_facebook_title" therefore shows in both.
    /// </summary>
    public PopupContentInfo GuestConnectFbSocial => Message(SignUpArt, "popup_guest_facebook", Choice("not_now", "connect"));
    public PopupContentInfo GuestConnectFbReward => Message(RewardArt, "popup_guest_facebook", Choice("not_now", "connect"));
    public PopupContentInfo EmailUserToFbSocial => Message(WelcomeArt, "popup_user_facebook", Choice("not_now", "connect"));
    public PopupContentInfo EmailUserToFbReward => Message(RewardArt, "popup_user_facebook", Choice("not_now", "connect"));
    public PopupContentInfo GuestSignupSocial => Message(SignUpArt, "popup_guest_sign_up", Button("signup"));
    public PopupContentInfo GuestSignupReward => Message(RewardArt, "popup_guest_sign_up", Button("signup"));
    public PopupContentInfo CreateAccount => Message(SignUpArt, "popup_create_account", Choice("not_now", "signup"));
    /// <summary>
    /// The first answer, elsewhere the refusal, here means going on as a guest; "signup" keeps the
    /// second place that it has in CreateAccount.
    /// </summary>
    public PopupContentInfo ContinueAsGuestUser => Message(SignUpArt, "popup_continue_as_guest", Choice("continue", "signup"));

    /// <summary>
    /// Two separate buttons instead of a Choice let the video answer have its own gold type and
    /// icon.
    /// </summary>
    public PopupContentInfo CreateAccountOrWatchVideo => Message(
        SignUpArt, "popup_account_or_video", Button("signup"), Button("watch_video", ButtonType.Gold, "art/icons/video"));

    /// <summary>Asks, deletes, and tells how it went.</summary>
    public PopupContentInfo DeleteAccount => new(
        PopupManager.PopupType.STANDARD,
        [Picture(GoodbyeArt, PictureHeight)],
        [Heading("popup_delete_account_title"), Custom(DeleteAccountTemplate.Create)],
        []);

    /// <summary>
    /// Shows "popup_avatar_not_picture_title", "popup_avatar_not_picture_text" and a single "ok".
    /// </summary>
    public PopupContentInfo AvatarNotAPicture => Notice(ErrorArt, "popup_avatar_not_picture");
    public PopupContentInfo AvatarNotSaved => Notice(ErrorArt, "popup_avatar_not_saved");
    public PopupContentInfo AvatarNotRemoved => Notice(ErrorArt, "popup_avatar_not_removed");
    /// <summary>
    /// Gives the same content as Warning would with "cancel" and "ok": red marks the answer that
    /// signs out.
    /// </summary>
    public PopupContentInfo SignOut => Message(GoodbyeArt, "popup_sign_out", Choice("cancel", "ok", ButtonType.Red));
    public PopupContentInfo PasswordResetSent => Notice(ThumbsUpArt, "popup_password_reset_sent");
    public PopupContentInfo ChangePasswordPopup => Notice(SignUpArt, "popup_change_password");
    public PopupContentInfo PublicStatsWarning => Message(ThinkingArt, "popup_public_stats", Choice("not_now", "settings"));
    public PopupContentInfo FbLogInError => Notice(ErrorArt, "popup_facebook_error");
    public PopupContentInfo SiwaLogInError => Notice(ErrorArt, "popup_apple_error");

    /// <summary>
    /// Its only button answers "switch_account", whereas the similar SiwaAccountAlreadyLinked is a
    /// plain notice that answers "ok".
    /// </summary>
    public PopupContentInfo FacebookAccountAlreadyLinked =>
        Message(ThinkingArt, "popup_facebook_taken", Button("switch_account"));

    public PopupContentInfo SiwaAccountAlreadyLinked => Notice(ThinkingArt, "popup_apple_taken");
    public PopupContentInfo PasswordNotChangedWarning => Notice(ErrorArt, "popup_password_unchanged");
    public PopupContentInfo UsernameInvalidWarning => Notice(FrownArt, "popup_name_invalid");
    public PopupContentInfo UsernameTakenWarning => Notice(FrownArt, "popup_name_taken");
    public PopupContentInfo PasswordNoMatchError => Notice(FrownArt, "popup_passwords_differ");
    public PopupContentInfo MustHaveAtLeastXCharsWarning => Notice(FrownArt, "popup_password_short");

    public PopupContentInfo InviteFriends => Message(WelcomeArt, "popup_invite", Button("invite_friends"));
    public PopupContentInfo InvitationCopied => Notice(ThumbsUpArt, "popup_invitation_copied");

    /// <summary>
    /// The two button lines put the link button on a line of its own and let e-mail and Facebook
    /// share the next.
    /// </summary>
    public PopupContentInfo InviteFriendsWithOptions => Message(
        WelcomeArt,
        "popup_invite_options",
        NamedButtons(() => InviteButton("InviteLinkButton", Theme.Action, "copy", "invite_link_copy")),
        NamedButtons(
            () => InviteButton("InviteEmailButton", Theme.SoftAction, "mail", "invite_by_email"),
            () => InviteButton("InviteFacebookButton", Theme.SoftAction, "share", "invite_on_facebook")));

    /// <summary>
    /// The node's name and the text key are separate: "InviteLinkButton" shows the text
    /// "invite_link_copy", so rewording a button leaves its name alone. Growing in width makes
    /// buttons on one line share it.
    /// </summary>
    private static Platform.Button InviteButton(string name, Swatch swatch, string icon, string key) =>
        Ui.Button(name, swatch, icon: icon).Localized(key).GrowWidth();
}
