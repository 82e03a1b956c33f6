using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// The crossword's daily puzzle by pointer, from its card to its retries. Behind "Puzzle solved!" the clock stands, for
/// seconds, at the time limit less the time that the result tells, which the puzzle records.
/// </summary>
public partial class PuzzleClockJourneyTests
{
    /// <summary>The script, which <see cref="CrosswordJourneyTests"/> leaves to this class.</summary>
    public const string Journey = "daily-puzzle";

    private const int Limit = 180;

    [Fact]
    public async Task The_clock_stops_at_the_solve_on_the_time_that_the_result_tells()
    {
        using var data = new TempFolder();
        var looks = new List<List<string>>();
        await JourneyTests.Play(Journey, data.Path, (_, line) =>
        {
            if (line.Contains("\"command\":\"look\"", StringComparison.Ordinal)
                && line.Contains("Puzzle solved!", StringComparison.Ordinal))
                looks.Add([.. (JObject.Parse(line)["texts"] as JArray ?? []).Select(text => (string)text!)]);
        });

        var (first, later) = (looks[0], looks[1]);
        var told = first.Select(text => Time().Match(text)).Single(match => match.Success);
        var seconds = double.Parse(told.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.Contains((Limit - (int)Math.Round(seconds)).ToString(CultureInfo.InvariantCulture), first);
        Assert.Equal(first, later);
    }

    [GeneratedRegex(@"^(\d+\.\d\d)\s?s$")]
    private static partial Regex Time();
}
