using System.Diagnostics;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>Two windows in quick play on one standalone backend, one of which is killed during its turn.</summary>
public class QuickPlayLeaverJourneyTests
{
    private const double MostSecondsToTell = 5;

    [Long]
    [Fact]
    public async Task The_other_player_learns_at_once_that_a_killed_window_ran_out_of_time_in_the_quick_match()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        await QuickOpponents.Meet(backend, a, b);
        a.Play("until \"Tile 0\" within 30");

        a.Kill();

        // The backend ends the match once the turn that he began has run out.
        var clock = Stopwatch.StartNew();
        double? ended = null;
        while (!b.Texts().Any(text => text.EndsWith(" ran out of time", StringComparison.Ordinal)))
        {
            if (ended is null && (string?)backend.LatestMatch()?["state"] == "COMPLETE")
                ended = clock.Elapsed.TotalSeconds;
            if (clock.Elapsed > TimeSpan.FromMinutes(4))
                throw new TimeoutException($"B was not told that A ran out of time; the backend ended the match at {ended} s.");
            b.Play("wait 1");
        }

        Assert.True(ended is null || clock.Elapsed.TotalSeconds - ended < MostSecondsToTell,
            $"B was told {clock.Elapsed.TotalSeconds - ended} s after the backend ended the match.");
        Assert.Equal("COMPLETE", (string?)backend.LatestMatch()?["state"]);
        Assert.Equal("GameEndedScreen", (string)b.Do("look")["screen"]!);
    }
}
