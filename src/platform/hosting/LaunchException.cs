namespace Tallix.Platform.Hosting;

/// <summary>The program cannot start, for a reason that its message tells the user in one line.</summary>
public sealed class LaunchException(string message) : Exception(message);
