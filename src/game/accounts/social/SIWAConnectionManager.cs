/*
 * Passes Apple's user info to PFAccountManager and turns the untyped response into a yes or no for
 * the caller. Connect starts the request; once it completes, Report writes the analytics and
 * warnings, and only then does the callback run. A login and a link both count as success for the
 * callback.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>Takes the answer of Apple's dialog to the backend.</summary>
public static class SIWAConnectionManager
{
    public const string SIWA_LOG_CATEGORY = "SIWA";

    /// <summary>Logs in or links; the callback learns whether that has worked.</summary>
    public static void Connect(UserInfo userInfo, Action<bool>? callback)
    {
        Console.Log("SIWAConnectionManager.PerformSIWALogin.", SIWA_LOG_CATEGORY);
        PFAccountManager.SIWAAuthenticate(userInfo, showNoConnectionPopup: true).ContinueWithOnComplete(response =>
        {
            Report(response);
            callback?.Invoke(response is LoginResult or LinkAppleResult);
        });
    }

    private static void Report(object? response)
    {
        // Only a login is recorded as true: a LinkAppleResult gives false here although Connect
        // answers its caller with true.
        Analytics.Login("siwa", response is LoginResult);
        switch (response)
        {
            case PlayFabError error:
                Analytics.LogError("SignInWithAppleButton", error.ErrorMessage);
                Warn(error.ErrorMessage);
                if (error.Error == PlayFabErrorCode.LinkedIdentifierAlreadyClaimed)
                    PopupManager.ShowSIWAAlreadyLinked();
                Warn("SIWAConnectionManager.DoConnect. SIWAAuthenticationResponse had errors.");
                break;
            case LinkAppleResult:
                Warn("SIWA received an empty result");
                break;
            // Null matches this pattern too and is logged as "Null"; a LoginResult matches no case
            // and leaves no warning.
            case not LoginResult:
                Warn($"SIWA didn't receive a login result. Returned object was: {response?.GetType().Name ?? "Null"}");
                break;
        }
    }

    private static void Warn(string line) => Console.LogWarning(line, SIWA_LOG_CATEGORY);
}
