using System.Diagnostics.CodeAnalysis;

namespace Tallix.Platform.Backend;

/// <summary>Where backend calls go and who makes them.</summary>
public static class PlayFabSettings
{
    /// <summary>The player id under which the backend keeps the tutorial's computer opponent.</summary>
    public const string ComputerPlayerId = "C0DE00000000A100";

    public static string? TitleId { get; set; }

    /// <summary>
    /// The backend's address without a trailing slash: the host's unless set. The web functions, the country look-up and the
    /// developer configurations are served from it too. Empty when there is no backend; every call then fails to connect.
    /// </summary>
    [AllowNull]
    public static string BaseUrl
    {
        get => (field ?? Host.Options.BackendUrl).TrimEnd('/');
        set;
    }

    /// <summary>How long a call may take before it counts as a connection error.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The current identity. A successful log-in or registration replaces it just before its callback runs.</summary>
    public static PlayFabAuthenticationContext AuthenticationContext { get; set; } = PlayFabAuthenticationContext.SignedOut;
}
