/*
 * Connects accounts with Facebook in three ways: logging in with a token, linking Facebook to the
 * signed-in account, and renewing the token that the backend holds. Only the first goes through
 * Authenticate and its full log-in handling. A link is handled by HandleFacebookConnectResponse,
 * which marks the account. A renewal sends another log-in call without that handling, and
 * Authenticate's path starts one itself after other kinds of log-in.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

public static partial class PFAccountManager
{
    /// <summary>Links Facebook to the signed-in account; with nobody signed in, logs in or creates an account.</summary>
    public static Operation<object> FacebookAuthenticate(string token, bool showNoConnectionPopup)
    {
        Console.LogError("FacebookAuthenticate");
        if (PlayFabId is null)
        {
            IsAssociating = true;
            var login = PlayFabManager.PlayFabLoginWithFacebook(token, true, PlayFabManager.Segments, showNoConnectionPopup);
            // This log-in has just delivered a token, so the renewal that otherwise follows a
            // log-in is switched off.
            return Authenticate(login, updateFacebookToken: false);
        }

        var operation = Operation.Begin<Operation<object>>(null);
        // Kept for comparison when the answer arrives, since the player may have changed by then.
        var account = AccountDetails;
        PlayFabManager.LinkFacebook(token, null, showNoConnectionPopup)
            .ContinueWithOnEnd((_, response) => HandleFacebookConnectResponse(response, account, operation));
        return operation;
    }

    public static Operation<object> UpdateFacebookToken() => UpdateFacebookToken(AccountDetails?.LastLoginResult);

    /// <summary>
    /// Logs in once more with a fresh Facebook token, so that the backend holds a valid one. Cancelled unless the device's
    /// Facebook user is the account's.
    /// </summary>
    public static Operation<object> UpdateFacebookToken(LoginResult? login)
    {
        var operation = new Operation<object>();
        // A missing log-in, a missing part of its payload or a blank id all end here, as there is
        // no Facebook user to compare with.
        if (login?.InfoResultPayload?.AccountInfo?.FacebookInfo?.FacebookId.NullIfBlank() is not { } facebookId)
        {
            operation.Cancel();
            return operation;
        }

        FacebookManager.Initialize.ContinueWithOnEnd(ready =>
        {
            // A token already on the device is used without asking the player; the Facebook log-in
            // is started only when there is none.
            if (!ready)
                operation.Cancel();
            else if (SocialServices.Facebook.CurrentAccessToken is { } current)
                Send(current.UserId, current.TokenString);
            else
                LogInToFacebook();
        });
        return operation;

        void LogInToFacebook()
        {
            var wait = AppBlockTracker.StartAppBlockingEvent("UFBT: FacebookManager Login");
            FacebookManager.Login().ContinueWithOnComplete(answer =>
            {
                // Ended before the answer is examined, so that a failed log-in closes the blocking
                // event as well.
                AppBlockTracker.EndAppBlockingEvent(wait);
                if (answer is not null && string.IsNullOrEmpty(answer.Error))
                    Send(answer.AccessToken?.UserId, answer.AuthenticationToken?.TokenString);
                else
                    operation.Cancel();
            });
        }

        void Send(string? userId, string? token)
        {
            // The call would also replace the session of whoever has signed in meanwhile.
            var isOwner = SocialServices.Facebook.CurrentProfile?.UserId == facebookId || userId == facebookId;
            // Either the profile or the token's own user may prove ownership: with account id 7, a
            // profile of 7 is enough even if userId is null. The operation is passed on to the
            // call instead of being completed here.
            if (isOwner && token is not null && PlayFabId == login.PlayFabId)
                PlayFabManager.PlayFabLoginWithFacebook(token, false, null, false, operation);
            else
                operation.Cancel();
        }
    }

    private static void HandleFacebookConnectResponse(object response, PFAccountDetails? account, Operation<object> operation)
    {
        const string where = "PFAccountManager::HandleFacebookConnectResponse";
        Console.Log(where, LOG_CATEGORY);
        if (response is PlayFabError error)
        {
            Console.LogError($"{where}-> playFabError.Error:{error.Error}");
            Analytics.LogError(where, $"HandleFacebookConnectResponse-> playFabError.Error:{error.Error}");
        }

        // An error and a link whose account has since been replaced both leave the current account
        // untouched. The caller still gets the backend's answer, which in the second case is a
        // success.
        if (response is not LinkFacebookAccountResult || account is null || account != AccountDetails)
        {
            operation.Complete(response);
            return;
        }

        Console.Log($"{where}-> AccountDetails.Guest = false;", LOG_CATEGORY);
        if (account.Guest)
            account.ChangeHidden(false, null);
        account.SetIsFacebook(true);
        // Completed before the Facebook name is looked up, so callers can't count on the display
        // name having changed.
        operation.Complete(response);

        // Initialization may finish much later, hence the second check of the account. A blank
        // profile name keeps the present one.
        FacebookManager.Initialize.ContinueWithOnComplete(() =>
        {
            if (account == AccountDetails && SocialServices.Facebook.CurrentProfile?.Name.NullIfBlank() is { } name)
                account.ChangeDisplayName(name);
        });
        PublishTags();
    }
}
