/*
 * Offers the account's invite link through several channels. Each showing runs UpdateButtons,
 * which rebuilds the texts and attaches the click handlers afresh; the handlers then read the
 * stored texts, escaped for mail and SMS links, plain for the clipboard and the share sheet.
 * Sharing on Facebook goes through AskToConnect first unless the account is already connected, and
 * ShareOnFacebook runs only after a positive answer.
 */
using System.Net;
using Pondara.Framework;
using static Tallix.Widgets.AudioHelper;

namespace Tallix.Accounts;

/// <summary>Sends the player's own invite link by mail, text message, Facebook, copying it or the system's share sheet.</summary>
public sealed class InviteFriendsScreen : BaseScreen
{
    private const string Where = "InviteFriends";

    public required Button email, sms, copyInvitation, more, moreInfoButton;
    public Button? facebook, messenger;

    /// <summary>
    /// Filled by UpdateButtons before it attaches the handlers that read them, so a click doesn't
    /// meet the empty defaults.
    /// </summary>
    private string title = "", body = "", escapedTitle = "", escapedBody = "";

    /// <summary>
    /// OfType drops the optional buttons that are null, so the loop over this list needs no null
    /// checks.
    /// </summary>
    private IEnumerable<Button> Buttons => new[] { email, sms, facebook, messenger, copyInvitation, more, moreInfoButton }
        .OfType<Button>();

    /// <summary>Escapes for a link as a form would, but with "%20" for a space, which every mail program reads.</summary>
    public static string Escape(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>The body of the message: the "share_msg" text for the player, and the link.</summary>
    public static string InvitationBody(string? displayName, string link) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get("share_msg"), $"{displayName} {link}");

    public void UpdateButtons()
    {
        // Clearing comes first because this method runs again at each showing: handlers would
        // otherwise pile up, and one click would open the mail program twice.
        foreach (var button in Buttons)
            button.ClearListeners();

        var facebookOn = !PlayFabConfig.DataOrDefault.GameSettings.disableFacebookFeatures;
        facebook?.Node.SetActive(facebookOn);
        messenger?.Node.SetActive(facebookOn);
        // Without an account or a link there is nothing to send, so the method stops here and the
        // buttons stay without listeners, the info button included.
        if (PFAccountManager.AccountDetails is not { InviteFromLink: { } link } account)
            return;

        title = Localization.Get("invite_fb_friends_msg");
        body = InvitationBody(account.DisplayName, link);
        (escapedTitle, escapedBody) = (Escape(title), Escape(body));

        // Both parts must be escaped, since a bare "&" in the text would end the parameter: "Ann &
        // Bo" goes in as "Ann%20%26%20Bo".
        email.Clicked += () => Open(EButtonType.Tertiary, "Email", $"mailto:?subject={escapedTitle}&body={escapedBody}");
        sms.Clicked += SmsOnClick;
        facebook?.Clicked += FacebookOnClick;
        messenger?.Clicked += MessengerOnClick;
        copyInvitation.Clicked += CopyInvitationOnClick;
        more.Clicked += MoreOnClick;
        moreInfoButton.Clicked += ShowInfoPopup;
        messenger?.Node.SetActive(true);
    }

    public void ShowInfoPopup()
    {
        Analytics.ButtonClicked(Where, "Info");
        PopupManager.ShowInviteFriends();
    }

    protected override void OnShow() => UpdateButtons();

    protected override void OnShowComplete() => ScreenBanner.Show();

    private static void Open(EButtonType sound, string channel, string url)
    {
        PlayButtonAudioByType(sound);
        Analytics.ButtonClicked(Where, channel);
        Analytics.ShareInvite(channel);
        Host.OpenLink(url);
    }

    private void SmsOnClick()
    {
        var url = $"sms:?&body={escapedBody}";
        EngineLog.Info($"SmsOnClick URL:{url}");
        Open(EButtonType.Tertiary, "SMS", url);
    }

    private void MessengerOnClick()
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        Analytics.ButtonClicked(Where, "FacebookMessenger");
        Analytics.ShareInvite("FacebookMessenger");
        // The helper decides when input goes off and on; this screen only passes it the switch.
        VondaFacebookUtilities.InviteOnMessenger(interactable => InteractableUser = interactable);
    }

    private void CopyInvitationOnClick()
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        Analytics.ShareInvite("CopyInvitation");
        Analytics.ButtonClicked(Where, "CopyInvitation");
        Host.Shell.Clipboard = body;
        PopupManager.ShowInvitationCopied();
    }

    private void MoreOnClick()
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        Analytics.ShareInvite("More");
        Analytics.ButtonClicked(Where, "More");
        SocialServices.ShareSheet.Share(body, title);
    }

    private void FacebookOnClick()
    {
        PlayButtonAudioByType(EButtonType.Primary);
        Analytics.ButtonClicked(Where, "Facebook");
        Analytics.ShareInvite("Facebook");
        // Comparing with true sends a missing account the same way as one that isn't connected, to
        // the prompt.
        if (PFAccountManager.AccountDetails?.IsFacebook == true)
            ShareOnFacebook();
        else
            AskToConnect(connected =>
            {
                if (connected)
                    ShareOnFacebook();
                else
                    PopupManager.ShowFBLogInError();
            });
    }

    private static void ShareOnFacebook()
    {
        var sdk = SocialServices.Facebook;
        EngineLog.Info($"InviteFriendsScreen::FacebookOnClick -> IsInitialized: {sdk.IsInitialized}");
        EngineLog.Info($"InviteFriendsScreen::FacebookOnClick -> IsLoggedIn: {sdk.IsLoggedIn}");
        EngineLog.Info($"InviteFriendsScreen::FacebookOnClick -> AppId: {PlayFabProjectSettings.TitleId ?? ""}");
        // The share waits for Facebook's initialization to complete, so a click made before then
        // is held back until it does. The state is logged on both sides of that wait.
        FacebookManager.Initialize.ContinueWithOnComplete(() =>
        {
            EngineLog.Info($"InviteFriendsScreen::FacebookOnClick::Initialize -> IsInitialized: {sdk.IsInitialized}");
            EngineLog.Info($"InviteFriendsScreen::FacebookOnClick::Initialize -> IsLoggedIn: {sdk.IsLoggedIn}");
            VondaFacebookUtilities.ShareInviteLink("InviteFriendsScreen", callback: null);
        });
    }

    /// <summary>
    /// Offers the connection that suits the account. The screen takes no input while the prompt is up, and takes it again
    /// however the prompt closes.
    /// </summary>
    private void AskToConnect(Action<bool> onResult)
    {
        // Picks one of three ways: a guest or missing account gets the guest prompt, an account
        // without Facebook gets the email user's prompt, and a connected one gets no prompt and no
        // call to onResult.
        var account = PFAccountManager.AccountDetails;
        var answered = false;
        if (account is null or { Guest: true })
        {
            // Leaves before input is locked, so nothing has to be released; onResult isn't called,
            // and neither a share nor an error popup follows.
            if (PFAccountManager.isFrenchNonConsenting)
                return;

            // Locked before the prompt opens: were the order reversed, an answer given at once
            // would unlock first and the screen would then stay locked.
            InteractableUser = false;
            PopupManager.ShowGuestConnectFacebook(Answer, _ => Answer(false), ignoreDismissOnAction: true);
        }
        else if (account.IsFacebook != true)
        {
            InteractableUser = false;
            PopupManager.ShowEmailUserToFb(Answer, _ => Answer(false), ignoreDismissOnAction: true);
        }

        // Both callbacks of a prompt end here and only the first call counts. If Answer(true) is
        // followed by a dismissal's Answer(false), the share goes ahead and no login error is
        // shown.
        void Answer(bool connected)
        {
            if (answered)
                return;

            answered = true;
            InteractableUser = true;
            onResult(connected);
        }
    }
}
