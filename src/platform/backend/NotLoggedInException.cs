namespace Tallix.Platform.Backend;

/// <summary>Something that needs a signed-in player was tried without one.</summary>
public sealed class NotLoggedInException() : InvalidOperationException("Must be logged in to call this method");
