namespace Tallix.Core;

/// <summary>Knows whether the app may post notifications, and asks the player for that.</summary>
public static class NotificationPermissionManager
{
    private const int TIME_TO_ASK_FOR_PERMISSIONS = 3;
    private const int DAYS_BETWEEN_ASKING = 7;
    private const string TIMES_ASKED_FOR_PERMISSIONS_KEY = "time_asked_for_permissions";
    private const string LAST_TIME_ASKED_FOR_PERMISSIONS_KEY = "last_time_asked_for_permissions";

    /// <summary>Whether it is time to ask again. Only on iOS does it ever become so.</summary>
    public static bool HasPendingPermissionRequest { get; set; }

    public static bool IsNotificationsPermitted => DeviceServices.Notifications.Permission == NotificationPermission.Allowed;

    public static void CheckIfPermissionsShouldBeRequested()
    {
        if (HasPendingPermissionRequest)
            RequestPermission(showOwnDialogueFirst: true);
    }

    /// <summary>The system prompts only once; from then on the player is told how to do it in the settings.</summary>
    public static void RequestPermission(bool showOwnDialogueFirst)
    {
        if (IsNotificationsPermitted)
            return;

        Preferences.SetInt(TIMES_ASKED_FOR_PERMISSIONS_KEY, Preferences.GetInt(TIMES_ASKED_FOR_PERMISSIONS_KEY) + 1);
        SetLastTimePermissionsWasRequested(Clock.LocalNow);

        if (Preferences.GetInt(PushTokenManager.UsedPromptKey) != 0)
            PopupManager.ShowiOSHowToEnableNotifications(null, false);
        else if (showOwnDialogueFirst)
            PopupManager.ShowEnableNotifications(null, false);
        else
            ShowNativePopup();

        HasPendingPermissionRequest = false;
    }

    /// <summary>The system's prompt is a step in the start of push messaging.</summary>
    public static void ShowNativePopup() => PushTokenManager.InitializeMessaging();

    /// <summary>The app's page in the system settings, which a phone knows as "app-settings:".</summary>
    public static void GoToSettings() => DeviceServices.Notifications.OpenSettings();

    public static void CancelNotifications() => DeviceServices.Notifications.CancelAllDisplayed();

    public static void SetLastTimePermissionsWasRequested(DateTime time) =>
        Preferences.SetString(LAST_TIME_ASKED_FOR_PERMISSIONS_KEY, time.ToString(CultureInfo.InvariantCulture));

    /// <summary>In local time; the earliest date when never.</summary>
    public static DateTime GetLastTimePermissionsWasRequested() =>
        DateTime.TryParse(Preferences.GetString(LAST_TIME_ASKED_FOR_PERMISSIONS_KEY), CultureInfo.InvariantCulture, out var time)
            ? time
            : DateTime.MinValue;

    [StartupHook]
    private static void Start()
    {
        var isIos = DeviceFacts.Platform == DevicePlatform.IOS;
        if (isIos)
        {
            Challenge.OnAnyChallenge[Challenge.ChangeCause.TurnTakenLocal] += (challenge, _, source) => RenewRequestIf(
                source == Challenge.ChangeSource.Local
                && challenge.GetTurnNumber() is 1 or 2
                && challenge.LastPlayerId == Challenge.LocalPlayerId);
            PFAccountManager.OnUserLogin += () => RenewRequestIf(!IsNotificationsPermitted);
        }

        if (!isIos || IsNotificationsPermitted)
            PushTokenManager.InitializeMessaging();

        CancelNotifications();
        AppEvents.OnApplicationPause += _ => CancelNotifications();
    }

    private static void RenewRequestIf(bool isGoodMoment) => HasPendingPermissionRequest |= isGoodMoment
        && (Clock.LocalNow - GetLastTimePermissionsWasRequested()).TotalDays > DAYS_BETWEEN_ASKING
        && Preferences.GetInt(TIMES_ASKED_FOR_PERMISSIONS_KEY) < TIME_TO_ASK_FOR_PERMISSIONS;
}
