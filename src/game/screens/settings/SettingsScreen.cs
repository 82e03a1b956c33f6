/*
 * Shows the player's account, version and device id, and lets the player change the sound, score
 * animation and notification settings. The constructor takes the controls from the template, Start
 * attaches the handlers and loads the stored switches, and OnShow refreshes what may have changed
 * since the last visit. The two switches are kept in PrefsExtended. The notification permission is
 * not stored here but asked of NotificationPermissionManager, so its mark is refreshed on each
 * show and whenever the app resumes.
 */
using System.Diagnostics.CodeAnalysis;
using Bexil.UI.Elements;

namespace Bexil.UI;

/// <summary>The player's switches and account, and the ways to the language and to help.</summary>
public partial class SettingsScreen : BaseScreen
{
    public const string LOG_CATEGORY = "SettingsScreen";

    public required PlayerDisplay playerDisplay;
    public required Button logOutButton;
    /// <summary>
    /// Can only hide the button: a registered account is needed as well before OnShow displays it.
    /// </summary>
    public bool enableLogOutButton = true;
    public required Button languageButton;
    public required Button helpCenterButton;
    public required Toggle soundToggle;
    public required Toggle animationScoringToggle;
    public required Button notificationsButton;
    public Graphic? notificationsCheckImage;
    /// <summary>
    /// An alternative or addition to the image. The constructor leaves it null, and
    /// UpdateNotificationsCheckImageColor updates whichever of the two exist.
    /// </summary>
    public Toggle? notificationsCheckToggle;
    public Color notificationsOnColor;
    public Color notificationsOffColor;
    public required Label versionNumberText;

    /// <summary>Lies over the version label.</summary>
    public required Button secretButton;

    public required GuestSignUpGroup guestSignUpGroup;
    public bool enableGuestSignUpGroup = true;

    /// <summary>Shows only the id's end: the whole of it logs in to the account, and players share screenshots.</summary>
    public Label? deviceIdLabel;

    public Button? copyDeviceIdButton;

    /// <summary>Gives the version label a heading.</summary>
    public bool isTallix;

    /// <summary>The controls that the template lays out for the screen.</summary>
    public sealed record Controls(
        PlayerDisplay Player, Button LogOut, Button Language, Button Help, Toggle Sound, Toggle ScoreAnimation,
        Button Notifications, Graphic NotificationsCheck, Label Version, Button Secret, GuestSignUpGroup GuestSignUp,
        Label DeviceId, Button CopyDeviceId);

    /// <summary>A screen wired to the controls of its template.</summary>
    [SetsRequiredMembers]
    public SettingsScreen(Controls controls)
    {
        // SetsRequiredMembers turns off the compiler's check of required members, so a new
        // required field must be assigned here by hand or it stays null without a warning.
        playerDisplay = controls.Player;
        logOutButton = controls.LogOut;
        languageButton = controls.Language;
        helpCenterButton = controls.Help;
        soundToggle = controls.Sound;
        animationScoringToggle = controls.ScoreAnimation;
        notificationsButton = controls.Notifications;
        notificationsCheckImage = controls.NotificationsCheck;
        versionNumberText = controls.Version;
        secretButton = controls.Secret;
        guestSignUpGroup = controls.GuestSignUp;
        deviceIdLabel = controls.DeviceId;
        copyDeviceIdButton = controls.CopyDeviceId;
    }

    public void UpdateNotificationsCheckImageColor()
    {
        var permitted = NotificationPermissionManager.IsNotificationsPermitted;
        notificationsCheckImage?.Color = permitted ? notificationsOnColor : notificationsOffColor;
        notificationsCheckToggle?.IsOn = permitted;
    }

    protected override void Start()
    {
        logOutButton.Clicked += OnLogOutClicked;
        notificationsButton.Clicked += OnNotificationsClicked;
        helpCenterButton.Clicked += OnHelpCenterClicked;
        // Only reports the click; this handler opens no screen.
        languageButton.Clicked += () => ReportClick("language");
        secretButton.Clicked += OnSecretConsoleClicked;
        copyDeviceIdButton?.Clicked += CopyDeviceId;
        // A preference that was never stored counts as on. The values are assigned before the
        // handlers below are attached, so loading them is not reported to analytics as a player's
        // click or written back.
        soundToggle.IsOn = PrefsExtended.GetBool(PrefsExtended.PlaySound, true);
        animationScoringToggle.IsOn = PrefsExtended.GetBool(PrefsExtended.AnimateScore, true);
        soundToggle.onToggle += OnSoundToggled;
        animationScoringToggle.onToggle += OnAnimateScoringToggled;
        ListenForLinks();
    }

    protected override void OnShow()
    {
        // OnSecretConsoleClicked copies the label's text as it stands, so the heading and the
        // staging mark reach the clipboard too.
        var heading = isTallix ? $"{Localization.Get("player_id_upper")}:\n" : "";
        var backend = PFAccountManager.StagingBackend ? " (Staging backend)" : "";
        versionNumberText.Text = $"{heading}{DeviceFacts.AppVersion} ({PFAccountManager.PlayFabId}){backend}";
        // An id of abcd1234 shows as …1234.
        deviceIdLabel?.Text = $"{Localization.Get("device_id_upper")}: \n…{string.Concat(PlayFabManager.DeviceId.TakeLast(4))}";
        playerDisplay.User = UserManager.GetById(PFAccountManager.PlayFabId);
        notificationsButton.Node.SetActive(DeviceFacts.Platform == DevicePlatform.IOS);
        UpdateNotificationsCheckImageColor();

        // Missing account details fail this pattern just as a guest does, so both are offered the
        // sign-up and neither the log-out button. The two controls are never switched on together.
        var isRegistered = PFAccountManager.AccountDetails is { Guest: false };
        logOutButton.Node.SetActive(isRegistered && enableLogOutButton);
        guestSignUpGroup.Node.SetActive(!isRegistered && enableGuestSignUpGroup);
    }

    protected override void OnShowComplete()
    {
        ScreenBanner.Show();
    }

    protected override void OnHideComplete()
    {
        // OnShow looks the user up again, so nothing is lost by letting go here. Clearing the
        // count means that the ten taps must fall within one visit: six now and four after coming
        // back do not unlock the console.
        playerDisplay.User = null;
        secretNumberOfTimesClicked = 0;
    }

    protected override void OnPauseChanged(bool paused)
    {
        // The permission can be changed in the system's settings while the app is paused, which
        // raises no event here.
        if (!paused)
            UpdateNotificationsCheckImageColor();
    }

    private static void PlayClick() => AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);

    private static void ReportClick(string button) => Analytics.ButtonClicked("Settings", button);

    private static void CopyDeviceId()
    {
        // Copies the whole id, of which the label shows only the last four characters.
        Host.Shell.Clipboard = PlayFabManager.DeviceId;
        ToastMessage.CreateToast(Localization.Get("settings_device_id_copied"));
    }

    private static void OnLogOutClicked()
    {
        PlayClick();
        // Signs nobody out itself but opens the popup that fits the account. Without account
        // details neither popup opens, though the click is still reported.
        if (PFAccountManager.AccountDetails is { Guest: true })
            PopupManager.ShowSignOutGuest();
        else if (PFAccountManager.AccountDetails is not null)
            PopupManager.ShowSignOut();
        ReportClick("SignOut");
    }

    private static void OnNotificationsClicked()
    {
        PlayClick();
        ReportClick("Notification");
        // The check mark is not updated here. It follows when the app resumes, at the next OnShow,
        // or when other code calls UpdateNotificationsCheckImageColor.
        if (NotificationPermissionManager.IsNotificationsPermitted)
            PopupManager.ShowDisableNotifications();
        else
            NotificationPermissionManager.RequestPermission(true);
    }

    private static void OnSoundToggled(bool isOn)
    {
        Analytics.SwitchClicked("Settings", "Sound", isOn);
        PrefsExtended.SetBool(PrefsExtended.PlaySound, isOn);
        // The notice has an empty payload and does not carry the new state, which the preference
        // already holds by then. Without an ads manager it is skipped.
        AdsManager.Existing?.SetCustomProviderData("UpdateSound", []);
    }

    private static void OnAnimateScoringToggled(bool isOn)
    {
        Analytics.SwitchClicked("Settings", "AnimateScore", isOn);
        PrefsExtended.SetBool(PrefsExtended.AnimateScore, isOn);
    }
}
