namespace Bexil.UI;

/// <summary>Signs in to this device's guest account, which is made if need be.</summary>
public sealed class GuestSignInButton : SignInButton
{
    protected override void SignIn() =>
        PFAccountManager.DeviceIdAuthenticate(create: true, showNoConnectionPopup: true).ContinueWithOnEnd((_, answer) =>
        {
            ReleaseScreen();
            if (answer is LoginResult { NewlyCreated: true })
                Analytics.CompletedRegistration("guest", true);
            else
                Analytics.Login("guest", answer is LoginResult);
            if (answer is LoginResult)
                ApplicationManager.EnterAsUser();
        });
}
