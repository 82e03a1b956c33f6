namespace Bexil.UI;

/// <summary>The form for signing up with an e-mail address.</summary>
public sealed class LandingScreenPage_SignupEmail : LandingScreenPage
{
    public required SignupInputfield emailField;
    public required SignupInputfield passwordField;
    public required Color warningColor;
    public required Button signupButton;
    public required Button cancelButton;
    public required Tallix.Platform.Toggle eula;
    public required EulaWarning eulaWarning;

    /// <summary>Shows any refusal of the sign-up, under the form's last field.</summary>
    public void SetSignupUsernameWarning(string key) => passwordField.SetCustomRuleLine(key, warningColor);

    public override void ResetContent()
    {
        eulaWarning.Hide(instant: true);
        emailField.Clear();
        passwordField.Clear();
    }

    protected override void Start()
    {
        signupButton.Clicked += OnSignup;
        cancelButton.Clicked += OnCancel;
        emailField.OnSubmit(passwordField.InputField.BeginEdit);
        passwordField.OnSubmit(signupButton.Click);
        eula.ValueChanged += _ => eulaWarning.Hide();
    }

    // A user name keeps only Latin letters, so a Russian one would come out empty.
    private static string UserName() =>
        PFAccountManager.AccountDetails?.DisplayName is { } name && !string.IsNullOrWhiteSpace(name)
            ? name
            : Localization.GetRandomGuestName(Localization.Language == "ru" ? "en" : Localization.Language);

    private void OnSignup()
    {
        if (!eula.IsOn)
            eulaWarning.Show();
        if (!eula.IsOn || !Validate(emailField, passwordField))
        {
            PlayErrorSound();
            return;
        }

        PlayPrimarySound();
        LandingScreen.OnSignUpWithEmail(UserName(), passwordField.Text.Trim(), emailField.Text);
    }

    private void OnCancel()
    {
        PlaySecondarySound();
        LandingScreen.TransitionToPage(LandingScreen.LandingPage.SignupLanding);
    }
}
