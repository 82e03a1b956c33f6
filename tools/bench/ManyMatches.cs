using Tallix.App;
using Tallix.Desktop;

namespace Tallix.Bench;

/// <summary>Twenty matches in a real window, on the stepped clock: on the real one they would take an hour.</summary>
internal static class ManyMatches
{
    public const int Count = 20;

    /// <summary>Reads something each time the player is back in the lobby.</summary>
    public static List<double> AfterEach(string dataFolder, Func<double> read)
    {
        using var report = MemoryReport.FromEnvironment();
        using var window = new Window(Composition.TitleOf(Composition.Parse(Measured.Game)));
        using var stage = new Stage(dataFolder, window);
        stage.LaunchToLobby();
        var readings = new List<double>();
        while (readings.Count < Count)
        {
            stage.PlayMatch();
            readings.Add(read());
            report?.WriteAfter(readings.Count);
        }

        report?.WriteEnd();
        return readings;
    }

    public static double Megabytes(long bytes) => bytes / 1e6;
}
