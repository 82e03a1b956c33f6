using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

// What a new account still needs once its player has a language: a name, and the backend's welcome.
public static partial class PFAccountManager
{
    /// <summary>The account whose sign-up waits for the language or has gone: each signs up once, with one name.</summary>
    private static PFAccountDetails? signingUp;

    /// <summary>Takes in the first matches and the invite link of a finished sign-up, and refreshes the account.</summary>
    public static void OnAfterSignUp(bool success, object? result)
    {
        switch (result)
        {
            case ExecuteFunctionResult function when function.FunctionResult?.ToString().NullIfBlank() is { } reply:
                ReadSignUpReply(reply);
                break;
            case ExecuteFunctionResult:
                Console.LogError(
                    $"OnAfterSignUp-> functionResult.FunctionResult is null, functionResult: {PlayFabJson.Serialize(result)}",
                    LOG_CATEGORY);
                break;
            case PlayFabError error:
                Console.LogError($"OnAfterSignUp-> playFabError.Error: {error.Error}", LOG_CATEGORY);
                break;
            default:
                Console.LogError($"OnAfterSignUp-> Unknown Error, result: {result}", LOG_CATEGORY);
                break;
        }

        DownloadAccountDetails(AccountUpdatedReason.UNSPECIFIED);
    }

    private static void PrepareSignUp(PFAccountDetails account, string waitName, Func<string> chooseName)
    {
        if (signingUp == account)
            return;

        signingUp = account;
        LanguageSettingsScreen.SettleLanguage.ContinueWithOnComplete(language =>
        {
            // After a logout the choice is the next player's, who must not be renamed.
            if (AccountDetails == account)
                SignUp(account, language, chooseName(), waitName);
        });

        if (!shouldAskForLanguage)
            account.ChangeLanguage(Localization.Language);
    }

    /// <summary>
    /// An account has no name only when the app was closed before its sign-up, so it also lacks the starter goods. The backend
    /// grants those once, however often it is asked.
    /// </summary>
    private static Operation? ResumeSignUp(PFAccountDetails account, string name) =>
        SignUp(account, account.Language, name, "RSU: AfterSignUp");

    /// <returns>The change of name, if there is a name.</returns>
    private static Operation? SignUp(PFAccountDetails account, string language, string name, string waitName)
    {
        var wait = AppBlockTracker.StartAppBlockingEvent(waitName);
        var inviter = InviteUserManager.InviteUser?.Id;
        PlayFabManager.AfterSignup(language, name, inviter, AfterSignUp)
            .ContinueWithOnEnd((success, result) =>
            {
                // The backend has made the inviter a friend, so that a list fetched before is out of date.
                if (inviter is not null)
                    UserManager.ClearFriendsCache();
                OnAfterSignUp(success, result);
                AppBlockTracker.EndAppBlockingEvent(wait);
            });

        return string.IsNullOrWhiteSpace(name) ? null : account.ChangeDisplayName(name);
    }

    private static void ReadSignUpReply(string text)
    {
        try
        {
            var reply = JObject.Parse(text);
            foreach (var match in (reply["challenges"] as JArray ?? []).OfType<JObject>())
            {
                var id = match.SafeGetJValueAt("challengeId", (string?)null, JsonObjectUtility.LogType.LogAnalytics);
                if (!string.IsNullOrWhiteSpace(id))
                    ChallengeManager.HandlePlayFabChallengeMessage(match);
            }

            if (reply["inviteFromLink"]?.ToString() is { Length: > 0 } link and not ("False" or "false"))
                AccountDetails?.__SetInviteLink(link);
        }
        catch (JsonException exception)
        {
            Console.LogException(exception, LOG_CATEGORY);
        }
    }
}
