using System.Diagnostics;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two windows side by side in quick play on one standalone backend, the other one holding the keyboard's focus: the one
/// without it, at his turn, still hears at once that his opponent resigned.
/// </summary>
public class UnfocusedResignJourneyTests
{
    private const double MostSecondsToTell = 3;

    [Fact]
    public async Task A_window_without_focus_hears_during_its_own_turn_that_the_other_resigned()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        await QuickOpponents.Meet(backend, a, b);
        a.Play("until \"Tile 0\" within 30\nwait 2\nfocus off\nwait 2");

        b.Play("tap Menu\nuntil \"Leave game\" within 10\ntap \"Leave game\"\nuntil Resign within 10\ntap Resign");
        var clock = Stopwatch.StartNew();
        while (!a.Texts().Any(text => text.EndsWith(" resigned", StringComparison.Ordinal)))
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("A was not told in 30 s that B resigned.");
            a.Play("wait 0.2");
        }

        var told = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"A, without focus, was told of the resignation in {told:0.00} s.");
        Assert.True(told < MostSecondsToTell, $"A was told {told:0.00} s after B resigned.");
        Assert.Equal("COMPLETE", (string?)backend.LatestMatch()?["state"]);
    }
}
