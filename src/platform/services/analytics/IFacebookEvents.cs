/*
 * Takes app events, purchases and two privacy switches, and in the local version writes each call
 * to one file as a line of its own kind. Nothing is added up or remembered between calls.
 */
namespace Tallix.Platform.Services;

/// <summary>Facebook's app events.</summary>
public interface IFacebookEvents
{
    void ActivateApp();

    void SetAutoLogAppEventsEnabled(bool enabled);

    void SetAdvertiserTrackingEnabled(bool enabled);

    void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters);

    void LogPurchase(float amount, string? currency, IReadOnlyDictionary<string, object> parameters);
}

internal sealed class LocalFacebookEvents : IFacebookEvents
{
    private readonly JsonLinesFile file = new("facebook");

    public void ActivateApp() => file.Append("activate_app");

    /// <summary>
    /// The switch is only noted. It does not touch the file's Enabled, so events after a false are
    /// still appended; the same goes for advertiser tracking.
    /// </summary>
    public void SetAutoLogAppEventsEnabled(bool enabled) => file.Append("auto_log_app_events", new { enabled });

    public void SetAdvertiserTrackingEnabled(bool enabled) => file.Append("advertiser_tracking", new { enabled });

    /// <summary>
    /// Parameters may be null here and are passed on as null, while LogPurchase requires them.
    /// </summary>
    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        file.Append("event", new { name, valueToSum, parameters });

    public void LogPurchase(float amount, string? currency, IReadOnlyDictionary<string, object> parameters) =>
        file.Append("purchase", new { amount, currency, parameters });
}
