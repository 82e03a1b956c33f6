namespace Bexil.UI;

/// <summary>Asks for a password reset, and then says that it is on its way.</summary>
public sealed class LandingScreenPage_RecoverPW : LandingScreenPage
{
    public required SignupInputfield emailField;
    public required Button recoverButton;
    public required Button cancelButton;
    public required Label messageField;
    public required string invalidEmailKey;
    public required string resetOkKey;
    public required Node checkmark;
    public required Color okColor;

    /// <param name="recover">True for the form, false for the view that follows it.</param>
    public void ChangeRecoverState(bool recover)
    {
        checkmark.SetActive(!recover);
        messageField.Text = recover ? "" : Localization.Get(resetOkKey);
        messageField.Color = okColor;
        recoverButton.ClearListeners();
        recoverButton.Localized(recover ? "reset" : "return").Clicked += recover ? OnRecover : OnCancel;
        emailField.Enable(recover);
        cancelButton.Node.SetActive(recover);
    }

    public void OnRecoverSuccess() => ChangeRecoverState(false);

    public override void ResetContent()
    {
        ChangeRecoverState(true);
        emailField.Clear();
    }

    protected override void Start()
    {
        cancelButton.Clicked += OnCancel;
        emailField.OnSubmit(recoverButton.Click);
    }

    protected override void OnShow() => ResetContent();

    private void OnRecover()
    {
        if (emailField.Validate())
        {
            LandingScreen.OnResetPassword(emailField);
            PlayPrimarySound();
        }
        else
        {
            emailField.SetCustomRuleWarning(invalidEmailKey);
            PlayErrorSound();
        }
    }

    private void OnCancel()
    {
        PlaySecondarySound();
        LandingScreen.HideRecoverPWPage();
    }
}
