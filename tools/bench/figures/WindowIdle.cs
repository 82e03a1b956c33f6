namespace Tallix.Bench;

/// <summary>
/// How much of a core the whole process takes while the lobby is left alone, once it has put its missions in place: a new
/// player's lobby first presents each of them, which is a moving picture and no idle. It should stay under 2 %.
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
        game.AwaitLog("missions are in place", "The lobby never put its missions in place.");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        return 100 * game.CoreShareOver(TimeSpan.FromSeconds(20));
    }
}
