/*
 * Moves the landing screen between its pages and keeps the tabs and the back button in step.
 * currentPage records the page in use, while the recovery page can also lie over the log-in page,
 * tracked by its own flag. A tab press reaches TransitionToPage through OnSelectedIndexChanged,
 * and StepBack leaves the log-in tab by switching the toggle, so it takes the same route.
 */
namespace Bexil.UI;

// The four pages, the tabs above them and the way back through them.
public sealed partial class LandingScreen
{
    public required LandingScreenPage_SignupLanding signUpLanding;
    public required LandingScreenPage_SignupEmail signUpEmail;
    public required LandingScreenPage_LoginEmail loginEmail;
    public required LandingScreenPage_RecoverPW recoverPassword;
    public required ToggleGroup pageToggle;
    public required Tallix.Platform.Toggle signInToggle;
    public required Tallix.Platform.Toggle logInToggle;
    public required Group internalScreenBlocker;
    public required BackButton backButton;

    /// <summary>
    /// Null before the first transition; GetPage then answers with signUpLanding, so that is the
    /// page the first transition hides.
    /// </summary>
    private LandingPage? currentPage;
    private bool isRecoverPWPageShowing;

    public enum LandingPage { SignupLanding, SignupEmail, LoginEmail, RecoverPassword }

    public required string PrimaryButtonSound { get; init; }

    public required string SecondaryButtonSound { get; init; }

    public required string ErrorSound { get; init; }

    /// <summary>Seconds of a page's fade, and of the logo's spin.</summary>
    public required float TransitionTime { get; init; }

    private LandingScreenPage[] Pages => [signUpLanding, signUpEmail, loginEmail, recoverPassword];

    private bool IsOnLoginTab => currentPage is LandingPage.LoginEmail or LandingPage.RecoverPassword;

    public LandingScreenPage GetPage(LandingPage? page) => page switch
    {
        LandingPage.SignupEmail => signUpEmail,
        LandingPage.LoginEmail => loginEmail,
        LandingPage.RecoverPassword => recoverPassword,
        _ => signUpLanding,
    };

    public void TransitionToPage(LandingPage page, bool instant = false, bool force = false)
    {
        // Force lets a page be hidden and shown again although it is already current.
        if (page == currentPage && !force)
            return;

        // Must be read before currentPage is overwritten, or the new page would be hidden instead
        // of the old one.
        var old = GetPage(currentPage);
        currentPage = page;
        SpinLogo(0);
        // Hiding blocks input and showing the next page lifts that, so the order matters.
        old.Hide(animate: !instant);
        GetPage(page).Show(animate: !instant);
        UpdateBackButton();
    }

    /// <summary>Lays the recovery page over the log-in page.</summary>
    public void ShowRecoverPWPage()
    {
        if (isRecoverPWPageShowing)
            return;

        // currentPage is left alone, so closing the overlay needs no transition.
        isRecoverPWPageShowing = true;
        SpinLogo(0);
        recoverPassword.Show(animate: false);
    }

    public void HideRecoverPWPage()
    {
        if (!isRecoverPWPageShowing)
            return;

        isRecoverPWPageShowing = false;
        recoverPassword.Hide(animate: false);
        loginEmail.ForgotPWButton.Node.SetActive(true);
        SpinLogo(0);

        // Hiding a page blocks input until the next one has shown, and none follows this one.
        BlockScreenInput(false);
    }

    public void BlockScreenInput(bool block) => internalScreenBlocker.BlocksHits = block;

    private void OpenAt(LandingPage page)
    {
        HideRecoverPWPage();
        ResetScreenContent();
        // Moves before the toggle is set: once currentPage matches the tab, OnSelectedIndexChanged
        // finds nothing to do, and no second transition or sound follows.
        TransitionToPage(page, instant: true, force: true);
        (IsOnLoginTab ? logInToggle : signInToggle).IsOn = true;
    }

    private void OnSelectedIndexChanged()
    {
        // Acts only when tab and page disagree. On SignupEmail with the sign-in tab on, both sides
        // are false and the page stays.
        if (!IsShowing || logInToggle.IsOn == IsOnLoginTab)
            return;

        HideRecoverPWPage();
        ResetScreenContent();
        Sound.Play(SecondaryButtonSound);
        TransitionToPage(logInToggle.IsOn ? LandingPage.LoginEmail : LandingPage.SignupLanding);
    }

    // The first page has nothing behind it, unless a guest has come here from inside the app.
    private void UpdateBackButton() => backButton.Node.SetActive(isGuest || currentPage != LandingPage.SignupLanding);

    private void StepBack()
    {
        // Going back is ignored while an account call holds the blocker.
        if (screenBlockerVetoToken is { IsAdded: true })
            return;

        // Comes first because the page under the overlay also counts as the log-in tab; tested
        // later, one step back would leave both at once.
        if (isRecoverPWPageShowing)
            HideRecoverPWPage();
        else if (IsOnLoginTab)
            signInToggle.IsOn = true;
        else if (currentPage == LandingPage.SignupEmail)
            TransitionToPage(LandingPage.SignupLanding);
        else
            ScreenController.Back();
    }
}
