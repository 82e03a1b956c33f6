namespace Tallix.Bench;

/// <summary>
/// How much of a core the whole process takes while the lobby is left alone, once it has come to rest: its missions put in
/// place, or the day's first popups (the log-in week, the wheel) waiting for the player, behind which the missions wait. A new
/// player's lobby presents each mission, which is a moving picture and no idle. It should stay under 2 %.
/// </summary>
internal sealed class WindowIdle : IFigure
{
    public string Name => "window_idle_percent";

    public double Measure(string dataFolder)
    {
        // The first launch opens the tutorial, the second the lobby.
        using (new GameProcess(dataFolder))
            Thread.Sleep(TimeSpan.FromSeconds(2));

        using var game = new GameProcess(dataFolder);
        game.AwaitAnyLog("The lobby never came to rest.", "missions are in place", "Popup Director: Showing popup");
        Thread.Sleep(TimeSpan.FromSeconds(3));
        return 100 * game.CoreShareOver(TimeSpan.FromSeconds(20));
    }
}
