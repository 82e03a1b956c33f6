/*
 * Runs the account calls behind the landing pages: e-mail log-in and sign-up, guest, device id,
 * Facebook, Apple and password reset. A sign-in method takes the screen blocker, notes where
 * needed whether the player was new, and starts the call. The answer goes to a handler that
 * reports analytics, puts a warning on the page if there is one to show, and ends in Conclude.
 * Conclude either completes LandingScreenOperation or gives the blocker back. The blocker's token
 * lives in a field shared with the page code, which reads it to decide whether going back is
 * allowed.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// The pages' account calls. Each blocks the whole app: until it has failed or, after a success, until the screen hides.
public sealed partial class LandingScreen
{
    private const string SignUpErrorSource = "EmailSignUpGroup";

    /// <summary>
    /// False when no account details are loaded, so an absent account does not count as a new
    /// player.
    /// </summary>
    private static bool IsNewPlayer => PFAccountManager.AccountDetails?.NewPlayer ?? false;

    public void OnConnectWithEmail(string userName, string password)
    {
        HoldScreenBlocker();
        PFAccountManager.EmailAuthenticate(userName, password, showNoConnectionPopup: true)
            .ContinueWithOnEnd((_, answer) => OnLoginAnswer("email", answer));
    }

    /// <summary>Logs in to the account of another device, whichever kind of id that has. It never creates one.</summary>
    public void OnConnectWithDeviceId(string deviceId) => ConnectWithDeviceId(deviceId).Forget();

    /// <summary>Registers a new account or, if somebody is signed in, adds the address to theirs.</summary>
    public void OnSignUpWithEmail(string userName, string password, string email)
    {
        HoldScreenBlocker();
        // Read before the call, because the account details may have changed by the time the
        // answer arrives.
        var wasNewPlayer = IsNewPlayer;
        // A blank id means that nobody is signed in. Both branches trim the name and the address
        // but send the password exactly as typed, since spaces can be part of it.
        if (string.IsNullOrWhiteSpace(PFAccountManager.PlayFabId))
        {
            PFAccountManager.EmailRegistration(userName.Trim(), email.Trim(), password, showNoConnectionPopup: true)
                .ContinueWithOnEnd((_, answer) => OnRegistrationAnswer(answer, wasNewPlayer));
        }
        else
        {
            PFAccountManager.EmailConnect(userName.Trim(), email.Trim(), password)
                .ContinueWithOnEnd((_, answer) => OnLinkAnswer(answer, wasNewPlayer));
        }
    }

    public void OnSkipPressed()
    {
        // The popup receives the guest log-in as its callback, so nothing is requested and no
        // blocker is taken before it calls back.
        if (showContinueAsGuestUserPopup)
            PopupManager.ShowContinueAsGuestUser(OnConnectAsGuest);
        else
            OnConnectAsGuest();
    }

    public void OnConnectAsGuest()
    {
        // Leaves before the blocker is taken; taking it first would leave it held with no answer
        // coming to release it.
        if (guestFlow)
            return;

        HoldScreenBlocker();
        var wasNewPlayer = IsNewPlayer;
        PFAccountManager.DeviceIdAuthenticate(create: true, showNoConnectionPopup: true).ContinueWithOnEnd((_, answer) =>
        {
            // Counts as a registration if this call created the account or the player was still
            // new beforehand. A login with NewlyCreated false and wasNewPlayer true is therefore a
            // registration; with both false it is a plain log-in. Failures are reported as failed
            // log-ins.
            if (answer is LoginResult login && (login.NewlyCreated || wasNewPlayer))
                ReportRegistration("guest");
            else
                Analytics.Login("guest", answer is LoginResult);
            if (answer is PlayFabError { Error: PlayFabErrorCode.OtherGame })
                PopupManager.ShowOtherGame();
            Conclude(answer is LoginResult);
        });
    }

    public void OnConnectWithFacebook()
    {
        HoldScreenBlocker();
        var wasNewPlayer = IsNewPlayer;
        // Connecting can either log in or link Facebook to the current account, so both result
        // types mean success.
        FacebookPlayFabConnectionManager.Connect(
            answer => OnSocialAnswer(answer is LoginResult or LinkFacebookAccountResult, wasNewPlayer));
    }

    public void OnConnectWithSIWA()
    {
        HoldScreenBlocker();
        var wasNewPlayer = IsNewPlayer;
        AppleSignInFlow.Run(success => OnSocialAnswer(success, wasNewPlayer));
    }

    /// <summary>
    /// Takes no screen blocker. Success is handed to the recovery page, and failure is shown on the
    /// field that supplied the address.
    /// </summary>
    public void OnResetPassword(SignupInputfield emailField) =>
        PlayFabManager.ResetPassword(emailField.Text.Trim()).ContinueWithOnEnd(success =>
        {
            if (success)
                recoverPassword.OnRecoverSuccess();
            else
                emailField.SetCustomRuleWarning("email_not_registered_please_check");
        });

    private static void ReportRegistration(string method)
    {
        Analytics.CompletedRegistration(method, true);
        ReportInvite();
    }

    /// <summary>
    /// Does nothing unless an inviter is known. Social sign-ins call it directly, others reach it
    /// through ReportRegistration.
    /// </summary>
    private static void ReportInvite()
    {
        if (InviteUserManager.InviteUser is { } inviter)
            Analytics.SignUpWithInvite(inviter.Id);
    }

    /// <summary>
    /// A player who was not new has only added an e-mail address to an existing account, which is
    /// reported as a link and not as a registration.
    /// </summary>
    private static void ReportEmailSignUp(bool isNewPlayer)
    {
        if (isNewPlayer)
            ReportRegistration("email");
        else
            Analytics.LinkedToSocial("email");
    }

    /// <summary>
    /// The error is null when the answer was missing or was no PlayFabError; the general line at
    /// the end is logged even then.
    /// </summary>
    private static void ReportUnhandledSignUpError(PlayFabError? error, bool isLink)
    {
        Analytics.CompletedRegistration("email", false);
        if (isLink)
            Analytics.LogError(SignUpErrorSource, "An PlayFab Error prevented email sign up");
        if (error is not null)
        {
            Analytics.LogError(SignUpErrorSource, error.ErrorMessage);
            Console.LogWarning($"{error.ErrorMessage} ({error.Error})");
        }

        Console.LogError("EmailSignUpGroup::OnRegisterButtonClicked-> Unhandled email registration error.");
    }

    /// <summary>
    /// Tries the id as an Android, an iOS and a custom id, and stops at the first login: an iOS id
    /// takes two calls, a custom id three. Misses are expected on the way, so the connection popup
    /// is off and only the last answer is judged.
    /// </summary>
    private async Task ConnectWithDeviceId(string deviceId)
    {
        HoldScreenBlocker();
        var answer = await PFAccountManager.AndroidDeviceIdAuthenticate(deviceId, create: false, showNoConnectionPopup: false);
        if (answer is not LoginResult)
            answer = await PFAccountManager.IOsDeviceIdAuthenticate(deviceId, create: false, showNoConnectionPopup: false);
        if (answer is not LoginResult)
            answer = await PFAccountManager.CustomIdAuthenticate(deviceId, create: false, showNoConnectionPopup: false);
        OnLoginAnswer("deviceId", answer);
    }

    private void OnLoginAnswer(string method, object? answer)
    {
        // Null on success and for any answer that is not a PlayFabError. Null matches none of the
        // codes below, so a successful login is reported too.
        var code = (answer as PlayFabError)?.Error;
        if (code is not (PlayFabErrorCode.AccountBanned or PlayFabErrorCode.InvalidPassword
            or PlayFabErrorCode.InvalidEmailOrPassword))
        {
            Analytics.Login(method, answer is LoginResult);
        }

        if (code == PlayFabErrorCode.OtherGame)
        {
            PopupManager.ShowOtherGame();
        }
        else if (answer is not LoginResult)
        {
            // Both fields get the same text. ConnectionError gives "error_try_again", for example,
            // while InvalidPassword falls through to "username_or_pw_wrong".
            var key = code switch
            {
                PlayFabErrorCode.AccountBanned => "too_many_attempts_account_locked",
                PlayFabErrorCode.ConnectionError or PlayFabErrorCode.ServiceUnavailable => "error_try_again",
                _ => "username_or_pw_wrong",
            };
            loginEmail.SetSignupEmailWarning(key);
            loginEmail.SetSignupPasswordWarning(key);
        }

        Conclude(answer is LoginResult);
    }

    private void OnRegistrationAnswer(object? answer, bool wasNewPlayer)
    {
        if (answer is not (LoginResult or RegisterPlayFabUserResult))
        {
            OnSignUpError(answer as PlayFabError, isLink: false);
            return;
        }

        // Only a LoginResult with NewlyCreated false, for a player who was not new, counts as an
        // existing account. A RegisterPlayFabUserResult does not match that pattern and so counts
        // as new.
        ReportEmailSignUp(wasNewPlayer || answer is not LoginResult { NewlyCreated: false });
        Conclude(success: true);
    }

    private void OnLinkAnswer(object? answer, bool wasNewPlayer)
    {
        // Anything other than null or an error is a success, whatever its type.
        if (answer is null or PlayFabError)
        {
            OnSignUpError(answer as PlayFabError, isLink: true);
            return;
        }

        ReportEmailSignUp(wasNewPlayer);
        ReleaseScreenBlocker();
        PlayFabManager.WritePlayerEvent("player_upgraded_guest", makeDurable: true);
        Conclude(success: true);
    }

    /// <summary>
    /// Turns the error into a text key. InvalidParams points to the address only when registering;
    /// when linking it has no key, so it is reported as unhandled and shown as "error_try_again",
    /// as are other codes without a key.
    /// </summary>
    private void OnSignUpError(PlayFabError? error, bool isLink)
    {
        var key = error?.Error switch
        {
            PlayFabErrorCode.InvalidParams when !isLink => "error_email_invalid",
            PlayFabErrorCode.InvalidEmailAddress => "error_email_invalid",
            PlayFabErrorCode.EmailAddressNotAvailable => "email_taken",
            PlayFabErrorCode.UsernameNotAvailable or PlayFabErrorCode.NameNotAvailable => "username_taken",
            _ => null,
        };
        if (key is null)
            ReportUnhandledSignUpError(error, isLink);
        signUpEmail.SetSignupUsernameWarning(key ?? "error_try_again");
        Conclude(success: false);
    }

    private void OnSocialAnswer(bool success, bool wasNewPlayer)
    {
        // Checks again after the call, because the sign-in itself may have brought in a new
        // account.
        if (success && (wasNewPlayer || IsNewPlayer))
            ReportInvite();
        Conclude(success);
    }

    /// <summary>
    /// Shared end of the sign-in calls. On success the blocker is kept and the waiting operation
    /// completed; if there is no operation to complete, the blocker is released even after a
    /// success, or the screen would stay locked.
    /// </summary>
    private void Conclude(bool success)
    {
        if (success && LandingScreenOperation is { } operation)
            operation.Complete();
        else
            ReleaseScreenBlocker();
    }

    /// <summary>
    /// The token is passed by reference and kept in the field, so the release and StepBack work on
    /// the same one.
    /// </summary>
    private void HoldScreenBlocker() => ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);

    /// <summary>
    /// Does nothing if no token was ever requested.
    /// </summary>
    private void ReleaseScreenBlocker() => screenBlockerVetoToken?.SetVetoTokenAdded(false);
}
