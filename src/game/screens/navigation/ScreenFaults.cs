using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

/// <summary>Mistakes in how a scene was put together or is driven, which go to both the log and analytics.</summary>
internal static class ScreenFaults
{
    public static void Report(string where, string message)
    {
        Console.LogError(message);
        Analytics.LogError(where, message);
    }
}
