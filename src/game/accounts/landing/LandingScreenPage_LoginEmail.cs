namespace Bexil.UI;

/// <summary>The ways into an existing account: e-mail and password, Facebook, Apple, or a device's id.</summary>
public sealed class LandingScreenPage_LoginEmail : LandingScreenPage
{
    public required SignupInputfield emailField;
    public required SignupInputfield passwordField;
    public required SignupInputfield deviceIdField;
    public required Button pasteDeviceIdButton;
    public required Color warningColor;
    public required Button androidFBButton;
    public required Button SIWAButton;
    public required Button loginButton;
    public required Button deviceIdLoginButton;
    public bool showAndroidFBButton = true;

    public required Button ForgotPWButton { get; init; }

    public void SetSignupEmailWarning(string key) => emailField.SetCustomRuleLine(key, warningColor);

    public void SetSignupPasswordWarning(string key) => passwordField.SetCustomRuleLine(key, warningColor);

    public override void ResetContent()
    {
        emailField.Clear();
        passwordField.Clear();
        deviceIdField.Clear();
    }

    protected override void Start()
    {
        androidFBButton.Clicked += () => Connect(LandingScreen.OnConnectWithFacebook);
        SIWAButton.Clicked += () => Connect(LandingScreen.OnConnectWithSIWA);
        loginButton.Clicked += OnLogin;
        deviceIdLoginButton.Clicked += OnLoginDeviceId;
        ForgotPWButton.Clicked += OnForgotPassword;
        pasteDeviceIdButton.Clicked += () => deviceIdField.Text = Host.Shell.Clipboard;
        emailField.OnSubmit(passwordField.InputField.BeginEdit);
        passwordField.OnSubmit(loginButton.Click);
        deviceIdField.OnSubmit(deviceIdLoginButton.Click);
    }

    protected override void OnShow() => androidFBButton.Node.SetActive(showAndroidFBButton && IsFacebookOffered);

    private void Connect(Action way)
    {
        PlayPrimarySound();
        way();
    }

    // The password is trimmed as it was at sign-up, or what was typed there would not log in.
    private void OnLogin()
    {
        if (Validate(passwordField, emailField))
            Connect(() => LandingScreen.OnConnectWithEmail(emailField.Text.Trim(), passwordField.Text.Trim()));
        else
            PlayErrorSound();
    }

    private void OnLoginDeviceId()
    {
        if (deviceIdField.Validate())
            Connect(() => LandingScreen.OnConnectWithDeviceId(deviceIdField.Text.Trim()));
    }

    private void OnForgotPassword()
    {
        PlaySecondarySound();
        LandingScreen.ShowRecoverPWPage();
        ForgotPWButton.Node.SetActive(false);
    }
}
