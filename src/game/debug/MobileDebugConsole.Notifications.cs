/*
 * Draws the console page that schedules local notifications in three ways: the scheduler's whole
 * table at a faster pace, one with a typed title and body, or a single entry picked by ID.
 * DrawPage calls DrawNotifications while the mode is NOTIFICATIONS. The typed values live in
 * public fields, because each pass hands a field's text to the GUI and stores what comes back; the
 * buttons then read those fields.
 */
namespace Tallix.Debug;

// The page that tries the device's notifications: the whole built-in table sped up, a custom one, or one entry of the table.
public sealed partial class MobileDebugConsole
{
    /// <summary>An hour of the table passes in ten seconds.</summary>
    public const float NotificationTimeScale = 360;

    /// <summary>
    /// The button's caption states the 10 seconds as fixed text, so a change here needs one there
    /// too.
    /// </summary>
    private const float CustomNotificationSeconds = 10;

    public string notificationTitle = "";
    public string notificationBody = "";
    public string notificationID = "";
    public int notificationSecs = 10;

    /// <summary>The seconds field's text: a whole number above 0 replaces the seconds, anything else keeps them.</summary>
    public static int ParseNotificationSeconds(string text, int previous) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds != 0 ? seconds : previous;

    private void DrawNotifications(Gui gui)
    {
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        gui.Label("Reschedule all local notification as if a new account had been created, but with all times sped up x 360 "
            + "(an hour will be 10 sec)", labelStyle);
        if (gui.Button("Reschedule all notification", buttonStyle))
            LocalNotificationScheduler.instance.ScheduleAllNotification(NotificationTimeScale);

        gui.Space(50);
        gui.Label("Test Custom", labelStyle);
        notificationTitle = CaptionedRow(gui, "Title:", notificationTitle);
        notificationBody = CaptionedRow(gui, "Body:", notificationBody);
        if (gui.Button("Schedule Notification in 10 sec", buttonStyle))
        {
            LocalNotificationManager.ScheduleNotification(
                notificationTitle, notificationBody, Clock.LocalNow.AddSeconds(CustomNotificationSeconds), null);
        }

        gui.Space(50);
        gui.Label("Test defined", labelStyle);
        notificationID = CaptionedRow(gui, "ID:", notificationID);
        gui.BeginHorizontal();
        gui.Label("Time:", labelStyle, new GuiOptions(Width: 140));
        var seconds = gui.TextField(notificationSecs.ToString(CultureInfo.InvariantCulture), textFieldStyle);
        // The text box is refilled from the stored number on each pass, so only accepted text
        // lasts. With 10 stored, "25" gives 25, while "", "0", "-5" and a number too large for an
        // int keep 10.
        notificationSecs = ParseNotificationSeconds(seconds, notificationSecs);
        gui.Label("Secs", labelStyle, new GuiOptions(Width: 100));
        gui.EndHorizontal();
        if (gui.Button("Schedule Notification", buttonStyle))
            LocalNotificationScheduler.instance.TestNotification(notificationID, notificationSecs);
        gui.EndScrollView();
    }

    /// <summary>
    /// Hands the edited text back instead of storing it, so a caller that drops the result loses
    /// what was typed.
    /// </summary>
    private string CaptionedRow(Gui gui, string caption, string text)
    {
        gui.BeginHorizontal();
        gui.Label(caption, labelStyle, new GuiOptions(Width: 140));
        text = gui.TextField(text, textFieldStyle);
        gui.EndHorizontal();
        return text;
    }
}
