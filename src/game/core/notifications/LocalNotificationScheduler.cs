using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>The built-in reminders: a welcome series after the sign-up, and a series that every log-in pushes back.</summary>
public sealed class LocalNotificationScheduler : SceneSingleton<LocalNotificationScheduler>
{
    private const int ChurnTexts = 7;

    private List<LocalNotification> localNotificationData = [];

    static LocalNotificationScheduler() => forceCreation = true;

    public enum NotificationType { NONE, WELCOME_BUNDLE, WHEEL_SPIN_FIRST, WHEEL_SPIN, CHURNED }

    /// <summary>For developers: the whole table, that many times as fast.</summary>
    public void ScheduleAllNotification(float timeScale) =>
        localNotificationData.ForEach(entry => entry.ScheduleAt(Clock.LocalNow + entry.deltaTime / timeScale));

    /// <summary>For developers: one entry, soon.</summary>
    public void TestNotification(string id, float seconds)
    {
        if (localNotificationData.Find(entry => entry.id == id) is { } found)
            found.ScheduleAt(Clock.LocalNow.AddSeconds(seconds));
        else
            Console.LogWarning($"Local notification with id: {id} not found");
    }

    protected override void OnInitialized()
    {
        localNotificationData = BuildTable();
        FortuneWheelManager.OnWheelSpun += () =>
        {
            Reschedule(NotificationType.WHEEL_SPIN);
            Unschedule(NotificationType.WHEEL_SPIN_FIRST);
        };
        GlobalVariables.iapManager.OnPurchaseMade += () => Unschedule(NotificationType.WELCOME_BUNDLE);
        PFAccountManager.OnAuthenticated += _ => Reschedule(NotificationType.CHURNED);
        if (DeviceFacts.Platform == DevicePlatform.IOS)
            PlayFabManager.OnIOSNotificationPermissionsGiven += OnAccountCreated;
        else
            PFAccountManager.OnUserRegistration += OnAccountCreated;
    }

    private static List<LocalNotification> BuildTable()
    {
        static LocalNotification Welcome(string id, string titleKey, string bodyKey, int hours) =>
            new(NotificationType.WELCOME_BUNDLE, id, titleKey, bodyKey, TimeSpan.FromHours(hours));

        List<int> texts = [.. Enumerable.Range(1, ChurnTexts)];
        texts.RandomizeList();
        return
        [
            Welcome("welcome_1", "push_welcome_bundle_start_1_title", "push_welcome_bundle_start_1_body", 2),
            Welcome("welcome_2", "push_welcome_bundle_24hours_1_title", "push_welcome_bundle_24hours_1_body", 48),
            Welcome("welcome_3", "push_welcome_bundle_1hour_1_title", "push_welcome_bundle_1hour_1_body", 70),
            Welcome("welcome_4", "push_conversion_bundle_start_1_title", "push_conversion_bundle_start_1_body", 120),
            .. texts.Select((text, i) => new LocalNotification(
                NotificationType.CHURNED,
                $"churned_{i}",
                $"push_churned_user_{text}_title",
                $"push_churned_user_{text}_body",
                TimeSpan.FromHours(24 + 48 * i))),
        ];
    }

    private void OnAccountCreated()
    {
        if (PFAccountManager.AccountDetails is not { } account)
            return;

        var created = account.CreationDate.ToLocalTime();
        foreach (var entry in localNotificationData)
        {
            if (entry.ScheduleOnAccountCreation && created + entry.deltaTime > Clock.LocalNow)
                entry.ScheduleAt(created + entry.deltaTime);
        }
    }

    private void Reschedule(NotificationType type)
    {
        Unschedule(type);
        OfType(type).ForEach(entry => entry.Schedule());
    }

    private void Unschedule(NotificationType type) => OfType(type).ForEach(entry => entry.Unschedule());

    private List<LocalNotification> OfType(NotificationType type) => localNotificationData.FindAll(entry => entry.type == type);

    public sealed record LocalNotification(NotificationType type, string id, string titleKey, string bodyKey, TimeSpan deltaTime)
    {
        public bool ScheduleOnAccountCreation =>
            type is NotificationType.WELCOME_BUNDLE or NotificationType.WHEEL_SPIN or NotificationType.CHURNED;

        public void Schedule() => ScheduleAt(Clock.LocalNow + deltaTime);

        public void ScheduleAt(DateTime fireTime) =>
            LocalNotificationManager.ScheduleNotification(Localization.Get(titleKey), Localization.Get(bodyKey), fireTime, id);

        public void Unschedule() => LocalNotificationManager.UnscheduleNotification(id);
    }
}
