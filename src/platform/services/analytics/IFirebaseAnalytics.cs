/*
 * Takes named events, the user's id and user properties, and in the local version appends them to
 * one file, each under its own kind. The collection switch acts on that file.
 */
namespace Tallix.Platform.Services;

/// <summary>The service for named events with parameters.</summary>
public interface IFirebaseAnalytics
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string? id);

    void SetUserProperty(string name, string? value);

    /// <summary>Each parameter is a string, a long or a double.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}

internal sealed class LocalFirebaseAnalytics : IFirebaseAnalytics
{
    private readonly JsonLinesFile file = new("firebase");

    /// <summary>
    /// The file is shared by all the methods here, so the switch covers user and property lines as
    /// well as events.
    /// </summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => file.Enabled = enabled;

    public void SetUserId(string? id) => file.Append("user", new { id });

    public void SetUserProperty(string name, string? value) => file.Append("property", new { name, value });

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        file.Append("event", new { name, parameters });
}
