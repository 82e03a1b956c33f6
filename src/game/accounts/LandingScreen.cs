// PENDING
namespace Tallix.Accounts;

/// <summary>Where a player signs up or logs in.</summary>
public sealed class LandingScreen : BaseScreen
{
    public Operation? LandingScreenOperation => null;

    /// <summary>
    /// The result can be null, so check it before attaching a continuation.
    /// </summary>
    public Operation? StartAuthenticateLogin() => null;

    public Operation? StartSwitchToFacebookAccount() => null;

    public void SpinLogo(float spinTime) { }

    /// <summary>
    /// Each call returns a new operation, so keep the reference to follow it.
    /// </summary>
    public Operation StartAuthenticate(User? inviteUser) => new();

    public Operation StartLink(User? inviteUser, bool guestUpgrade) => new();
}
