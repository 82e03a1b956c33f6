namespace Bexil.UI;

/// <summary>A button that signs the player in with one tap, and holds off its screen's input meanwhile.</summary>
public abstract class SignInButton : TouchButton
{
    /// <summary>Must be on before a sign-in starts, if there is one.</summary>
    public Tallix.Platform.Toggle? acceptTermsToggle;

    public bool withSound = true;

    private BaseScreen? screen;

    protected string? ScreenName => screen?.Node.Name;

    protected override void Wake()
    {
        base.Wake();
        screen = Node.GetInParents<BaseScreen>();

        // A sign-in that never answered must not leave the screen dead for good.
        screen?.On[BaseScreen.Event.Show] += ReleaseScreen;
    }

    protected override void Start()
    {
        Clicked += OnClick;
        if (withSound)
            onPointerDown += PlayPressSound;
    }

    protected virtual void PlayPressSound() => Sound.Play("click");

    protected virtual void ReportClick() { }

    /// <summary>Must end in <see cref="ReleaseScreen"/>, whatever the outcome.</summary>
    protected abstract void SignIn();

    protected void ReleaseScreen() => screen?.InteractableUser = true;

    private void OnClick()
    {
        ReportClick();
        if (acceptTermsToggle is { IsOn: false })
        {
            DialoguePopupHorizontal.Show(Localization.Get("please_notice"), Localization.Get("must_accept_terms"));
            return;
        }

        screen?.InteractableUser = false;
        SignIn();
    }
}
