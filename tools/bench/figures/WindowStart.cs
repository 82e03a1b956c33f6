using Tallix.Backend;

namespace Tallix.Bench;

/// <summary>
/// From the start of the process to the end of the splash, for a new player: the median of five.
/// </summary>
internal sealed class WindowStart : IFigure
{
    public string Name => "window_start_s";

    public double Goal => 3.5;

    public double Measure(string dataFolder) => Enumerable.Range(0, 5).Select(run =>
    {
        using var game = new GameProcess(Directory.CreateDirectory(Path.Combine(dataFolder, $"{run}")).FullName);
        return game.StartTime.TotalSeconds;
    }).Median();
}
