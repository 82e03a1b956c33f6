// PENDING
namespace Tallix.Reporting;

/// <summary>The catalogue of everything that the app reports.</summary>
public static partial class Analytics
{
    public static void LogDebug(string where, string message) { }

    public static void LogInfo(string where, string message) { }

    /// <summary>
    /// UserManager passes its own name or a fixed tag as where, and the full text as message.
    /// </summary>
    public static void LogWarning(string where, string message) { }

    public static void LogError(string where, string message) { }

    public static void LogCritical(string where, string message) { }

    /// <summary>
    /// Takes null, so callers need no check.
    /// </summary>
    public static void LogException(Exception? exception) { }
}
