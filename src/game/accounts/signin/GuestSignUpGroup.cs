/*
 * Connects two optional buttons, when the component starts, to static handlers that open the guest
 * upgrade or a sign-out popup and then report the click.
 */
namespace Bexil.UI.Elements;

/// <summary>Offers a guest to sign up, or to leave for an account they already have.</summary>
public sealed class GuestSignUpGroup : Component
{
    public Button? signUpBtn;
    public Button? signInToExistingBtn;

    public static void SignUpPressed()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        LandingScreen.OpenGuestUpgrade();
        Analytics.ButtonClicked("Settings", "SignUpGuest");
    }

    public static void SignInToExistingPressed()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        // The pattern fails for null details too, so only an account known to be a guest gets the
        // guest popup.
        if (PFAccountManager.AccountDetails is { Guest: true })
            PopupManager.ShowSignOutGuest();
        else
            PopupManager.ShowSignOut();
        Analytics.ButtonClicked("Settings", "SignOut");
    }

    protected override void Start()
    {
        signUpBtn?.Clicked += SignUpPressed;
        signInToExistingBtn?.Clicked += SignInToExistingPressed;
    }
}
