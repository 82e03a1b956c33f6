using System.Diagnostics;

namespace Tallix.Bench;

/// <summary>
/// The most memory that the process, backend included, ever holds: from its start through the matches that fill the lobby's
/// list of finished matches and twenty more.
/// </summary>
internal sealed class WindowMemory : IFigure
{
    public string Name => "window_memory_mb";

    public double Goal => 250;

    public double Measure(string dataFolder) =>
        ManyMatches.AfterEach(dataFolder, () => ManyMatches.Megabytes(Process.GetCurrentProcess().PeakWorkingSet64))[^1];
}
