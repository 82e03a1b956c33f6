/*
 * Plays a turn while the backend is stopped, checks that A shows it as unsent and that both
 * windows report the lost connection, then restarts the backend and waits for the turn to go
 * through.
 */
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>Two windows in quick play on one standalone backend, which is away for half a minute after a turn.</summary>
public class MatchOutageJourneyTests
{
    private static readonly TimeSpan Outage = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task An_outage_during_a_quick_match_is_shown_in_both_windows_and_the_turn_arrives_once_it_is_over()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        await QuickOpponents.Meet(backend, a, b);
        a.Play("until \"Tile 0\" within 30\nwait 2");

        // The backend stops before A taps OK, so the turn cannot reach it and has to wait.
        await backend.StopAsync();
        var stopped = DateTime.UtcNow;
        a.Play("tap OK");

        a.WaitFor("the unsent turn", look => Shows(look, "Not sent yet"), seconds: 20);
        await Task.WhenAll(
            Task.Run(() => a.WaitFor("the lost connection", look => Shows(look, "No connection"), seconds: 40)),
            Task.Run(() => b.WaitFor("the lost connection", look => Shows(look, "No connection"), seconds: 40)));
        a.Play("tap OK");
        b.Play("tap OK");
        // Waits only for what the checks left of the outage: after 12 seconds of them, 18 more;
        // after 30 or more, none.
        if (stopped + Outage - DateTime.UtcNow is { TotalSeconds: > 0 } rest)
            await Task.Delay(rest);

        await backend.RestartAsync();
        a.WaitFor("the turn sent", look => !Shows(look, "Not sent yet"), seconds: 60);
        b.Play("until \"Tile 0\" within 60");
    }

    /// <summary>
    /// Matches a whole text, not a part of one.
    /// </summary>
    private static bool Shows(Newtonsoft.Json.Linq.JObject look, string text) =>
        look["texts"]!.Any(shown => (string)shown! == text);
}
