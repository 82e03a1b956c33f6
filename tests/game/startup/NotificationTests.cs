/*
 * Checks the reminders the app schedules on the device, the permission to show them and the
 * registration for push messages. The reminders are read back from two places: a stored dictionary
 * gives the id of each one by name, and the notification center holds the notification with that
 * id. The helpers at the end join the two and turn the due times into whole hours from now. Time
 * is moved by the test, so due times can be checked without waiting.
 */
using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

public sealed class NotificationTests() : BackendTests(new())
{
    [Fact]
    public void A_new_player_gets_both_series_a_log_in_doubles_nothing_and_a_purchase_ends_the_welcome()
    {
        // Both series are mixed here, and 120 stands twice because each has a reminder at that
        // hour. The purchase below removes 2, 48, 70 and one 120, which are the welcome series.
        backend.Launch(_ => Assert.Equal([2, 24, 48, 70, 72, 120, 120, 168, 216, 264, 312], HoursToReminders()));
        backend.Launch(app =>
        {
            // The center may also hold the computer's offer of a match, hence 11 or 12. Series
            // scheduled again by the second log-in would go far beyond that.
            Assert.InRange(((LocalNotificationCenter)DeviceServices.Notifications).Scheduled.Count, 11, 12);
            Assert.DoesNotContain(Scheduled(), notification => (notification.Title + notification.Text).Contains('$'));

            GlobalVariables.iapManager.LogPurchaseToAnalytics(GlobalVariables.iapManager.allItems[0]);
            Assert.Equal([24, 72, 120, 168, 216, 264, 312], HoursToReminders());
        });
    }

    [Fact]
    public void A_notification_replaces_its_namesake_and_shows_when_due_if_allowed() => backend.LaunchReturning(app =>
    {
        LocalNotificationManager.ScheduleNotification("First", "body", Clock.LocalNow.AddSeconds(1), "test");
        LocalNotificationManager.ScheduleNotification("Second", "body", Clock.LocalNow.AddSeconds(3), "test");
        // The first was due after one second and shares its id with the second. Silence at 2.5
        // seconds therefore shows that it was replaced, not merely joined.
        app.Advance(2.5);
        Assert.Null(Scenes.Find<ToastMessage>());
        app.Until("Second body", seconds: 3);
        app.Until(() => Scenes.Find<ToastMessage>() is null);

        // Going to the settings switches the permission off in the test's device, as the next line
        // confirms. The third notification must then stay hidden.
        NotificationPermissionManager.GoToSettings();
        Assert.False(NotificationPermissionManager.IsNotificationsPermitted);
        LocalNotificationManager.ScheduleNotification("Third", "body", null);
        app.Advance(1.5);
        Assert.Null(HeadlessApp.Find("Third body"));
    });

    [Fact]
    public void Only_a_request_while_notifications_are_off_is_counted_and_dated() => Sandbox.Run(app =>
    {
        // Notifications are still on, so this request leaves no date, and it is missing from the
        // count of two below.
        NotificationPermissionManager.RequestPermission(showOwnDialogueFirst: false);
        Assert.Equal(DateTime.MinValue, NotificationPermissionManager.GetLastTimePermissionsWasRequested());

        NotificationPermissionManager.GoToSettings();
        NotificationPermissionManager.RequestPermission(showOwnDialogueFirst: false);
        NotificationPermissionManager.RequestPermission(showOwnDialogueFirst: false);
        Assert.Equal(2, Preferences.GetInt("time_asked_for_permissions"));
        Assert.Equal(Clock.LocalNow, NotificationPermissionManager.GetLastTimePermissionsWasRequested(), TimeSpan.FromSeconds(1));
    });

    [Fact]
    public void The_push_token_is_registered_but_never_logged_and_a_message_arrives_once() => backend.LaunchReturning(app =>
    {
        // Kept because the log must hold neither this token nor the one that replaces it.
        var first = PushTokenManager.Token!;
        PushTokenManager.RefreshToken();
        app.Advance(1);
        Assert.NotEqual(first, PushTokenManager.Token);

        var messages = 0;
        PushTokenManager.OnMessageReceived += (_, _) => messages++;
        NotificationPermissionManager.ShowNativePopup();
        // The app is moved away from the lobby first, so that ending up there shows that the
        // message brought it back.
        ScreenController.GoTo(ScreenNames.Settings, BaseScreen.TransitionDirection.NONE);
        app.Advance(1);
        PushMessaging.Deliver(null, new PushMessage("backend"));
        Assert.Equal((1, ScreenNames.Menu), (messages, ScreenController.CurrentScreenId));

        var log = app.TakeLogText();
        Assert.Contains("Push Registration Successful", log);
        Assert.DoesNotContain(first, log);
        Assert.DoesNotContain(PushTokenManager.Token!, log);
    });

    [Fact]
    public void The_age_of_the_registration_counts_from_the_first_time_it_is_asked() => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        List<float> minutes = [];
        // The first question, after no time at all, starts the count at 0. A day later the age is
        // 24 × 60 = 1440 minutes, and Floor drops the half second that passed in between.
        foreach (var hours in (int[])[0, 24])
        {
            app.Time.Advance(TimeSpan.FromHours(hours));
            PushTokenManager.PushTokenExpiration(minutes.Add);
            app.Advance(0.5);
        }

        Assert.Equal([0, 1440], minutes.Select(MathF.Floor));
    });

    // Without the computer's offer of a match, which is scheduled too.
    private static IEnumerable<DeviceNotification> Scheduled() =>
        from entry in JObject.Parse(Preferences.GetString("local_notification_id_dictionary")).Properties()
        where entry.Name.Split('_')[0] is "welcome" or "churned"
        select ((LocalNotificationCenter)DeviceServices.Notifications).Scheduled[(int)entry.Value];

    /// <summary>
    /// Rounding absorbs the moments that pass between scheduling and reading: 23.99 hours count as
    /// 24, where cutting off would give 23.
    /// </summary>
    private static int[] HoursToReminders() =>
        [.. Scheduled().Select(notification => (int)Math.Round((notification.FireTime - Clock.UtcNow).TotalHours)).Order()];
}
