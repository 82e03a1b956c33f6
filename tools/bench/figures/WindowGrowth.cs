namespace Tallix.Bench;

/// <summary>
/// What the process holds after matches 16 to 20, less what it held after matches 6 to 10, when the caches and the lobby's
/// list of finished matches had filled: the difference of the medians. Near zero, the process does not grow.
/// </summary>
internal sealed class WindowGrowth : IFigure
{
    public string Name => "window_growth_mb";

    public double Goal => 5;

    public double Measure(string dataFolder)
    {
        var held = ManyMatches.AfterEach(dataFolder, () => ManyMatches.Megabytes(Environment.WorkingSet));
        return held[15..20].Median() - held[5..10].Median();
    }
}
