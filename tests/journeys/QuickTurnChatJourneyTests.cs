using System.Text.RegularExpressions;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two windows in quick play on one standalone backend. A opens the chat while B plays, and stays there through most of the
/// time in which he must begin his turn; the chat tells him how long, and once back his clock and the backend end the turn
/// together.
/// </summary>
public partial class QuickTurnChatJourneyTests
{
    /// <summary>Seconds left in which A goes back from the chat: late, so that the turn's time then outlasts any
    /// reckoning of the turn and the time to come back together.</summary>
    private const int SecondsLeftOnReturn = 6;

    [Long]
    [Fact]
    public async Task A_quick_turn_waits_in_the_chat_with_its_seconds_and_once_begun_ends_with_the_players_clock()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        await QuickOpponents.Meet(backend, a, b);

        // A passes his first turn and opens the chat while B plays.
        a.Play("until OK within 90\nwait 1\ntap OK\nuntil TopBar/Chat within 30\ntap TopBar/Chat\nuntil MessageField within 20");
        b.Play("until OK within 90\nwait 1\nlay 2\ntap OK\nwait 1");
        var given = backend.LatestMatch()!;
        Assert.Equal(2, QuickClock.TurnNumber(given));
        var deadline = QuickClock.LastTurn(given) + TimeSpan.FromSeconds(80);

        // The chat counts the seconds in which the backend waits for him to begin.
        int left;
        do
        {
            var look = a.WaitFor("his turn waiting", look => Waiting(look) is not null, seconds: 10);
            left = Waiting(look)!.Value;
            var reckoned = (deadline - QuickClock.Now).TotalSeconds;
            Assert.True(Math.Abs(left - reckoned) < 2, $"The chat gives {left} s, the backend {reckoned:0.0} s.");
            a.Play("wait 1");
        }
        while (left > SecondsLeftOnReturn);

        // Back in the match, he sees B's letters come in, and then his clock starts at the turn's full time.
        a.Play("key Escape");
        var first = a.WaitFor("his clock", look => QuickClock.Shown(look) is not null, seconds: 30);
        Assert.InRange(QuickClock.Shown(first)!.Value, 57, 60);
        var begun = backend.LatestMatch()!;
        var began = QuickClock.Time(begun["turnStartedTime"]!);
        var grace = (int)begun["scriptData"]!["matchData"]!["qp_turn_grace"]!;

        // The clock counts down to 0; the turn that it then sends is the backend's end of it, and the match goes on.
        DateTime? zero = null;
        while (backend.LatestMatch() is { } match && QuickClock.TurnNumber(match) == 2 && (string)match["state"]! == "RUNNING")
        {
            if (QuickClock.Shown(a.Do("look")) is { } shown)
                zero = QuickClock.Now + TimeSpan.FromSeconds(shown - 0.5);
            a.Play("wait 0.5");
        }

        var ended = backend.LatestMatch()!;
        Assert.Equal(("RUNNING", 3), ((string)ended["state"]!, QuickClock.TurnNumber(ended)));
        var apart = (QuickClock.LastTurn(ended) - zero!.Value).TotalSeconds;
        var spare = (began + TimeSpan.FromSeconds(60 + grace) - QuickClock.LastTurn(ended)).TotalSeconds;
        Console.WriteLine($"The backend took the turn {apart:0.0} s after the clock showed 0, {spare:0.0} s before its own end.");

        // The turn is sent once the 0 has shown for its second and the clock has faded, before the backend's own end.
        Assert.InRange(apart, 0, 4);
        Assert.True(spare > 0, $"The turn came {-spare:0.0} s after the backend's end of it.");
    }

    private static int? Waiting(Newtonsoft.Json.Linq.JObject look) => look["texts"]!
        .Select(text => WaitingText().Match((string)text!))
        .FirstOrDefault(found => found.Success) is { } found ? int.Parse(found.Groups[1].Value) : null;

    [GeneratedRegex(@"^Your turn is waiting: start it within (\d+) s$")]
    private static partial Regex WaitingText();
}
