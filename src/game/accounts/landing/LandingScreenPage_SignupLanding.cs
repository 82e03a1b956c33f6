namespace Bexil.UI;

/// <summary>The choice between the ways to sign up, each of which needs the terms accepted.</summary>
public sealed class LandingScreenPage_SignupLanding : LandingScreenPage
{
    public required Label rewardText;
    public required Button androidFBButton;
    public required Button androidEmailButton;
    public required Button SIWAButton;
    public required Button guestButton;
    public required string skipKey;
    public required string cancelKey;
    public required string rewardKey;
    public required Tallix.Platform.Toggle eula;
    public required EulaWarning eulaWarning;

    public void Reward(int amount)
    {
        if (amount >= 1)
            rewardText.Translate(() => string.Format(CultureInfo.CurrentCulture, Localization.Get(rewardKey), amount));
    }

    public override void ResetContent() => EnableGuest();

    public void EnableGuest() => SetGuestButton(skipKey, () => Choose(PlayPrimarySound, LandingScreen.OnSkipPressed));

    /// <summary>Makes the guest button a way back, for a player who is a guest already.</summary>
    public void DisableGuest() => SetGuestButton(cancelKey, () => ScreenController.Back());

    protected override void Start()
    {
        androidFBButton.Clicked += () => Choose(PlayPrimarySound, LandingScreen.OnConnectWithFacebook);
        SIWAButton.Clicked += () => Choose(PlayPrimarySound, LandingScreen.OnConnectWithSIWA);
        androidEmailButton.Clicked += () =>
            Choose(PlaySecondarySound, () => LandingScreen.TransitionToPage(LandingScreen.LandingPage.SignupEmail));
        eula.ValueChanged += _ => eulaWarning.Hide();
    }

    protected override void OnShow()
    {
        eulaWarning.Hide(instant: true);
        androidFBButton.Node.SetActive(IsFacebookOffered);
    }

    private void SetGuestButton(string key, Action onClick)
    {
        guestButton.ClearListeners();
        guestButton.Localized(key).Clicked += onClick;
    }

    private void Choose(Action playSound, Action way)
    {
        playSound();
        if (eula.IsOn)
            way();
        else
            eulaWarning.Show();
    }
}
