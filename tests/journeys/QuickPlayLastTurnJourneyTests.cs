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
        for (var turns = 0; Match(backend) is { State: "RUNNING" } match; turns++)
        {
            Assert.True(turns < 30, "The match never ended.");
            var mover = windows[match.Next];
            mover.Play("until OK within 90\nwait 1");
            if (Match(backend) is not { State: "RUNNING" } still || still.Next != match.Next)
                continue;
            foreach (var (tile, cell) in RightPlaces(mover.Do("look"), still.Document))
                mover.Play($"drag \"{tile}\" \"{cell}\"");
            lastOk = clock.Elapsed.TotalSeconds;
            mover.Play("tap OK\nwait 1");
        }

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

    /// <summary>For each tile on the mover's shelf, an open cell that its letter answers, each cell once.</summary>
    private static List<(string Tile, string Cell)> RightPlaces(JObject look, JObject match)
    {
        var state = (JObject)match["scriptData"]!["state"]!;
        var (solution, progress) = ((JArray)state["solution"]!, (JArray)state["progress"]!);
        var open = new List<(int Column, int Row, string Letter)>();
        for (var column = 0; column < solution.Count; column++)
        {
            for (var row = 0; row < ((JArray)solution[column]).Count; row++)
            {
                if ((string)progress[column][row]! == "_")
                    open.Add((column, row, (string)solution[column][row]!));
            }
        }

        var places = new List<(string, string)>();
        foreach (var tile in look["controls"]!.Where(control =>
            ((string)control["path"]!).Split('/')[^1].StartsWith("Tile ", StringComparison.Ordinal)))
        {
            var letter = ((string)tile["text"]!).Trim();
            var index = open.FindIndex(cell => string.Equals(cell.Letter, letter, StringComparison.OrdinalIgnoreCase));
            if (letter.Length == 0 || index < 0)
                continue;
            places.Add((((string)tile["path"]!).Split('/')[^1], $"cell {open[index].Column + 1},{open[index].Row + 1}"));
            open.RemoveAt(index);
        }

        return places;
    }

    /// <summary>The players' one match as the backend holds it.</summary>
    private static (string State, string Next, JObject Document)? Match(StandaloneBackend backend) =>
        backend.LatestMatch() is { } document ? ((string)document["state"]!, (string)document["nextPlayer"]!, document) : null;
}
