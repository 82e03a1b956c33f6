namespace Tallix.Platform.Services;

/// <summary>Links that Firebase hands over. The local Firebase has none of its own.</summary>
public static class FirebaseDynamicLinks
{
    public static event Action<string?>? Received;

    /// <summary>For an implementation of <see cref="IFirebase"/>, on the main thread.</summary>
    public static void Deliver(string? link) => EngineLog.Guard(Received, link);
}
