namespace Bexil.UI;

/// <summary>Opens a screen, once its owner has no objection.</summary>
public class NavigationButton : TouchButton
{
    public BaseScreen.TransitionDirection transitionDirection;

    /// <summary>Clears the navigation history.</summary>
    public bool warp;

    public bool withSound = true;
    public AudioHelper.EButtonType buttonType;

    /// <summary>Reacts on the press instead of the release, and silently.</summary>
    public bool onPress;

    public string analyticsWhere = "";
    public string analyticsType = "";
    public bool guestsAllowed = true;

    private readonly Operation navigationPrerequisites = new(complete: true);
    private Action? onNavigate;

    /// <summary>Raised on each tap. A listener may set the operation waiting, and complete or cancel it later.</summary>
    public event Action<Operation>? determineNavigationPrerequisites;

    /// <summary>A screen's name; blank for a button that only reports and calls back.</summary>
    public string NavigationTarget { get; set; } = "";

    public void SetOnNavigate(Action? callback) => onNavigate = callback;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsInteractable)
            return;

        if (onPress)
            OnTap();
        else if (withSound)
            AudioHelper.PlayButtonAudioByType(buttonType);
    }

    protected override void Start()
    {
        base.Start();
        if (!onPress)
            Clicked += OnTap;
    }

    private void OnTap()
    {
        if (!guestsAllowed && PFAccountManager.AccountDetails is not { Guest: false })
        {
            PopupManager.ShowCreateAccount(null, false);
            return;
        }

        // A tap whose prerequisites were cancelled must not ride along with the next one.
        navigationPrerequisites.RemoveContinueWithOnComplete(Navigate);
        determineNavigationPrerequisites.SaferInvoke(navigationPrerequisites);
        navigationPrerequisites.ContinueWithOnComplete(Navigate);
    }

    private void Navigate()
    {
        if (!string.IsNullOrWhiteSpace(NavigationTarget))
            ScreenController.GoTo(NavigationTarget, transitionDirection, warp: warp);
        if (!string.IsNullOrWhiteSpace(analyticsWhere))
            Analytics.ButtonClicked(analyticsWhere, analyticsType);
        onNavigate?.Invoke();
    }
}
