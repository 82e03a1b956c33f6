namespace Tallix.Backend;

/// <summary>The backend titles that the app can talk to.</summary>
public enum PlayFabEnvironment { Live, Staging }
