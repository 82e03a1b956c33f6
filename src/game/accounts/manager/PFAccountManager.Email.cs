/*
 * Signs players in with an e-mail address and a password, registers new accounts with them, and
 * adds them to an account that is already signed in. A log-in joins the common Authenticate path,
 * while a registration runs its own coroutine, which reads the new account from the backend, fills
 * it and ends in Announce. Linking leaves the session alone and updates only the account object.
 * Callers learn the outcome from the returned operation, whose result may be an error object or
 * null, so they must check its type.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

// Accounts with an e-mail address and a password.
public static partial class PFAccountManager
{
    private const int MaxUserNameLength = 20;

    public static Operation<object> EmailAuthenticate(string email, string password, bool showNoConnectionPopup) =>
        Authenticate(PlayFabManager.LoginWithEmail(
            email, WithoutSpaces(password), PlayFabManager.Segments, showNoConnectionPopup));

    /// <summary>Creates a new account and signs it in.</summary>
    public static Operation<object> EmailRegistration(string userName, string email, string password, bool showNoConnectionPopup)
    {
        // Stays set until Fail or Announce clears it, so each way out of a registration has to
        // pass through one of the two.
        IsAssociating = true;
        var operation = new Operation<object>();
        userName = TextUtils.NormalizeStringForUrl(WithoutSpaces(userName));
        password = WithoutSpaces(password);
        PlayFabManager
            .RegisterNewPlayfabAccount(userName, password, password, email, PlayFabManager.Segments, showNoConnectionPopup)
            .ContinueWithOnEnd((_, response) => HandleRegistrationResponse(response, operation));
        return operation;
    }

    /// <summary>
    /// A successful answer hands the operation to a coroutine, which completes it only once the
    /// account is set up. Other answers, null included, complete it right here.
    /// </summary>
    public static void HandleRegistrationResponse(object? response, Operation<object> operation)
    {
        operation.Run();
        if (response is RegisterPlayFabUserResult registration)
        {
            CoroutineRunner.StartCoroutine(DoHandleRegistrationResponse(registration, operation));
            return;
        }

        // Fail clears IsAssociating first, so listeners of OnAssociated already find it false.
        Fail(operation, response);
        OnAssociated.SaferInvoke();
    }

    /// <summary>Gives the signed-in account an e-mail address and a password.</summary>
    public static Operation<object> EmailConnect(string userName, string email, string password)
    {
        var operation = Operation.Begin<Operation<object>>(null);
        userName = RemoveSpecialCharacters(userName);
        // The tail makes room for a random number: a name of 25 characters keeps its first 16, and
        // a number such as 4821 brings it to 20. A name of exactly 20 stays whole.
        if (userName.Length > MaxUserNameLength)
            userName = userName[..(MaxUserNameLength - 4)] + Chance.Range(1000, 10000).ToString(CultureInfo.InvariantCulture);

        // Taken before the request, so that an answer arriving after a logout or a change of
        // player does not write the address into another account.
        var account = AccountDetails;
        PlayFabManager.LinkEmail(userName, email, WithoutSpaces(password), null, false).ContinueWithOnEnd((_, response) =>
        {
            if (response is not AddUsernamePasswordResult)
            {
                var report = $"PFAccountManager::EmailConnect-> EmailConnect Error: {response}";
                Console.Log(report, LOG_CATEGORY);
                Analytics.LogError("PFAccountManager::EmailConnect", report);
            }
            else if (account is not null && account == AccountDetails)
            {
                account.__SetEmail(email);
                PFAccountDetails.On[BaseAccountDetails.Change.DisplayNameChanged].SaferInvoke();
                account.SaveAccountDetails();
                Analytics.LinkedToSocial("email");
                Analytics.SetPlayerTypeDimension("email");
            }

            // Runs for errors too, and when the account was replaced meanwhile, so the caller is
            // not left waiting.
            operation.Complete(response);
        });
        return operation;
    }

    /// <summary>Keeps what a user name may hold: digits, the full stop and everything from "A" to "z".</summary>
    public static string RemoveSpecialCharacters(string text) =>
        string.Concat(text.Where(letter => letter is (>= '0' and <= '9') or (>= 'A' and <= 'z') or '.'));

    /// <summary>Every password goes through here, so that what was typed to set it also logs in.</summary>
    private static string WithoutSpaces(string text) => text.Replace(" ", "");

    /// <summary>
    /// The player may log out or be replaced during the waits. IsOvertaken therefore runs before
    /// the account is touched again, and completes the operation with null if that happened.
    /// </summary>
    private static IEnumerator DoHandleRegistrationResponse(RegisterPlayFabUserResult registration, Operation<object> operation)
    {
        Console.Log($"loginResult: {PlayFabJson.Serialize(new { registration.PlayFabId, registration.Username })}", LOG_CATEGORY);
        OnPlayFabAuthenticated(registration);
        RememberDeviceId();
        yield return PlayFabManager.LinkDeviceId(false);

        var read = PlayFabManager.GetPlayerCombinedInfo(registration.PlayFabId, null, null, false, ReadRetrySeconds);
        yield return read;
        if (IsOvertaken(registration, operation))
            yield break;

        var account = OwnAccount();
        // OwnAccount is called without its new-player flag, and may return an existing object, so
        // the flag is set here.
        account.NewPlayer = true;
        // Null if the read failed. The sign-up then goes on with an account that was not filled,
        // and shouldAskForLanguage keeps its value.
        var info = (read.Result as GetPlayerCombinedInfoResult)?.InfoResultPayload;
        if (info is not null)
            account.UpdateProperties(info);

        yield return Localization.StartDetectLocale();
        if (IsOvertaken(registration, operation))
            yield break;

        SetFrenchAnalyticsConsent();
        if (info is not null)
            shouldAskForLanguage = ShouldAskForLanguage();
        PrepareSignUp(account, "HRR: AfterSignUp", () => Localization.GetRandomGuestName());
        // As isNewPlayer is true, Announce raises OnUserRegistration and not OnUserLogin.
        Announce(registration, operation, isNewPlayer: true, isNewAuthentication: true);
    }
}
