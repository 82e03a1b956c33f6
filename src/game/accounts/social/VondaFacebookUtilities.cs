using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>Shares the player's invite link on Facebook, and offers a connection to players who have none.</summary>
public static class VondaFacebookUtilities
{
    /// <summary>The invite link has been posted.</summary>
    public static event Action? OnFacebookShare;

    /// <summary>The callback learns whether the link was posted.</summary>
    public static void FacebookShare(Action<bool>? callback)
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        Analytics.ShareInvite("");
        ShareInviteLink("ShareToFacebook", callback);
    }

    /// <param name="where">Names the place in the reports.</param>
    public static void ShareInviteLink(string where, Action<bool>? callback) =>
        FacebookManager.Initialize.ContinueWithOnEnd(ready =>
        {
            if (ready)
                Share(where, PFAccountManager.AccountDetails?.InviteFromLink, ShareDialogMode.Native, callback);
            else
                callback?.Invoke(false);
        });

    public static void InviteOnMessenger(Action<bool>? setInteractable)
    {
        if (PFAccountManager.AccountDetails?.IsFacebook != true)
            AttemptLogin(null, setInteractable);
    }

    /// <summary>Like <see cref="Login"/>, but a failure is shown to the player before it is answered.</summary>
    public static void AttemptLogin(Action<bool>? callback, Action<bool>? setInteractable) => Login(
        connected =>
        {
            if (connected)
                callback?.Invoke(true);
            else
                PopupManager.ShowFBLogInError(_ => callback?.Invoke(false));
        },
        setInteractable);

    /// <summary>Offers to connect with Facebook; the callback learns how an attempt has ended.</summary>
    public static void Login(Action<bool>? callback, Action<bool>? setInteractable)
    {
        if (PFAccountManager.AccountDetails?.Guest != true)
            PopupManager.ShowEmailUserToFb(callback);
        else if (!PFAccountManager.isFrenchNonConsenting)
            PopupManager.ShowGuestConnectFacebook(callback);
    }

    private static void Share(string where, string? link, ShareDialogMode mode, Action<bool>? callback)
    {
        var isFirstTry = mode == ShareDialogMode.Native;
        SocialServices.Facebook.ShareDialogMode = mode;
        SocialServices.Facebook.ShareLink(link, answer =>
        {
            if (answer is { Cancelled: false, Error.Length: > 0 })
            {
                Console.Log($"FB.ShareLink->Error: {answer.Error}");
                Analytics.LogError($"{where}::FacebookOnClick()", $"Error: {answer.Error}");
                if (isFirstTry)
                    Share(where, link, ShareDialogMode.Automatic, callback);
                else
                    callback?.Invoke(false);
            }
            else if (answer is { Cancelled: false, Posted: true })
            {
                Analytics.ShareToSocial(isFirstTry ? "Facebook" : "FacebookWeb", where, "InviteLink");
                callback?.Invoke(true);
                OnFacebookShare.SaferInvoke();
            }
            else
            {
                if (answer.Cancelled)
                    Console.Log("FB.ShareLink->Cancelled");
                callback?.Invoke(false);
            }
        });
    }
}
