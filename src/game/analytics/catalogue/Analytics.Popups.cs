namespace Tallix.Reporting;

// Popups, and what made the director show them.
public static partial class Analytics
{
    /// <summary>The display counts above which the rate and the push-permission popup are reported as one group.</summary>
    public const int TwentyTries = 20, FiftyTries = 50;

    private const string PopupEvent = "PopUp_Displayed";

    public static void ShowedPopUp(string? name, string? variant)
    {
        Event(PopupEvent, name, variant).To(GameAnalytics, AppsFlyer);
        Event("fb_mobile_content_view").Parameter("fb_content_type", name).Parameter("fb_content_id", variant).To(Facebook);
        Event("select_content").Parameter("content_type", name).Parameter("group_id", variant).AfterFirebaseStartTo(Firebase);
    }

    /// <summary>Only the first step is counted, once for each service that hears of it.</summary>
    public static void ShowRatePopUp(string name, string variant)
    {
        foreach (var service in Enabled(GameAnalytics, AppsFlyer))
        {
            var report = Event(PopupEvent, name, variant);
            if (variant == "1_EnjoyingVonda")
            {
                var count = CountDisplay("RateUpflowCount");
                report.LEVEL3(count > TwentyTries ? "20+" : Text(count));
            }

            report.To(service);
        }
    }

    /// <summary>Counted once for each service that hears of it.</summary>
    public static void ShowPushPopUp(string name)
    {
        foreach (var service in Enabled(GameAnalytics, AppsFlyer))
        {
            var count = CountDisplay("PushUpflowCount");
            Event(PopupEvent, name, Text(count), count > FiftyTries ? "50+" : null).To(service);
        }
    }

    public static void TriggerTracking(string trigger, IEnumerable<string> triggeredEvents)
    {
        foreach (var triggered in triggeredEvents)
            Event("Trigger", trigger, triggered).To(GameAnalytics, AppsFlyer);
    }

    private static int CountDisplay(string key)
    {
        var count = Preferences.GetInt(key) + 1;
        Preferences.SetInt(key, count);
        return count;
    }
}
