/*
 * Keeps a block of sign-up fields in step with the screen around it. Wake looks up the BaseScreen
 * through the parents and subscribes to its events: a show gives the player input again and swaps
 * the spinner for the sign-up text, and a completed hide empties both text fields. OnDestroy takes
 * the same two handlers off again.
 */
namespace Bexil.UI;

/// <summary>The older e-mail block. It only keeps its fields tidy: signing up is the <see cref="LandingScreen"/>'s job.</summary>
public sealed class EmailSignUpGroup : Component
{
    public required TextField username;
    public required TextField email;
    public Button? registerButton;
    public required Tallix.Platform.Toggle acceptTermsToggle;
    public required ActivityIndicator activityIndicator;
    public required Label signUpText;

    private BaseScreen? screen;

    public void SetUserNameField(string name) => username.Text = name;

    protected override void Wake()
    {
        screen = Node.GetInParents<BaseScreen>();
        // Without a BaseScreen found above, these subscriptions are skipped, so the fields are
        // neither reset on show nor emptied on hide.
        screen?.On[BaseScreen.Event.Show] += OnScreenShow;
        screen?.On[BaseScreen.Event.HideComplete] += OnScreenHidden;
        acceptTermsToggle.ValueChanged += isOn => Analytics.SwitchClicked(screen?.Node.Name ?? "", "AcceptTerms", isOn);
        registerButton?.Clicked += () => throw new NotSupportedException(
            "I think this method is never called, and if it is then that's an issue... (Lune)");
    }

    protected override void OnDestroy()
    {
        screen?.On[BaseScreen.Event.Show] -= OnScreenShow;
        screen?.On[BaseScreen.Event.HideComplete] -= OnScreenHidden;
    }

    private void OnScreenShow()
    {
        screen?.InteractableUser = true;
        activityIndicator.Node.SetActive(false);
        signUpText.Node.SetActive(true);
    }

    private void OnScreenHidden() => username.Text = email.Text = "";
}
