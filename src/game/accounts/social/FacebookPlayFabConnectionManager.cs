/*
 * Runs the connection in two stages: FacebookManager.Login gets the player a Facebook session,
 * then ConnectBackend passes its access token to PFAccountManager. The screen's input is off and
 * an app-blocking event is open during the first stage. Failures are reported on the way, and the
 * outcome reaches the caller only through the callback's argument.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>Leads from a press on "connect with Facebook" to an account that is tied to Facebook.</summary>
public static class FacebookPlayFabConnectionManager
{
    /// <summary>
    /// Calls back once: with a <see cref="LoginResult"/> or a <see cref="LinkFacebookAccountResult"/>, with the backend's
    /// <see cref="PlayFabError"/>, or with null when the player has not logged in to Facebook.
    /// </summary>
    public static void Connect(Action<object?>? callback)
    {
        if (!FacebookManager.FacebookConsent)
        {
            FacebookManager.StartGetConsent().ContinueWithOnEnd(given =>
            {
                if (given)
                    Connect(callback);
                else
                    callback?.Invoke(null);
            });
            return;
        }

        // Kept in a local because another screen may be current when the log-in ends; the one that
        // lost its input must be the one to get it back, if it still exists.
        var screen = ScreenController.currentScreen;
        screen?.InteractableUser = false;
        Console.Log("Connecting Logging into Facebook...");
        var wait = AppBlockTracker.StartAppBlockingEvent("PFBL: FacebookManager Login");
        FacebookManager.Login().ContinueWithOnComplete(answer =>
        {
            AppBlockTracker.EndAppBlockingEvent(wait);
            if (screen.IsAlive())
                screen.InteractableUser = true;

            // The operation also completes after a failed or timed-out log-in, so the session
            // decides here and not the answer.
            if (SocialServices.Facebook.IsLoggedIn)
            {
                ConnectBackend(callback);
                return;
            }

            ReportFailedLogin(answer);
            callback?.Invoke(null);
        });
    }

    /// <summary>
    /// Null arrives when Facebook could not be initialized. An answer made by LoginTimeOut has no
    /// error and is not cancelled, so it matches no branch and leaves only the failed log-in in the
    /// analytics.
    /// </summary>
    private static void ReportFailedLogin(ILoginResult? answer)
    {
        const string where = "FacebookConnectButton - PerformFBLogin";
        Analytics.Login("facebook", false);
        if (answer is null)
        {
            Analytics.LogError(where, "Timeout when waiting for FB login result.");
        }
        else if (!string.IsNullOrEmpty(answer.Error))
        {
            Analytics.LogError(where, answer.Error);
            EngineLog.Warning($"SignUpScreen::OnFacebookLoginButtonClicked-> Error: {answer.Error}");
        }
        else if (answer.Cancelled)
        {
            EngineLog.Warning("SignUpScreen::OnFacebookLoginButtonClicked-> User canceled.");
        }
    }

    private static void ConnectBackend(Action<object?>? callback)
    {
        Console.Log("Connect: True");
        Console.Log("Connecting PF via FB..");
        // The backend call needs a token, so a session without one ends here with null, as a
        // failed log-in does.
        if (SocialServices.Facebook.CurrentAccessToken is not { } token)
        {
            Console.LogError("No Facebook AccessToken ");
            callback?.Invoke(null);
            return;
        }

        PFAccountManager.FacebookAuthenticate(token.TokenString, showNoConnectionPopup: true).ContinueWithOnEnd((_, response) =>
        {
            Analytics.Login("facebook", response is LoginResult or LinkFacebookAccountResult);
            // The error is reported here but still goes on to the callback, so a caller must check
            // the type of the response before treating it as a success.
            if (response is PlayFabError error)
                HandleError(error);
            ScreenController.currentScreen?.InteractableUser = true;
            callback?.Invoke(response);
        });
    }

    private static void HandleError(PlayFabError error)
    {
        Analytics.LogError("FacebookConnectButton", error.ErrorMessage);
        Console.LogWarning(error.ErrorMessage);
        EngineLog.Error($"HandleError: {error.ErrorMessage}");
        // Only this code brings up a popup from here; other errors are just logged and reported.
        if (error.Error == PlayFabErrorCode.LinkedAccountAlreadyClaimed)
            PopupManager.ShowFacebookAccountAlreadyLinked();
    }
}
