/*
 * Shows the account that PFAccountManager holds and lets its player change it. OnShow starts a
 * download, fills the screen from what is already there and registers two refreshers: UpdateUI for
 * the e-mail, links and privacy toggle, UpdatePlayerDisplay for the card and the name. OnHide
 * removes the first and OnHideComplete the second, so the card stays filled until the screen has
 * gone. Edits of the name and of the privacy lock the player's input until the request ends, then
 * show what the account holds, whatever the outcome. The account can be null, so each handler that
 * needs it checks first.
 */
using Bexil.UI.Elements;
using Tallix.Stats;
using static Bexil.UI.BaseScreen.TransitionDirection;
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>
/// The signed-in player's account: his card and picture, his name, whether his figures are public, his Facebook and Apple
/// links, the deletion of the account, and the ids that help support. It asks for fresh details at every show.
/// </summary>
public sealed class ProfileScreen : BaseScreen
{
    /// <summary>
    /// Compared after trimming: " ab " counts as 2 and is refused, "abc" is accepted.
    /// </summary>
    private const int MinNameLength = 3;

    public required PlayerDisplay playerDisplay;

    /// <summary>Around <see cref="playerDisplay"/>: opens the avatar screen.</summary>
    public required Button playerDisplayButton;

    /// <summary>
    /// When false, a tap on the card is still reported and heard, but opens nothing.
    /// </summary>
    public bool canEditProfilePicture = true;
    public required Node usernameGroup;
    public required Label usernameText;
    public required Button displayNameGroupButton;
    public required TextField displayNameInputField;
    public required Node displayNameActivityIndicator;
    public required LocalizedTextLabel displayNameTitle;
    public required Button statisticsButton;
    public required Label emailText;
    public required Node emailGroup;
    public required Node facebookGroup;
    public required Label facebookDetails;
    public required Button facebookDisconnect;
    public required Node siwaGroup;
    public required Label siwaDetails;
    public required Button siwaDisconnect;
    public required Bexil.UI.Toggle publicStatsToggle;
    public required Label playerIdText;
    public required Label deviceIdLabel;
    public required Button copyDeviceIdButton;
    public required Button deleteAccountButton;
    public required GuestSignUpGroup guestSignUpGroup;
    /// <summary>
    /// Can only withhold the guest offer, which also needs a missing or guest account. It is read
    /// in OnShow, so a change takes effect at the next show.
    /// </summary>
    public bool enableGuestSignUpGroup = true;

    /// <summary>The second game's variant, which heads the device id.</summary>
    public bool isTallix;

    /// <summary>
    /// Held from the start of an unlink until its request ends; both kinds of link use this one
    /// field.
    /// </summary>
    private TokenList.Token? screenBlockerVetoToken;
    /// <summary>
    /// The frame in which the latest edit began, or -1 before the first. OnSubmitDisplayName
    /// compares it with the current frame.
    /// </summary>
    private int lastFrameBeginEditWasCalled = -1;

    /// <summary>
    /// Read anew at each use, because a logout can clear the account while a request or popup is
    /// still open.
    /// </summary>
    private static PFAccountDetails? Account => PFAccountManager.AccountDetails;

    protected override void Start()
    {
        statisticsButton.Clicked += OnStatisticsClicked;
        displayNameGroupButton.Clicked += OnDisplayNameGroupButtonClicked;
        displayNameInputField.EditBegan += OnBeginEditDisplayName;
        displayNameInputField.EditEnded += (text, _) => OnSubmitDisplayName(text);
        publicStatsToggle.onToggle += OnPublicStatsToggle;
        facebookDisconnect.Clicked += OnFacebookDisconnectClicked;
        siwaDisconnect.Clicked += OnSiwaDisconnectClicked;
        deleteAccountButton.Clicked += OnDeleteAccount;
        playerDisplayButton.Clicked += OnPlayerDisplayClicked;
        copyDeviceIdButton.Clicked += () =>
        {
            Host.Shell.Clipboard = PlayFabManager.DeviceId;
            ToastMessage.CreateToast(Localization.Get("settings_device_id_copied"));
        };
        displayNameInputField.Text = "";
        emailText.Text = "";
    }

    protected override void OnShow()
    {
        var id = PFAccountManager.PlayFabId;
        // A missing id is only logged. The screen still opens, with empty brackets where the id
        // would stand.
        if (id is null)
            EngineLog.Error("ProfileScreen::OnShow() => UserID was null ?");

        var backend = PFAccountManager.StagingBackend ? " (Staging backend)" : "";
        playerIdText.Text = $"{Localization.Get("player_id_upper")}:\n{DeviceFacts.AppVersion} ({id}){backend}";

        // Only the end: the whole id logs in to the account, and players share screenshots.
        var heading = isTallix ? $"{Localization.Get("device_id_upper")}: \n" : "";
        // An id that ends in 7f3c is shown as "…7f3c".
        deviceIdLabel.Text = $"{heading}…{string.Concat(PlayFabManager.DeviceId.TakeLast(4))}";

        PFAccountManager.DownloadAccountDetails();
        // OnChanged is static and would go on calling a hidden screen, so this needs its
        // counterpart in OnHide.
        BaseAccountDetails.OnChanged += UpdateUI;
        PFAccountManager.MonitorAccountDetails(UpdatePlayerDisplay);
        // Called by hand to show the details already held; the download's own arrive later through
        // OnChanged.
        UpdateUI(AccountUpdatedReason.UNSPECIFIED);

        displayNameActivityIndicator.SetActive(false);
        deleteAccountButton.Node.SetActive(true);
        statisticsButton.Node.SetActive(ScreenController.GetScreen<StatisticsScreen>(ScreenNames.Statistics) is not null);
        // The pattern takes in both null and a guest before && applies, so the flag governs the
        // two cases alike.
        guestSignUpGroup.Node.SetActive(Account is null or { Guest: true } && enableGuestSignUpGroup);
    }

    protected override void OnHide() => BaseAccountDetails.OnChanged -= UpdateUI;

    /// <summary>
    /// The card is emptied only here, after the transition, so that it does not go blank while
    /// still in view.
    /// </summary>
    protected override void OnHideComplete()
    {
        PFAccountManager.UnregisterAccountDetailsMonitor(UpdatePlayerDisplay);
        playerDisplay.User = null;
    }

    /// <summary>
    /// Without an account this leaves the controls as they were and only logs.
    /// </summary>
    private void UpdateUI(AccountUpdatedReason reason)
    {
        if (Account is not { } account)
        {
            EngineLog.Warning(
                $"ProfileScreen::UpdateUI() => Tried updating UI with null AccountDetails. Update reason: {reason}");
            return;
        }

        // Compared with true, so that a flag without a value counts as not linked.
        var (facebook, apple) = (account.IsFacebook == true, account.IsSIWA == true);
        var hasEmail = !string.IsNullOrEmpty(account.Email);
        // For an account with both an e-mail and a Facebook link, the isTallix variant shows the
        // e-mail and the other one hides it.
        var showsEmail = isTallix ? hasEmail : !facebook && hasEmail;
        emailGroup.SetActive(showsEmail);
        emailText.Text = showsEmail ? account.Email ?? "" : "";
        facebookGroup.SetActive(facebook);
        siwaGroup.SetActive(apple);
        facebookDetails.Text = Localization.Get("profile_facebook_linked");
        // The address comes from the Apple credentials, not from the account; without them a
        // general text stands in its place.
        siwaDetails.Text = PFAccountManager.siwaCredentials?.UserInfo.Email ?? Localization.Get("profile_apple_linked");

        // A refresh is not a tap: with the handler attached, it could send the value straight back
        // as a change. The toggle means public, the opposite of Hidden.
        publicStatsToggle.onToggle -= OnPublicStatsToggle;
        publicStatsToggle.IsOn = !account.Hidden;
        publicStatsToggle.onToggle += OnPublicStatsToggle;
    }

    private void UpdatePlayerDisplay(AccountUpdatedReason reason)
    {
        if (Account is not { } account)
        {
            EngineLog.Warning(
                $"ProfileScreen::UpdatePlayerDisplay() => Tried updating UI with null AccountDetails. Update reason: {reason}");
            return;
        }

        // An e-mail user sees his name in a row of its own, and the editable field is then headed
        // as an alias. For others that row is hidden and the field is headed as the username.
        usernameGroup.SetActive(account.IsEmailUser);
        usernameText.Text = account.IsEmailUser ? account.DisplayName ?? "" : "";
        displayNameTitle.Key = account.IsEmailUser ? "alias" : "username";
        playerDisplay.User = UserManager.GetById(PFAccountManager.PlayFabId);
        playerDisplay.UpdateVisuals();
        // A refresh can arrive in the middle of an edit and must not overwrite what is being
        // typed.
        if (!displayNameInputField.IsEditing)
            displayNameInputField.Text = account.DisplayName ?? "";
    }

    private void OnPlayerDisplayClicked()
    {
        Analytics.ButtonClicked("Profile", "CreateAvatar");
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        if (!canEditProfilePicture)
            return;

        if (Account is null)
            PopupManager.ShowCreateAccount();
        else
            ScreenController.GoTo(ScreenNames.CreateAvatar, LEFT);
    }

    private void OnDisplayNameGroupButtonClicked()
    {
        // Passes a tap beside the field on to it; a field already being edited keeps its selection
        // undisturbed.
        if (!displayNameInputField.IsEditing)
            Input.Selected = displayNameInputField.Node;
    }

    private void OnBeginEditDisplayName()
    {
        if (Account is null)
        {
            // Takes the selection off the field, since there is no account to rename, before the
            // popup opens.
            Input.Selected = null;
            PopupManager.ShowCreateAccount();
            return;
        }

        lastFrameBeginEditWasCalled = Clock.FrameCount;
        if (featureNavigationBar)
            NavigationBar.instance?.Hide();
    }

    private void OnSubmitDisplayName(string typed)
    {
        // The bar comes back only if the edit began in an earlier frame. Begun in frame 100 and
        // ended in 160, it is shown; ended in 100 too, it is not. At -1 no edit has hidden it.
        if (featureNavigationBar && lastFrameBeginEditWasCalled >= 0 && lastFrameBeginEditWasCalled < Clock.FrameCount)
            NavigationBar.instance?.Show();
        if (Account is not { } account)
            return;

        var name = typed.Trim();
        // Input stays locked until the warning is closed, and the field returns to the account's
        // name.
        if (name.Length < MinNameLength)
        {
            InteractableUser = false;
            PopupManager.ShowUsernameInvalidWarning(_ => InteractableUser = true);
            displayNameInputField.Text = account.DisplayName ?? "";
            return;
        }

        // An unchanged name costs no request. The comparison heeds case, so going from "anna" to
        // "Anna" is sent.
        if (name == account.DisplayName)
            return;

        InteractableUser = false;
        displayNameActivityIndicator.SetActive(true);
        // Runs when the change ends, well or badly. The field then takes the account's name, so
        // one that was not accepted disappears.
        account.ChangeDisplayName(name).ContinueWithOnEnd(_ =>
        {
            InteractableUser = true;
            displayNameActivityIndicator.SetActive(false);
            displayNameInputField.Text = account.DisplayName ?? "";
        });
    }

    /// <summary>
    /// The toggle says public and the account stores hidden, so the value is inverted both ways:
    /// switching on asks for Hidden = false.
    /// </summary>
    private void OnPublicStatsToggle(bool on)
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        if (Account is not { } account)
        {
            // With no account there is nothing to change, so the toggle goes back to its former
            // position once the popup reports.
            PopupManager.ShowCreateAccount(_ => SetToggleQuietly(!on));
            return;
        }

        InteractableUser = false;
        Analytics.SwitchClicked("Profile", "PublicStats", on);
        account.ChangeHidden(!on, _ =>
        {
            InteractableUser = true;
            SetToggleQuietly(!account.Hidden);
        });
    }

    /// <summary>
    /// Moves the toggle without running its handler, which would start another change. Removing it
    /// before adding it again also leaves it attached exactly once.
    /// </summary>
    private void SetToggleQuietly(bool on)
    {
        publicStatsToggle.onToggle -= OnPublicStatsToggle;
        publicStatsToggle.IsOn = on;
        publicStatsToggle.onToggle += OnPublicStatsToggle;
    }

    /// <summary>
    /// The request starts here, as the argument is evaluated, before Unlink blocks the screen. The
    /// lambda is run only if it succeeds.
    /// </summary>
    private void OnFacebookDisconnectClicked() =>
        Unlink(PlayFabManager.UnlinkFacebook(), account => account.SetIsFacebook(false));

    private void OnSiwaDisconnectClicked() => Unlink(PlayFabManager.UnlinkApple(), account => account.SetIsSIWA(false));

    // The backend client completes an unlink with the error too, so only a result clears the flag.
    private void Unlink(Operation<object> request, Action<PFAccountDetails> clearFlag)
    {
        var blocker = ScreenBlocker.instance.ActiveTokenList;
        blocker.RequestVetoToken(ref screenBlockerVetoToken);
        request.ContinueWithOnEnd(_ =>
        {
            blocker.ReturnVetoToken(screenBlockerVetoToken);
            // The type tells success from failure. The account is looked up again because the
            // player may have logged out during the request.
            if (request.Result is PlayFabResult && Account is { } account)
            {
                clearFlag(account);
                UpdateUI(AccountUpdatedReason.UNSPECIFIED);
            }
            else
                Console.LogWarning($"The link stays: {request.Result}", "Profile");
        });
    }

    private void OnStatisticsClicked()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Analytics.ButtonClicked("Profile", "PlayerStatistics");
        // Taken before the move to the other screen; medium serves when there is no account.
        var difficulty = Account?.GetDifficulty() ?? BaseAccountDetails.Difficulty.medium;
        ScreenController.GoTo(ScreenNames.Statistics, LEFT, shown =>
        {
            var statistics = (StatisticsScreen)shown;
            // If no user is found for the id, the difficulty is still set and the user is left
            // alone.
            if (UserManager.GetById(PFAccountManager.PlayFabId) is { } own)
                statistics.SetUser(own);
            statistics.SetDifficulty(difficulty);
        });
    }

    private void OnDeleteAccount()
    {
        InteractableUser = false;
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        // No popup means that its callback will not come, so the input locked above has to be
        // released here.
        if (PopupManager.ShowDeleteAccountPopup(_ => InteractableUser = true) is null)
            InteractableUser = true;
    }
}
