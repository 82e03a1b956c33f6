using Tallix.Debug;

namespace Tallix.Screens;

/// <summary>The time from the launch to the first screen that takes input.</summary>
internal static class ColdStart
{
    private const string Timer = "ColdStartTimer";
    private const string LoggedKey = "cold_start_logged";

    /// <summary>Only the first call of a run reports.</summary>
    public static void Report(string screen)
    {
        if (!ProfilingTimer.HasTask(Timer) || ProfilingTimer.StopTask(Timer, "Success") is not { } timer)
            return;

        var name = Preferences.Has(LoggedKey) ? "ColdStart" : "ColdStart_FirstTime";
        Preferences.SetInt(LoggedKey, 1);
        Analytics.ScreenTime(name, (float)timer.GetDuration(), screen);
    }
}
