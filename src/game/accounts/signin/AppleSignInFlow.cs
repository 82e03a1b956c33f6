using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>Leads from Apple's dialog to an account that is tied to the Apple identity.</summary>
internal static class AppleSignInFlow
{
    private const string Category = SIWAConnectionManager.SIWA_LOG_CATEGORY;

    /// <summary>Calls back once, with whether the player is now logged in or linked.</summary>
    public static void Run(Action<bool> onEnd) => SocialServices.Apple.Login(answer =>
    {
        if (!string.IsNullOrEmpty(answer.Error))
        {
            Console.LogError($"AppleSignIn.OnError. Error: {answer.Error}", Category);
            Record(answer);
            onEnd(false);
            return;
        }

        Console.Log("AppleSignIn.OnLogin.", Category);
        Record(answer);
        SIWAConnectionManager.Connect(answer.UserInfo, success =>
        {
            Console.Log($"AppleSignInButton. Success: {success}");
            onEnd(success);
        });
    });

    // Tokens and personal details stay out of the log.
    private static void Record(AppleCallbackArgs answer)
    {
        Console.Log("Apple Callback Args:", Category);
        Console.Log($"CredentialSlate -> {answer.CredentialState}", Category);
        Console.Log($"Error -> {answer.Error}", Category);
        PFAccountManager.siwaCredentials = answer;
    }
}
