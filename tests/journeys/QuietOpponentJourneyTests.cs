using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two windows in quick play on one standalone backend; one is killed during the turn that it has begun. The other is shown,
/// once the news that he plays has gone stale, a countdown to the moment that the backend ends the match, and then the end.
/// </summary>
public partial class QuietOpponentJourneyTests
{
    [Long]
    [Fact]
    public async Task A_window_killed_in_its_turn_is_counted_down_to_the_backends_end_of_the_match()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        await QuickOpponents.Meet(backend, a, b);
        a.Play("until \"Tile 0\" within 30\nwait 1");
        a.Kill();

        // The countdown comes once the opponent's turn has gone a minute without news.
        DateTime? zero = null;
        DateTime? ended = null;
        var seen = new List<string>();
        for (var looks = 0; ended is null; looks++)
        {
            Assert.True(looks < 600, $"The backend did not end the match; B was shown {string.Join(", ", seen)}.");
            var look = b.Do("look");
            if (Countdown(look) is { } shown)
            {
                zero = QuickClock.Now + TimeSpan.FromSeconds(shown + 0.5);
                seen.Add(FormattableString.Invariant($"{shown} s"));
            }

            if ((string?)backend.LatestMatch()?["state"] == "COMPLETE")
                ended = QuickClock.Now;
            b.Play("wait 0.5");
        }

        Assert.True(zero is not null, "B was never shown the countdown.");
        var apart = (ended.Value - zero!.Value).TotalSeconds;
        Console.WriteLine($"B was counted down from {seen[0]}; the backend ended the match {apart:0.0} s after its 0:00.");
        Assert.InRange(apart, -2, 2);

        // Having begun his turn, A ran out of time: he did not leave.
        b.WaitFor("the end", look => (string?)look["screen"] == "GameEndedScreen"
            && look["texts"]!.Any(text => ((string)text!).EndsWith(" ran out of time", StringComparison.Ordinal)), seconds: 20);
        Assert.True((bool?)backend.LatestMatch()!["scriptData"]!["timeRanOut"]);
    }

    /// <summary>The seconds that the reconnection overlay counts down, while it stands over the board.</summary>
    private static int? Countdown(JObject look)
    {
        var texts = look["texts"]!.Select(text => (string)text!).ToList();
        if (!texts.Contains("Waiting for your opponent to reconnect"))
            return null;
        return texts.Select(text => MinutesAndSeconds().Match(text)).FirstOrDefault(found => found.Success) is { } time
            ? (int.Parse(time.Groups[1].Value) * 60) + int.Parse(time.Groups[2].Value)
            : null;
    }

    [GeneratedRegex(@"^(\d+):(\d\d)$")]
    private static partial Regex MinutesAndSeconds();
}
