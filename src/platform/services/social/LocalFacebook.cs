/*
 * The log-in is one preference key, and the token and profile properties are worked out from it at
 * each read, so they change together. They stay null until the callback posted by Init has run,
 * even if the key is left from an earlier start. Log-in and share wait for the dialog's answer,
 * act on it and only then call back.
 */
using Tallix.Platform.Backend;

namespace Tallix.Platform.Services;

/// <summary>
/// Stands in for Facebook: a log-in gives a test identity, which stays logged in across starts, and a share goes to the share
/// sheet. Both ask the player through a <see cref="StandInDialog"/>.
/// </summary>
/// <param name="identity">Who logs in; by default this device's own test identity.</param>
public sealed class LocalFacebook(TestIdentity? identity = null) : IFacebook
{
    private const string LoggedInKey = "local_facebook_logged_in";

    public bool IsInitialized { get; private set; }

    public FacebookAccessToken? CurrentAccessToken => Current is { } user ? new(user.Token, user.UserId) : null;

    public FacebookAuthenticationToken? CurrentAuthenticationToken => Current is { } user ? new(user.Token) : null;

    public FacebookProfile? CurrentProfile => Current is { } user ? new(user.UserId, user.Name) : null;

    public ShareDialogMode ShareDialogMode { get; set; }

    /// <summary>
    /// Made on first use and kept in the constructor's parameter; an identity that was passed in is
    /// used as it is.
    /// </summary>
    private TestIdentity Identity => identity ??= StandInDialog.IdentityOfDevice("Facebook Tester");

    private TestIdentity? Current => IsInitialized && Preferences.Has(LoggedInKey) ? Identity : null;

    /// <summary>
    /// The flag is set before the callback, so that the listener already sees a remembered log-in.
    /// </summary>
    public void Init(Action onDone) => MainThread.Post(() =>
    {
        IsInitialized = true;
        onDone();
    });

    public void GetAppLink(Action<FacebookAppLink> onLink) { }

    public void FetchDeferredAppLinkData(Action<FacebookAppLink> onLink) { }

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<ILoginResult> onAnswer) =>
        StandInDialog.Ask(StandInDialog.Purpose.FacebookLogin, Identity.Name, accepted =>
        {
            // Stored before the answer is built, because the tokens are read through Current. A
            // refusal leaves an earlier log-in alone, so Cancelled can come together with tokens.
            if (accepted)
                Preferences.SetInt(LoggedInKey, 1);
            onAnswer(new LoginAnswer(CurrentAccessToken, CurrentAuthenticationToken, Cancelled: !accepted));
        });

    public void LogOut() => Preferences.Delete(LoggedInKey);

    public void ShareLink(string? link, Action<FacebookShareResult> onAnswer)
    {
        if (string.IsNullOrWhiteSpace(link))
        {
            // No dialog is opened here, so the answer is posted to keep it out of the caller's own
            // call.
            MainThread.Post(() => onAnswer(new FacebookShareResult(Error: "There is no link to share.")));
            return;
        }

        StandInDialog.Ask(StandInDialog.Purpose.FacebookShare, link, accepted =>
        {
            // The share sheet is looked up when the player accepts, so one assigned while the
            // dialog is open is used.
            if (accepted)
                SocialServices.ShareSheet.Share(link);
            onAnswer(new FacebookShareResult(Posted: accepted, Cancelled: !accepted));
        });
    }

    private sealed record LoginAnswer(
        FacebookAccessToken? AccessToken, FacebookAuthenticationToken? AuthenticationToken, bool Cancelled) : ILoginResult
    {
        public string? Error => null;
    }
}
