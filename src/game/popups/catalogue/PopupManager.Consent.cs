/*
 * Asks the player for consent, or for leave to notify, and turns the pressed button into an
 * action. The content comes from Collection, and a handler receives the button's answer and
 * compares it with a known key. The two yes-or-no consents share AskForConsent, which keeps their
 * outcomes apart, while the terms popup is wired by RequireTerms once it is shown. The
 * notification popups hand an agreeing answer to NotificationPermissionManager.
 */
using static Tallix.Popups.PopupLines;
using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Popups;

// Asking for consent, and for the permission to notify.
public sealed partial class PopupManager
{
    /// <summary>The name of the button that puts a question off, and so its answer.</summary>
    public const string MaybeLater = "MaybeLater";

    /// <summary>Exactly one of the two actions runs; closing the popup declines.</summary>
    public static Popup.PopupToken? ShowFacebookConsentPopup(Action? onConsent, Action? onDecline) =>
        AskForConsent(Collection.FacebookConsent, onConsent, onDecline);

    /// <inheritdoc cref="ShowFacebookConsentPopup"/>
    public static Popup.PopupToken? ShowRewardVideoConsentPopup(Action? onConsent, Action? onDecline) =>
        AskForConsent(Collection.VideoConsent, onConsent, onDecline);

    /// <summary>Stays until the terms are accepted.</summary>
    public static Popup.PopupToken? ShowVondaConsentPopup()
    {
        var content = Collection.VondaConsent;
        var body = content.GetBodyContents();
        var terms = new ToggleLine(Localization.Get("accept_terms"), startOn: true, onToggle: null);
        // The toggle goes in front of the first boxed line. The content must hold such a line,
        // since FindIndex gives -1 otherwise and Insert throws on that. Inserting comes before
        // ApplyBodySpacing, so that the toggle is spaced with the other lines.
        body.Insert(body.FindIndex(line => line is BoxStringPopupLine), terms);
        var token = VondaPopup.Show(content.GetHeaderContents(), ApplyBodySpacing(body), content.GetExternalContents(), OnAnswer);
        // RequireTerms searches the popup's own controls, so it has to wait for the popup; with a
        // null token there is nothing to wire.
        token?.ShowPopup.ContinueWithOnRun(() => RequireTerms((VondaPopup)token.Popup!));
        return token;

        static void OnAnswer(string answer, VondaPopup popup)
        {
            // The answer is not read: RequireTerms keeps the last button off while the toggle is
            // off, so its press means the terms were accepted.
            ConsentManager.AdsConsentGiven = true;
            ConsentManager.AnalyticsConsentGiven = true;
            Release(popup);
        }
    }

    public static Popup.PopupToken? ShowEnableNotifications(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        const string name = "Popup_Push_Notification_Consent";
        Analytics.ShowPushPopUp(name);
        return Show(Collection.EnableNotifications, OnAnswer, onDismiss, guid: "NotificationPermission");

        void OnAnswer(string answer, VondaPopup popup)
        {
            var agreed = Is(answer, "ok_upper_exclamation");
            if (agreed)
                NotificationPermissionManager.ShowNativePopup();
            Analytics.ButtonClicked(name, agreed ? "Tap_OK" : Refusal(answer));
            // Passing true closes the popup without running onDismiss.
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    public static void ShowEnableNotificationsNeutral(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(Collection.EnableNotificationsNeutral, TurnOnAnswer(ignoreDismissOnAction), onDismiss);

    public static void ShowEnableNotificationsAggressive(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(Collection.EnableNotificationsAggressive, TurnOnAnswer(ignoreDismissOnAction), onDismiss);

    public static void ShowDisableNotifications(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => Show(
        Collection.DisableNotifications,
        ActOn("turn_off", NotificationPermissionManager.GoToSettings, ignoreDismissOnAction),
        onDismiss);

    public static void ShowiOSHowToEnableNotifications(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(
            Collection.IOSHowToEnableNotifications,
            ActOn("allow_push_go", NotificationPermissionManager.GoToSettings),
            onDismiss);

    /// <summary>
    /// Names a refusal for the report: "MaybeLater" gives Tap_MaybeLater, while any other answer,
    /// null included, gives Tap_Close.
    /// </summary>
    private static string Refusal(string? answer) => answer == MaybeLater ? "Tap_MaybeLater" : "Tap_Close";

    private static Action<string, VondaPopup> TurnOnAnswer(bool ignoreDismissOnAction) =>
        ActOn("turn_on", () => NotificationPermissionManager.ShowNativePopup(), ignoreDismissOnAction);

    private static Popup.PopupToken? AskForConsent(PopupContentInfo content, Action? onConsent, Action? onDecline)
    {
        var body = ApplyBodySpacing(content.GetBodyContents());
        return VondaPopup.Show(
            content.GetHeaderContents(), body, content.GetExternalContents(), OnAnswer, _ => onDecline?.Invoke());

        void OnAnswer(string answer, VondaPopup popup)
        {
            // Dismissing runs dismissAction, which here is onDecline. It is cleared first, or a
            // press on "open_privacy_policy" would run onConsent and then onDecline too.
            popup.dismissAction = null;
            (Is(answer, "open_privacy_policy") ? onConsent : onDecline).SaferInvoke();
            popup.Dismiss();
        }
    }

    private static void RequireTerms(VondaPopup popup)
    {
        // The button that accepts must be the last one. The toggle and the hidden warning must be
        // among the lines as well, because neither is checked for null.
        var button = popup.LinesParent.GetAllInChildren<Button>()[^1];
        var toggle = popup.LinesParent.GetInChildren<Toggle>()!;
        var warning = popup.LinesParent.GetInChildren<HiddenPopupLine>()!;
        popup.AllowDismiss = false;
        // ValueChanged tells only of later changes, so the first state is copied by hand.
        button.Interactable = toggle.IsOn;
        warning.StartHidden = true;
        warning.SetActive = true;
        // Switching off disables the button and reveals the warning; switching on again enables
        // the button but leaves the warning in view.
        toggle.ValueChanged += accepted =>
        {
            button.Interactable = accepted;
            if (!accepted)
                warning.Unhide();
        };
    }
}
