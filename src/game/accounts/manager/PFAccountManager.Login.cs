using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

// Logging in. Every operation here completes, with the backend's result or its error, once the whole log-in has been handled.
public static partial class PFAccountManager
{
    /// <summary>The player whom <see cref="AccountDetails"/> describes.</summary>
    private static string? accountOwner;

    /// <summary>Logs in with this device's id, creating an account if it has none.</summary>
    public static Operation<object> StartCreateAccount()
    {
        // A second attempt must not show the outcome of the first.
        if (CreateAccount.IsEnded)
            CreateAccount.Wait();
        return Authenticate(PlayFabManager.LoginWithDeviceId(null, true, PlayFabManager.Segments, false), CreateAccount);
    }

    public static Operation<object> DeviceIdAuthenticate(bool create, bool showNoConnectionPopup) =>
        Authenticate(PlayFabManager.LoginWithDeviceId(null, create, PlayFabManager.Segments, showNoConnectionPopup));

    public static Operation<object> AndroidDeviceIdAuthenticate(string deviceId, bool create, bool showNoConnectionPopup) =>
        Authenticate(PlayFabManager.LoginWithAndroidDeviceId(deviceId, create, PlayFabManager.Segments, showNoConnectionPopup));

    public static Operation<object> IOsDeviceIdAuthenticate(string deviceId, bool create, bool showNoConnectionPopup) =>
        Authenticate(PlayFabManager.LoginWithIOsDeviceId(deviceId, create, PlayFabManager.Segments, showNoConnectionPopup));

    public static Operation<object> CustomIdAuthenticate(string customId, bool create, bool showNoConnectionPopup) =>
        Authenticate(PlayFabManager.LoginWithCustomId(customId, create, PlayFabManager.Segments, showNoConnectionPopup));

    /// <summary>Handles the answer to a log-in, and then completes the operation with it.</summary>
    public static void HandleAuthenticationResponse(object? response, Operation<object> operation, bool updateFacebookToken)
    {
        Operation.Begin(operation);
        Console.Log("PFAccountManager.Authenticate.HandleAuthenticationResponse.", LOG_CATEGORY);
        if (response is LoginResult login)
        {
            CoroutineRunner.StartCoroutine(DoHandleAuthenticationResponse(login, operation, updateFacebookToken));
            return;
        }

        var report = $"HandleAuthenticationResponse-> playFabError.Error:{(response as PlayFabError)?.Error}";
        Console.LogError(report);
        Analytics.LogError("PFAccountManager::HandleAuthenticationResponse", report);
        Fail(operation, response);
    }

    private static Operation<object> Authenticate(
        Operation<object> call, Operation<object>? operation = null, bool updateFacebookToken = true)
    {
        operation ??= new Operation<object>();
        call.ContinueWithOnEnd((_, response) => HandleAuthenticationResponse(response, operation, updateFacebookToken));
        return operation;
    }

    private static IEnumerator DoHandleAuthenticationResponse(
        LoginResult login, Operation<object> operation, bool updateFacebookToken)
    {
        var info = login.InfoResultPayload?.AccountInfo;
        var isNewAuthentication = OnPlayFabAuthenticated(login, info?.CustomIdInfo?.CustomId);
        RememberDeviceId();
        if (!IsLinkedToThisDevice(login))
            yield return PlayFabManager.LinkDeviceId(false);
        if (IsOvertaken(login, operation))
            yield break;

        var account = AdoptAccount(login);
        AccountDetailsState = BaseAccountDetails.State.Verified;
        if (login.NewlyCreated)
            yield return Localization.StartDetectLocale();
        if (IsOvertaken(login, operation))
            yield break;

        SetFrenchAnalyticsConsent();
        if (login.NewlyCreated)
        {
            shouldAskForLanguage = ShouldAskForLanguage();
            PrepareSignUp(account, "HAR: AfterSignUp", () => NameOrGuestName(info?.FacebookInfo?.FullName));
        }
        // A player who signs in again before choosing his language, as one invited by a link does on its page, is still
        // nameless: the sign-up that waits for the language names him.
        else if (signingUp != account && IsNameless(account, "PFAccountManager::DoHandleAuthenticationResponse"))
        {
            ChooseMissingName(account, info?.FacebookInfo?.FullName);
        }

        Announce(login, operation, login.NewlyCreated, isNewAuthentication);
        if (updateFacebookToken)
            UpdateFacebookToken(login);
    }

    private static bool IsLinkedToThisDevice(LoginResult login) =>
        login.InfoResultPayload?.AccountInfo?.AndroidDeviceInfo?.AndroidDeviceId == PlayFabManager.DeviceId;

    /// <summary>Ends a log-in, with nothing, whose player has logged out or been replaced while it was waiting.</summary>
    private static bool IsOvertaken(SignInResult result, Operation<object> operation)
    {
        if (PlayFabId == result.PlayFabId)
            return false;

        Fail(operation, null);
        return true;
    }

    private static void Fail(Operation<object> operation, object? response)
    {
        IsAssociating = false;
        operation.Complete(response!);
    }

    private static PFAccountDetails AdoptAccount(LoginResult login)
    {
        var account = OwnAccount(isNewPlayer: login.NewlyCreated);
        account.LastLoginResult = login;
        account.UpdateProperties(login.InfoResultPayload ?? new());
        account.SaveAccountDetails();
        return account;
    }

    /// <summary>The signed-in player's account. A new one is in place before it is filled, so that monitors find it.</summary>
    private static PFAccountDetails OwnAccount(bool isNewPlayer = false)
    {
        if (AccountDetails is null || accountOwner != PlayFabId)
            AccountDetails = new PFAccountDetails { NewPlayer = isNewPlayer };
        accountOwner = PlayFabId;
        return AccountDetails;
    }

    private static bool IsNameless(PFAccountDetails account, string where)
    {
        if (!string.IsNullOrWhiteSpace(account.DisplayName))
            return false;

        Analytics.LogError(where, "Updating PF backend DisplayName on Authentication for existing player");
        return true;
    }

    private static void ChooseMissingName(PFAccountDetails account, string? linkedFacebookName)
    {
        if (!string.IsNullOrWhiteSpace(linkedFacebookName) || !FacebookManager.FacebookConsent)
            Take(linkedFacebookName);
        else
            FacebookManager.Initialize.ContinueWithOnEnd(_ => Take(SocialServices.Facebook.CurrentProfile?.Name));

        void Take(string? preferred)
        {
            if (AccountDetails == account && NameOrGuestName(preferred).NullIfBlank() is { } name)
                ResumeSignUp(account, name);
        }
    }

    private static string NameOrGuestName(string? name) => name.NullIfBlank() ?? Localization.GetRandomGuestName();

    /// <summary>The last steps of every successful log-in and registration.</summary>
    private static void Announce(SignInResult result, Operation<object> operation, bool isNewPlayer, bool isNewAuthentication)
    {
        AccountDetailsState = BaseAccountDetails.State.Verified;
        UpdateAccountDetails.Run();
        ReleaseAccountWaits();

        if (isNewPlayer)
            OnUserRegistration.SaferInvoke();
        else if (isNewAuthentication)
            OnUserLogin.SaferInvoke();

        operation.Complete(result);
        IsAssociating = false;
        OnAssociated.SaferInvoke();
        PublishTags();
    }

    private static void PublishTags() =>
        PlayFabManager.UpdateUserData(PlayFabManager.UserData, nameof(UserDataPermission.Public), null, null);
}
