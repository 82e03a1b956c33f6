namespace Tallix.Bench;

/// <summary>How much of a core the whole process takes while the lobby is left alone. It should stay under 2 %.</summary>
internal sealed class WindowIdle : IFigure
{
    public string Name => "window_idle_percent";

    public double Measure(string dataFolder)
    {
        // The first launch opens the tutorial, the second the lobby.
        using (new GameProcess(dataFolder))
            Thread.Sleep(TimeSpan.FromSeconds(2));

        using var game = new GameProcess(dataFolder);
        Thread.Sleep(TimeSpan.FromSeconds(5));
        return 100 * game.CoreShareOver(TimeSpan.FromSeconds(20));
    }
}
