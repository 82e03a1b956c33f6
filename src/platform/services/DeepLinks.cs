namespace Tallix.Platform.Services;

/// <summary>The links that open the app.</summary>
public static class DeepLinks
{
    /// <summary>A link that came while the app was running.</summary>
    public static event Action<string>? Activated;

    /// <summary>The link that the app was started with; empty when there was none.</summary>
    public static string LaunchLink => Host.Options.LaunchLink;

    /// <summary>For the host, on the main thread.</summary>
    public static void Activate(string link) => Activated?.Invoke(link);
}
