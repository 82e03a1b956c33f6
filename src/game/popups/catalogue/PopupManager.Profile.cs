using static Bexil.UI.BaseScreen.TransitionDirection;

namespace Tallix.Popups;

// Signing out, and what can go wrong with an account.
public sealed partial class PopupManager
{
    private static LandingScreen? Landing => ScreenController.GetScreen<LandingScreen>(ScreenNames.Landing);

    public static void ShowSignOut(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        AskToSignOut(answer => Is(answer, "ok") || Is(answer, "sign_out"), onDismiss);

    public static void ShowSignOutGuest(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        AskToSignOut(answer => Is(answer, "ok"), onDismiss, discardsIdleGuest: true);

    public static Popup.PopupToken? ShowDeleteAccountPopup(Action<Popup>? onDismiss = null) =>
        Show(Collection.DeleteAccount, null, onDismiss, guid: "DeletePopup");

    public static Popup.PopupToken? ShowAvatarNotAPicture() => ShowNotice(Collection.AvatarNotAPicture, null);

    public static Popup.PopupToken? ShowAvatarNotSaved() => ShowNotice(Collection.AvatarNotSaved, null);

    public static Popup.PopupToken? ShowAvatarNotRemoved() => ShowNotice(Collection.AvatarNotRemoved, null);

    public static void ShowPasswordResetPopup() => Reported("PasswordResetSent", ShowNotice(Collection.PasswordResetSent, null));

    public static Popup.PopupToken? ShowChangePasswordPopup(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.ChangePasswordPopup, onDismiss);

    public static void ShowPublicStatsWarning(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Reported("publicStatsWarningPopup", Show(Collection.PublicStatsWarning, OnAnswer, onDismiss));

        static void OnAnswer(string answer, VondaPopup popup)
        {
            if (Is(answer, "settings"))
            {
                var wayBack = new[] { ScreenNames.Menu, ScreenNames.Settings }.Select(ScreenController.GetScreen<BaseScreen>);
                ScreenController.WarpTo(ScreenNames.Profile, LEFT, null, [.. wayBack.OfType<BaseScreen>()]);
            }

            popup.Dismiss();
        }
    }

    public static Popup.PopupToken? ShowFBLogInError(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Reported("FacebookLoginError", Show(Collection.FbLogInError, CloseOnOk, onDismiss));

    public static Popup.PopupToken? ShowSiwaLogInError(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Reported("SiwaLoginError", Show(Collection.SiwaLogInError, CloseOnOk, onDismiss));

    /// <summary>Offers to change to the account that the Facebook identity belongs to.</summary>
    public static Popup.PopupToken? ShowFacebookAccountAlreadyLinked(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var switching = false;
        return Show(Collection.FacebookAccountAlreadyLinked, OnAnswer, onDismiss);

        // The popup stays until the log-out is through, and must not start a second one meanwhile.
        void OnAnswer(string answer, VondaPopup popup)
        {
            if (switching)
                return;

            switching = true;
            if (string.IsNullOrWhiteSpace(PFAccountManager.PlayFabId))
                SwitchToFacebookAccount();
            else
                PFAccountManager.LogOut().ContinueWithOnEnd(_ => SwitchToFacebookAccount());
        }
    }

    public static Popup.PopupToken? ShowSIWAAlreadyLinked(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.SiwaAccountAlreadyLinked, onDismiss);

    public static Popup.PopupToken? ShowPasswordNotChangedWarning(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.PasswordNotChangedWarning, onDismiss);

    public static Popup.PopupToken? ShowUsernameInvalidWarning(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.UsernameInvalidWarning, onDismiss);

    public static Popup.PopupToken? ShowUsernameTakenWarning(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.UsernameTakenWarning, onDismiss);

    public static Popup.PopupToken? ShowPasswardNoMatchError(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.PasswordNoMatchError, onDismiss);

    public static Popup.PopupToken? ShowMustHaveAtLeastXcharsWarning(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.MustHaveAtLeastXCharsWarning, onDismiss);

    /// <summary>
    /// A guest who has played nothing, as the one that a new device makes before its player logs in to his own account, leaves
    /// nothing behind: he is removed from the backend once another account takes the device after his sign-out. One who
    /// comes back as the guest finds his account as he left it.
    /// </summary>
    private static bool HasPlayedNothing() => PFAccountManager.AccountDetails is { Guest: true }
        && ChallengeManager.Challenges.Values.All(match => !match.IsComplete() && match.GetTurnNumber() == 0);

    private static void AskToSignOut(Func<string, bool> confirms, Action<Popup>? onDismiss, bool discardsIdleGuest = false)
    {
        Reported("SignOut", Show(Collection.SignOut, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            var confirmed = confirms(answer);
            Analytics.ButtonClicked("SignOutPopup", "SignOut", confirmed ? "Confirm" : "Cancel");

            // Closed first: a log-out that ends at once clears the queue.
            popup.Dismiss();
            if (!confirmed)
                return;
            if (discardsIdleGuest && HasPlayedNothing() && PFAccountManager.PlayFabId is { } guest)
                DiscardOnceReplaced(guest, PlayFabSettings.AuthenticationContext);
            LogOut();
        }

        static void DiscardOnceReplaced(string guest, PlayFabAuthenticationContext signedIn)
        {
            PFAccountManager.OnAuthenticated += Next;

            // Only the next account to sign in decides: the guest himself keeps his account.
            void Next(string player)
            {
                PFAccountManager.OnAuthenticated -= Next;
                if (player != guest)
                    PlayFabManager.DeleteAccountOf(guest, signedIn);
            }
        }

        static void LogOut() => PFAccountManager.LogOut().ContinueWithOnEnd(_ => ReturnToLogin());
    }

    private static void ReturnToLogin()
    {
        Popup.ClearPopups();
        if (Landing is not { } landing)
            return;

        // Signed out in the middle of a guest's sign-up, the player must not be able to go back to where it began.
        var isThere = ScreenController.currentScreen == landing;
        if (isThere)
        {
            landing.LandingScreenOperation?.Cancel();
            ScreenController.RepopulateScreenStack(new([(landing, RIGHT)]));
        }

        landing.StartAuthenticateLogin()?.ContinueWithOnEnd(_ => ApplicationManager.EnterAsUser());
        if (!isThere)
            ScreenController.WarpTo(landing, RIGHT);
    }

    private static void SwitchToFacebookAccount()
    {
        Popup.ClearPopups();
        if (Landing is { LandingScreenOperation.IsRunning: false } landing)
        {
            landing.StartSwitchToFacebookAccount()?.ContinueWithOnEnd(_ => ApplicationManager.EnterAsUser());

            // A log-in that is cancelled must not leave the signed-out player in the shop or the lobby.
            ScreenController.WarpTo(landing, RIGHT);
            return;
        }

        FacebookPlayFabConnectionManager.Connect(result =>
        {
            if (IsConnected(result))
                ApplicationManager.EnterAsUser();
            else if (ScreenController.currentScreen != Landing || ScreenController.previousScreen is not null)
                ReturnToLogin();
        });
    }
}
