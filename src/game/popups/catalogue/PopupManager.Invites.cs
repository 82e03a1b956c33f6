using static Tallix.Widgets.AudioHelper;

namespace Tallix.Popups;

// Inviting friends.
public sealed partial class PopupManager
{
    /// <summary>Stands in for a messenger that is not installed.</summary>
    private const string FallbackMessenger = "com.facebook.mlite";

    private static string InviteTitle => Localization.Get("invite_fb_friends_msg");

    private static string InviteText => InviteFriendsScreen.InvitationBody(
        PFAccountManager.AccountDetails?.DisplayName, PFAccountManager.AccountDetails?.InviteFromLink ?? "");

    public static void ShowInviteFriends(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Reported("InviteFriends", Show(Collection.InviteFriends, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            Analytics.ButtonClicked("InviteFriendsPopUp", DefaultVariant, "invite");
            ShowInviteFriendsWithOptions();
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    /// <summary>Stays open, so that the player can invite in several ways.</summary>
    public static void ShowInviteFriendsWithOptions(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        PFAccountManager.DownloadAccountDetails(AccountUpdatedReason.UNSPECIFIED);
        Reported("InviteFriendsWithOptions", Show(Collection.InviteFriendsWithOptions, OnAnswer, onDismiss));

        static void OnAnswer(string answer, VondaPopup popup)
        {
            Invite(answer);
            PopupDirector.SingleTrigger("used_invitation_popup");
        }
    }

    private static void Invite(string buttonName)
    {
        switch (buttonName)
        {
            case "InviteWhatsAppButton":
                ReportInvite("WhatsApp");
                ShareThrough("com.whatsapp");
                break;
            case "InviteSnapchatButton":
                ReportInvite("Snapchat");
                ShareThrough("com.snapchat.android");
                break;
            case "InviteMessengerButton":
                ReportInviteClick("Messenger");
                ShareThrough("com.facebook.orca");
                break;
            case "InviteEmailButton":
                PlayButtonAudioByType(EButtonType.Tertiary);
                ReportInvite("Email");
                Host.OpenLink($"mailto:?subject={Uri.EscapeDataString(InviteTitle)}&body={Uri.EscapeDataString(InviteText)}");
                break;
            case "InviteSMSButton":
                PlayButtonAudioByType(EButtonType.Tertiary);
                ReportInvite("SMS");
                Host.OpenLink($"sms:?&body={Uri.EscapeDataString(InviteText)}");
                break;
            case "InviteLinkButton":
                PlayButtonAudioByType(EButtonType.Tertiary);
                ReportInvite("Link", platform: "CopyInvitation");
                Host.Shell.Clipboard = InviteText;
                ToastMessage.CreateToast(Localization.Get("invite_link_copied"));
                break;
            case "InviteMoreButton" or "InviteWhatsAppSmallButton" or "InviteMultipleServicesButton":
                ShareAnywhere();
                break;
            case "InviteFacebookButton":
                PlayButtonAudioByType(EButtonType.Primary);
                ReportInvite("Facebook");
                VondaFacebookUtilities.ShareInviteLink("InviteFriendsScreen", callback: null);
                break;
            default:
                Console.LogWarning($"No implementation for the answer {buttonName} in ShowInviteFriendsWithOptions");
                break;
        }
    }

    private static void ShareThrough(string app)
    {
        var sheet = SocialServices.ShareSheet;
        if (!sheet.TryShareTo(app, InviteText) && !sheet.TryShareTo(FallbackMessenger, InviteText))
            ShareAnywhere();
    }

    private static void ShareAnywhere()
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        ReportInvite("More");
        SocialServices.ShareSheet.Share(InviteText, InviteTitle);
    }

    private static void ReportInvite(string button, string? platform = null)
    {
        Analytics.ShareInvite(platform ?? button);
        ReportInviteClick(button);
    }

    private static void ReportInviteClick(string button) => Analytics.ButtonClicked("InviteFriendsPopUpWithOptions", button);
}
