/*
 * Lets the player invite friends, first by a popup with a plain invitation and then by one that
 * offers several channels. The second popup's answer is a button name, which Invite maps to the
 * method of one channel. Messengers go through ShareThrough, which falls back step by step to the
 * general share sheet; the other channels open a link, a dialog or the clipboard. Title and text
 * are built anew at each use from the localization and the account details, and the channels
 * report themselves to Analytics.
 */
using static Tallix.Widgets.AudioHelper;
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// Inviting friends.
public sealed partial class PopupManager
{
    /// <summary>Stands in for a messenger that is not installed.</summary>
    private const string FallbackMessenger = "com.facebook.mlite";

    private static string InviteTitle => Localization.Get("invite_fb_friends_msg");

    /// <summary>
    /// Read at the moment of the press, so it uses whatever account details have arrived by then.
    /// Without details the name is null and the link is empty.
    /// </summary>
    private static string InviteText => InviteFriendsScreen.InvitationBody(
        PFAccountManager.AccountDetails?.DisplayName, PFAccountManager.AccountDetails?.InviteFromLink ?? "");

    public static void ShowInviteFriends(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Reported("InviteFriends", Show(Collection.InviteFriends, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            Analytics.ButtonClicked("InviteFriendsPopUp", DefaultVariant, "invite");
            // The options popup is requested before this one closes, and without the caller's
            // onDismiss, which belongs to this first popup only.
            ShowInviteFriendsWithOptions();
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    /// <summary>Stays open, so that the player can invite in several ways.</summary>
    public static void ShowInviteFriendsWithOptions(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        // Asks for fresh account details, whose link goes into the invitation. Nothing waits for
        // them here, so the popup is requested at once.
        PFAccountManager.DownloadAccountDetails(AccountUpdatedReason.UNSPECIFIED);
        Reported("InviteFriendsWithOptions", Show(Collection.InviteFriendsWithOptions, OnAnswer, onDismiss));

        static void OnAnswer(string answer, VondaPopup popup)
        {
            Invite(answer);
            PopupDirector.SingleTrigger("used_invitation_popup");
        }
    }

    /// <summary>
    /// Compares exact button names, not localized texts, so renaming a button in the popup's
    /// content means changing its case here too.
    /// </summary>
    private static void Invite(string buttonName)
    {
        switch (buttonName)
        {
            case "InviteWhatsAppButton":
                WhatsAppOnClick();
                break;
            case "InviteSnapchatButton":
                SnapchatOnClick();
                break;
            case "InviteMessengerButton":
                MessengerOnClick();
                break;
            case "InviteFacebookButton":
                FacebookOnClick();
                break;
            case "InviteEmailButton":
                // Mail and SMS texts become part of a link, where a bare "&" would end the body,
                // so they are escaped here; the other channels get plain text.
                EmailOnClick(InviteFriendsScreen.Escape(InviteTitle), InviteFriendsScreen.Escape(InviteText));
                break;
            case "InviteSMSButton":
                SmsOnClick(InviteFriendsScreen.Escape(InviteText));
                break;
            case "InviteLinkButton":
                CopyInvitationOnClick(InviteText);
                break;
            case "InviteMoreButton" or "InviteWhatsAppSmallButton" or "InviteMultipleServicesButton":
                MoreOnClick(InviteTitle, InviteText);
                break;
            default:
                Console.LogWarning($"No implementation for the answer {buttonName} in ShowInviteFriendsWithOptions");
                break;
        }
    }

    /// <returns>Null, and a logged error, when the text is no absolute address.</returns>
    public static Uri? TryCreateUri(string? text)
    {
        try
        {
            // Null throws ArgumentNullException, while an empty or relative text such as "abc"
            // throws UriFormatException; both end in the log and a null result.
            return new Uri(text!, UriKind.Absolute);
        }
        catch (Exception exception) when (exception is UriFormatException or ArgumentNullException)
        {
            Console.LogError($"Creation of URI failed. Exception: {exception}. URI String was: {text}");
            return null;
        }
    }

    private static void WhatsAppOnClick()
    {
        ReportInvite("WhatsApp");
        ShareThrough("com.whatsapp");
    }

    private static void SnapchatOnClick()
    {
        ReportInvite("Snapchat");
        ShareThrough("com.snapchat.android");
    }

    private static void MessengerOnClick()
    {
        // Reports the click alone, without the ShareInvite event that ReportInvite adds for the
        // other channels.
        ReportInviteClick("Messenger");
        ShareThrough("com.facebook.orca");
    }

    private static void FacebookOnClick()
    {
        PlayButtonAudioByType(EButtonType.Primary);
        ReportInvite("Facebook");

        // A link that does not parse is logged; the dialog opens all the same.
        TryCreateUri(PFAccountManager.AccountDetails?.InviteFromLink);
        VondaFacebookUtilities.ShareInviteLink("InviteFriendsScreen", callback: null);
    }

    /// <summary>
    /// Both arguments must already be escaped, since they are put into the link as they are.
    /// </summary>
    private static void EmailOnClick(string escapedTitle, string escapedMessage)
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        ReportInvite("Email");
        Host.OpenLink($"mailto:?subject={escapedTitle}&body={escapedMessage}");
    }

    private static void SmsOnClick(string escapedMessage)
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        ReportInvite("SMS");
        Host.OpenLink($"sms:?&body={escapedMessage}");
    }

    private static void CopyInvitationOnClick(string message)
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        ReportInvite("Link", platform: "CopyInvitation");
        Host.Shell.Clipboard = message;
        ToastMessage.CreateToast(Localization.Get("invite_link_copied"));
    }

    private static void ShareThrough(string app)
    {
        var sheet = SocialServices.ShareSheet;
        // The second try runs only when the first returns false, and the general sheet opens only
        // when both do. In that case MoreOnClick adds its own report, so one press on WhatsApp is
        // reported as "WhatsApp" and then as "More".
        if (!sheet.TryShareTo(app, InviteText) && !sheet.TryShareTo(FallbackMessenger, InviteText))
            MoreOnClick(InviteTitle, InviteText);
    }

    private static void MoreOnClick(string title, string message)
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        ReportInvite("More");
        SocialServices.ShareSheet.Share(message, title);
    }

    /// <summary>
    /// Sends two events, which differ only when a platform is given: the copy button shares as
    /// "CopyInvitation" but clicks as "Link", while "SMS" is used for both.
    /// </summary>
    private static void ReportInvite(string button, string? platform = null)
    {
        Analytics.ShareInvite(platform ?? button);
        ReportInviteClick(button);
    }

    private static void ReportInviteClick(string button) => Analytics.ButtonClicked("InviteFriendsPopUpWithOptions", button);
}
