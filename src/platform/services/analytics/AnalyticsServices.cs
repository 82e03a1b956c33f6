namespace Tallix.Platform.Services;

/// <summary>The analytics and crash services of this run. By default each keeps a file and sends nothing anywhere.</summary>
public static class AnalyticsServices
{
    public static IGameAnalytics GameAnalytics { get; set; } = new LocalGameAnalytics();

    public static IFirebase Firebase { get; set; } = new LocalFirebase();

    public static IFirebaseAnalytics FirebaseAnalytics { get; set; } = new LocalFirebaseAnalytics();

    public static ICrashReporter CrashReporter { get; set; } = new LocalCrashReporter();

    public static IFacebookEvents Facebook { get; set; } = new LocalFacebookEvents();

    public static IAppsFlyer AppsFlyer { get; set; } = new LocalAppsFlyer();

    public static IAdjust Adjust { get; set; } = new LocalAdjust();
}
