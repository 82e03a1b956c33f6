/*
 * Takes install attribution events and ad revenue, and in the local version appends each call to
 * one file under a kind of its own: session, event or ad_revenue. No state is kept between calls,
 * so their order matters only as the order of the lines.
 */
namespace Tallix.Platform.Services;

/// <summary>The attribution service. All its values are texts.</summary>
public interface IAppsFlyer
{
    void Start(string devKey, string appId, bool collectTcfData);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(
        string network, string mediation, string currency, double revenue, IReadOnlyDictionary<string, string> details);
}

internal sealed class LocalAppsFlyer : IAppsFlyer
{
    private readonly JsonLinesFile file = new("apps_flyer");

    // The developer key is a secret and stays out of the file.
    public void Start(string devKey, string appId, bool collectTcfData) => file.Append("session", new { appId, collectTcfData });

    /// <summary>
    /// The values stay nested in their own member, so an event value with the key "name" cannot
    /// clash with the event's name.
    /// </summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => file.Append("event", new { name, values });

    public void LogAdRevenue(
        string network, string mediation, string currency, double revenue, IReadOnlyDictionary<string, string> details) =>
        file.Append("ad_revenue", new { network, mediation, currency, revenue, details });
}
