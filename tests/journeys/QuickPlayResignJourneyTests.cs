using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>Two windows in quick play on one standalone backend; the one who waits resigns during the other's turn.</summary>
public class QuickPlayResignJourneyTests
{
    [Fact]
    public async Task A_resignation_during_the_others_turn_ends_his_turn_at_once_and_tells_him_so()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        await QuickOpponents.Meet(backend, a, b);
        a.Play("until \"Tile 0\" within 30\nwait 2");

        // Leaving a quick match is resigning it.
        b.Play("tap Menu\nuntil \"Leave game\" within 10\ntap \"Leave game\"\nuntil Resign within 10\ntap Resign");

        var told = a.WaitFor("the resignation", look => look["texts"]!.Any(text =>
            ((string)text!).EndsWith(" resigned", StringComparison.Ordinal)), seconds: 5);
        Assert.Equal("GameEndedScreen", (string)told["screen"]!);
        b.WaitFor("his end", look => look["texts"]!.Any(text => (string)text! == "You resigned"), seconds: 20);
    }
}
