/*
 * Describes an attribution service and gives a local one that appends each start, event and
 * consent answer to a file instead of sending it. Callers work through IAdjust and pass an
 * AdjustConfig to Start; nothing in the local version depends on Start having been called.
 */
namespace Tallix.Platform.Services;

public enum AdjustEnvironment { Sandbox, Production }

/// <summary>How <see cref="IAdjust"/> is started.</summary>
public sealed record AdjustConfig(string AppToken, AdjustEnvironment Environment)
{
    public bool AllowSuppressLogLevel { get; init; }

    public LogSeverity LogLevel { get; init; }

    public bool EventBuffering { get; init; }

    public bool SendInBackground { get; init; }

    public bool LaunchDeferredDeeplink { get; init; }

    public Action<string>? OnDeferredDeeplink { get; init; }
}

/// <summary>The second attribution service, whose events are tokens without parameters.</summary>
public interface IAdjust
{
    void Start(AdjustConfig config);

    /// <summary>
    /// The id comes through the callback, which may run before this method returns, as it does in
    /// the local version. Whatever the callback uses must be ready before the call.
    /// </summary>
    void GetGoogleAdId(Action<string> onId);

    /// <summary>
    /// An event without money passes its token alone, and the other three values stay null.
    /// </summary>
    void TrackEvent(string token, double? revenue = null, string? currency = null, string? transactionId = null);

    void TrackThirdPartySharing(bool enabled, string partner, IReadOnlyDictionary<string, string> options);

    void TrackMeasurementConsent(bool consent);
}

internal sealed class LocalAdjust : IAdjust
{
    private readonly JsonLinesFile file = new("adjust");

    /// <summary>
    /// Only the environment is noted. The app token is left out, and the remaining options, the
    /// deeplink callback among them, have no effect here.
    /// </summary>
    public void Start(AdjustConfig config) => file.Append("session", new { environment = config.Environment });

    // All zeros is the id of a device that does not take part in ad tracking.
    public void GetGoogleAdId(Action<string> onId) => onId(Guid.Empty.ToString());

    public void TrackEvent(string token, double? revenue = null, string? currency = null, string? transactionId = null) =>
        file.Append("event", new { token, revenue, currency, transactionId });

    public void TrackThirdPartySharing(bool enabled, string partner, IReadOnlyDictionary<string, string> options) =>
        file.Append("sharing", new { enabled, partner, options });

    public void TrackMeasurementConsent(bool consent) => file.Append("measurement_consent", new { consent });
}
