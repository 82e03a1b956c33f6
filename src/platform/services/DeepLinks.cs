namespace Tallix.Platform.Services;

/// <summary>The links that open the app while it is running.</summary>
public static class DeepLinks
{
    public static event Action<string>? Activated;

    /// <summary>For the host, on the main thread.</summary>
    public static void Activate(string link) => Activated?.Invoke(link);
}
