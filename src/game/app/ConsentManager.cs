// PENDING
namespace Tallix.App;

public static class ConsentManager
{
    public static bool allowAdStorage { get; set; }

    public static bool allowAdUserData { get; set; }

    public static bool allowAdPersonalization { get; set; }

    public static bool googleConsentStatus { get; set; }

    /// <summary>
    /// True whatever the four flags above hold; they start as false, and setting them changes
    /// nothing here.
    /// </summary>
    public static bool AnalyticsConsentGiven => true;
}
