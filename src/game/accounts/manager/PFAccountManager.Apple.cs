using static Tallix.Accounts.SIWAConnectionManager;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

public static partial class PFAccountManager
{
    /// <summary>The last answer of Apple's dialog; whoever opens the dialog stores it, for the player's name.</summary>
    public static AppleCallbackArgs? siwaCredentials { get; set; }

    private static string? AppleName => siwaCredentials?.UserInfo.DisplayName.NullIfBlank();

    /// <summary>Links Apple to the signed-in account; with nobody signed in, logs in or creates an account.</summary>
    public static Operation<object> SIWAAuthenticate(UserInfo userInfo, bool showNoConnectionPopup)
    {
        var isAuthenticated = PlayFabId is not null;
        var inviteUserId = isAuthenticated ? null : InviteUserManager.InviteUser?.Id;
        Console.Log($"PFAccountManager.SIWAAuthenticate. isAuthenticated: {isAuthenticated}", SIWA_LOG_CATEGORY);
        Console.Log(
            $"PFAccountManager.SIWAAuthenticate. GSW.SIWA parameters: language: {Localization.Language}, " +
            $"inviteUserId: {inviteUserId}",
            SIWA_LOG_CATEGORY);

        var operation = Operation.Begin<Operation<object>>(null);
        if (isAuthenticated)
        {
            var account = AccountDetails;
            PlayFabManager.LinkApple(userInfo.IdToken, showNoConnectionPopup)
                .ContinueWithOnEnd((_, response) => HandleSIWAConnectResponse(response, account, operation));
        }
        else
        {
            IsAssociating = true;
            PlayFabManager.LoginWithApple(userInfo, true, PlayFabManager.Segments, showNoConnectionPopup)
                .ContinueWithOnEnd((_, response) => HandleSIWAAuthenticationResponse(response, operation));
        }

        return operation;
    }

    private static void HandleSIWAConnectResponse(object response, PFAccountDetails? account, Operation<object> operation)
    {
        const string where = "PFAccountManager::HandleSIWAConnectResponse";
        Console.Log("SIWAAuthenticate.HandleSIWAConnectResponse.", SIWA_LOG_CATEGORY);
        if (response is PlayFabError error)
        {
            Console.LogWarning($"SIWAAuthenticate.HandleSIWAConnectResponse received error: {error.Error}", SIWA_LOG_CATEGORY);
            Analytics.LogError(where, $"{where}-> SIWAConnect Error: {error.Error}");
        }
        else if (response is LinkAppleResult && account is not null && account == AccountDetails)
        {
            Analytics.SetPlayerTypeDimension("apple");
            account.SetIsSIWA(true);
            if (AppleName is { } name)
                account.ChangeDisplayName(name);
        }

        operation.Complete(response);
    }

    private static void HandleSIWAAuthenticationResponse(object response, Operation<object> operation)
    {
        const string where = "PFAccountManager.SIWAAuthenticate.HandleSIWAAuthenticationResponse";
        Console.Log($"{where}.", SIWA_LOG_CATEGORY);
        if (response is LoginResult login)
        {
            CoroutineRunner.StartCoroutine(DoHandleSIWAAuthenticationResponse(login, operation));
            return;
        }

        if (response is PlayFabError error)
        {
            Console.LogWarning($"Method had errors: Error: {error.Error}", SIWA_LOG_CATEGORY);
            Analytics.LogError(where, $"{where} Error: {error.Error}");
        }

        Fail(operation, response);
    }

    private static IEnumerator DoHandleSIWAAuthenticationResponse(LoginResult login, Operation<object> operation)
    {
        var isNewAuthentication = OnPlayFabAuthenticated(login);
        if (!IsLinkedToThisDevice(login))
            yield return PlayFabManager.LinkDeviceId(false);
        if (IsOvertaken(login, operation))
            yield break;

        Analytics.SetPlayerTypeDimension("apple");
        var account = AdoptAccount(login);
        if (login.NewlyCreated)
            yield return Localization.StartDetectLocale();
        else if (signingUp != account && IsNameless(account, "PFAccountManager::DoHandleSIWAAuthenticationResponse"))
            yield return ResumeSignUp(account, NameOrGuestName(AppleName));
        if (IsOvertaken(login, operation))
            yield break;

        SetFrenchAnalyticsConsent();
        if (login.NewlyCreated)
        {
            shouldAskForLanguage = ShouldAskForLanguage();
            PrepareSignUp(account, "HSAR: AfterSignUp", () => NameOrGuestName(AppleName));
        }

        Announce(login, operation, login.NewlyCreated, isNewAuthentication);
        UpdateFacebookToken(login);
    }
}
