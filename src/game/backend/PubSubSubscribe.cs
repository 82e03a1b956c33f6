// PENDING
namespace Bexil.Network;

public static class PubSubSubscribe
{
    public static bool isWebSocketConnected => false;

    /// <summary>
    /// Keeps no handler, as both accessors are empty, so none is called.
    /// </summary>
    public static event Action<JArray, bool>? OnMissionsUpdated { add { } remove { } }
}
