using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>
/// Where a player signs up, logs in or gives a guest account an identity. A caller starts an operation, navigates here and
/// waits: the operation completes with the sign-in, and is cancelled if the screen hides first.
/// </summary>
public sealed partial class LandingScreen : BaseScreen
{
    private const int SignUpReward = 10;
    private const int GuestUpgradeReward = 5;

    public required Node toggleGroup;
    public required Node guestGroup;
    public required InvitationGroup invitationGroup;
    public required HeaderHider headerHider;
    public required float referenceHeaderHeight;
    public bool showContinueAsGuestUserPopup = true;

    /// <summary>Switches the guest sign-in off.</summary>
    public bool guestFlow;

    private TokenList.Token? screenBlockerVetoToken;
    private bool isGuest;

    public enum LandingScreenMode { Authenticate, Link, SwitchToFacebookAccount }

    public static LandingScreen? instance { get; private set; }

    /// <summary>The running operation, if there is one.</summary>
    public Operation? LandingScreenOperation { get; private set; }

    public LandinScreenOperationData? OperationData { get; private set; }

    public bool IsInvited { get; private set; }

    /// <summary>Takes a guest to the sign-up page and, once they have signed up, back to where they were.</summary>
    public static void OpenGuestUpgrade()
    {
        if (ScreenController.GetScreen<LandingScreen>(ScreenNames.Landing) is not { } landing)
            return;

        // A cancelled operation means that the player has left already, so that going back would be one step too many.
        landing.StartLink(null, isGuestUpgrade: true)?.ContinueWithOnComplete(() => ScreenController.Back());
        ScreenController.GoTo(landing, TransitionDirection.RIGHT);
    }

    /// <returns>Like the other starts, null while an earlier operation is running.</returns>
    public Operation? StartAuthenticate(User? inviteUser = null)
    {
        OpenAt(LandingPage.SignupLanding);
        return StartLandingScreenOperation(new(LandingScreenMode.Authenticate, inviteUser));
    }

    public Operation? StartAuthenticateLogin()
    {
        OpenAt(LandingPage.LoginEmail);
        return StartLandingScreenOperation(new(LandingScreenMode.Authenticate, null));
    }

    public Operation? StartLink(User? inviteUser, bool isGuestUpgrade)
    {
        OpenAt(LandingPage.SignupLanding);
        if (isGuestUpgrade)
            SetGuestUpgrade();
        return StartLandingScreenOperation(new(LandingScreenMode.Link, inviteUser));
    }

    /// <summary>Once the screen is in view, logs out and then in with Facebook.</summary>
    public Operation? StartSwitchToFacebookAccount()
    {
        OpenAt(LandingPage.SignupLanding);
        if (StartLandingScreenOperation(new(LandingScreenMode.SwitchToFacebookAccount, null)) is not { } operation)
            return null;

        HoldScreenBlocker();
        OnOperation[Event.ShowComplete]!.ContinueWithOnEnd(
            _ => PFAccountManager.LogOut().ContinueWithOnEnd(_ => OnConnectWithFacebook()));
        return operation;
    }

    public void SetRewardAmount(int amount) => signUpLanding.Reward(amount);

    protected override void OnAwake()
    {
        instance = this;
        foreach (var page in Pages)
            page.LandingScreen = this;
        backButton.onBackEvent = StepBack;
        pageToggle.SelectedIndexChanged += _ => OnSelectedIndexChanged();
    }

    protected override void Start() =>
        headerHider.SetHeight = MathF.Max(referenceHeaderHeight, MathF.Max(invitationGroup.Node.Height, toggleGroup.Height));

    protected override void OnShow()
    {
        ColdStart.Report(ScreenNames.Landing);
        if (LandingScreenOperation is null)
            Console.LogError("LandingScreen.OnShow: landingScreenOperation == null");
        SetRewardAmount(isGuest ? GuestUpgradeReward : SignUpReward);
        whiteout.Alpha = IsIntro ? 1 : 0;
    }

    protected override void OnShowComplete()
    {
        AdsManager.Existing?.HideAd(AdsManager.AdType.BANNER);
        headerHider.Active = true;
        StartPresentation();
        if (IsInvited)
            TransitionToPage(LandingPage.SignupLanding, instant: true);
        IsInvited = false;
    }

    protected override void OnHide()
    {
        headerHider.Active = false;
        ReleaseScreenBlocker();
        ResetScreenContent();
        StopShining();
        LandingScreenOperation?.Cancel();
    }

    protected override void OnHideComplete() => floatingTiles.Stop();

    private Operation? StartLandingScreenOperation(LandinScreenOperationData data)
    {
        if (LandingScreenOperation is { IsEnded: false })
        {
            Console.LogError("StartLandingScreenOperation: previous landingScreenOperation has not ended.");
            return null;
        }

        var operation = LandingScreenOperation = Operation.Begin<Operation>(null);
        OperationData = data;
        operation.ContinueWithOnEnd(_ => (LandingScreenOperation, OperationData) = (null, null));
        if (data.inviteUser is { } inviter)
            SetInvite(inviter);
        return operation;
    }

    private void SetInvite(User inviter)
    {
        EngineLog.Info("Set invite");
        IsInvited = true;
        ShowInHeader(invitationGroup.Node);
        invitationGroup.Set(inviter);
    }

    private void SetGuestUpgrade()
    {
        isGuest = true;
        ShowInHeader(guestGroup);
        signUpLanding.DisableGuest();
        UpdateBackButton();
    }

    private void ResetScreenContent()
    {
        isGuest = false;
        ShowInHeader(toggleGroup);
        foreach (var page in Pages)
            page.ResetContent();
    }

    private void ShowInHeader(Node shown)
    {
        foreach (var group in new[] { toggleGroup, invitationGroup.Node, guestGroup })
            group.SetActive(group == shown);
    }

    public sealed record LandinScreenOperationData(LandingScreenMode landingScreenMode, User? inviteUser);
}
