// PENDING
namespace Tallix.Backend;

/// <summary>
/// Live has the value zero, so a default PlayFabEnvironment is Live.
/// </summary>
public enum PlayFabEnvironment { Live, Staging }
