using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two windows play a quick match to its end on one standalone backend, each laying right letters by pointer: both see the
/// end within seconds of the last turn, the last mover as soon as the other.
/// </summary>
public class QuickPlayLastTurnJourneyTests
{
    /// <summary>
    /// From the last turn's OK to both end screens: the turn's short count, the other's replay of the last letters and the
    /// end's arrival, as the windows are looked at once a second or so. The long count alone took 20 s.
    /// </summary>
    private const double MostSecondsToTheEnd = 15;

    /// <summary>Between the two windows' end screens: the other player sees the last letters laid before his end.</summary>
    private const double MostSecondsApart = 8;

    [Long]
    [Fact]
    public async Task Both_players_see_the_end_within_seconds_of_the_last_turn()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        var (idA, idB) = await QuickOpponents.Meet(backend, a, b);
        var windows = new Dictionary<string, Window> { [idA] = a, [idB] = b };

        var clock = Stopwatch.StartNew();
        double lastOk = 0;
        QuickOpponents.PlayToTheEnd(backend, windows, () => lastOk = clock.Elapsed.TotalSeconds);

        var seen = await Task.WhenAll(new[] { a, b }.Select(window => Task.Run(() =>
        {
            window.WaitFor("the end screen", look => (string?)look["screen"] == "GameEndedScreen", seconds: 60);
            return clock.Elapsed.TotalSeconds;
        })));
        var report = $"The last OK came {lastOk} s in, the end screens {seen[0]} and {seen[1]} s.";
        Assert.True(seen.Max() - lastOk < MostSecondsToTheEnd, report);
        Assert.True(Math.Abs(seen[0] - seen[1]) < MostSecondsApart, report);
        Console.WriteLine(report);
    }
}
