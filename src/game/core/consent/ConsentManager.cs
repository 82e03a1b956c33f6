using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>The player's privacy consent, kept in the preferences.</summary>
public static class ConsentManager
{
    private const string AdsKey = "Vonda.AdsConsentGiven";
    private const string AnalyticsKey = "Vonda.AnalyticsConsentGiven";
    private const string DateKey = "Vonda.LastConsentDate";

    /// <summary>Ends when the values of the former privacy kit have been taken over.</summary>
    public static Operation Initialize { get; } = new();

    // What the ads SDK reports for the ad partners.
    public static bool allowAdStorage { get; set; }

    public static bool allowAdUserData { get; set; }

    public static bool allowAdPersonalization { get; set; }

    public static bool googleConsentStatus { get; set; }

    public static bool AdsConsentGiven
    {
        get => Preferences.GetInt(AdsKey) == 1;
        set => PrefsExtended.SetBool(AdsKey, value);
    }

    /// <summary>Always reads as given; the answer is only recorded.</summary>
    public static bool AnalyticsConsentGiven
    {
        get => true;
        set => PrefsExtended.SetBool(AnalyticsKey, value);
    }

    public static DateTime LastConsentDate
    {
        get => TimeStampToDateTime(Preferences.GetInt(DateKey)) ?? DateTime.MinValue;
        set => Preferences.SetInt(DateKey, ToTimeStamp(value));
    }

    public static DateTime? TimeStampToDateTime(int seconds) => seconds < 0 ? null : DateTime.UnixEpoch.AddSeconds(seconds);

    public static int NowAsTimeStamp() => ToTimeStamp(Clock.UtcNow);

    /// <summary>There is no screen for these settings, so it is closed at once.</summary>
    public static void ShowGDPRSettings(Action? onClosed) => onClosed.SaferInvoke();

    [StartupHook]
    private static void TakeOverLegacyValues()
    {
        try
        {
            TakeOver("Brambo.Kettle.Privacy.AdsConsent", value => AdsConsentGiven = value == 1);
            TakeOver("Brambo.Kettle.Privacy.AnalyticsConsent", value => AnalyticsConsentGiven = value == 1);
            TakeOver("Brambo.Kettle.Privacy.LastConsentDate", value =>
            {
                if (TimeStampToDateTime(value) is { } date)
                    LastConsentDate = date;
            });
            Initialize.Complete();
        }
        catch (Exception exception)
        {
            Initialize.Cancel();
            Console.LogException(exception);
        }
    }

    private static void TakeOver(string legacyKey, Action<int> store)
    {
        if (!Preferences.Has(legacyKey))
            return;

        store(Preferences.GetInt(legacyKey));
        Preferences.Delete(legacyKey);
    }

    private static int ToTimeStamp(DateTime time) => (int)new DateTimeOffset(time).ToUnixTimeSeconds();
}
