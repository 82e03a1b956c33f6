using Tallix.App;
using Tallix.Desktop;
using Tallix.Matches;

namespace Tallix.Bench;

/// <summary>Twenty matches in a real window, on the stepped clock: on the real one they would take an hour.</summary>
internal static class ManyMatches
{
    public const int Count = 20;

    /// <summary>
    /// Reads something each time the player is back in the lobby, once the lobby holds all the finished matches that it keeps.
    /// A new player's lobby grows by one finished match at a time until then: each of Tallix's takes about 0.3 MB, and the
    /// process grew by 3.4 to 5.8 MB between matches 6 to 10 and 16 to 20 of a new player, and by nothing once the list was
    /// full.
    /// </summary>
    public static List<double> AfterEach(string dataFolder, Func<double> read)
    {
        using var report = MemoryReport.FromEnvironment();
        using var window = new Window(Composition.TitleOf(Composition.Parse(Measured.Game)));
        using var stage = new Stage(dataFolder, window);
        stage.LaunchToLobby();
        report?.WriteLaunched();
        for (var played = 0; played < ChallengeManager.MaxDisposableChallenges; played++)
            stage.PlayMatch();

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
