using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two windows in quick play on one standalone backend: one resigns before either has played, and both look for the next
/// opponent from their end screens. The news of the finished match stays off the next one.
/// </summary>
public class NextQuickMatchJourneyTests
{
    private const int SecondsWatched = 30;
    private const int SecondsInTheLobby = 10;
    private const string RefundTitle = "Your opponent resigned";
    private const string QuickPlayThanks = "Thanks for trying Quick Play!";

    [Long]
    [Fact]
    public async Task After_a_resignation_at_the_first_turn_no_popup_of_the_finished_match_comes_over_the_next()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        await QuickOpponents.Meet(backend, a, b);
        a.Play("until \"Tile 0\" within 30\nwait 2");
        b.Play("tap Menu\nuntil \"Leave game\" within 10\ntap \"Leave game\"\nuntil Resign within 10\ntap Resign");
        a.WaitFor("the resignation", look => look["texts"]!.Any(text =>
            ((string)text!).EndsWith(" resigned", StringComparison.Ordinal)), seconds: 10);

        // Each goes on from his end screen, A once its lessons and reward are done. A looks for the next opponent first, and
        // waits for him in the lobby, where the news of the finished match comes; B follows.
        await Task.WhenAll(Task.Run(() => ToTheNext(a)), Task.Run(() => ToTheNext(b)));
        a.Play("tap Buttons/Rematch");
        for (var second = 0; second < SecondsInTheLobby; second++)
        {
            var texts = a.Texts();
            Assert.DoesNotContain(RefundTitle, texts);
            Assert.DoesNotContain(QuickPlayThanks, texts);
            a.Play("wait 1");
        }

        b.Play("tap Buttons/Rematch");
        await Task.WhenAll(
            Task.Run(() => a.Play("until \"Board Area\" within 60")),
            Task.Run(() => b.Play("until \"Board Area\" within 60")));

        // Neither the early resignation that A's end screen told, nor the first quick match's reward, comes over the new one.
        for (var second = 0; second < SecondsWatched; second++)
        {
            foreach (var window in new[] { a, b })
            {
                var look = window.Do("look");
                Assert.True(look["popup"]!.Type == JTokenType.Null,
                    $"{window.Name} shows {look["popup"]} over the match at {second} s: {look["texts"]}");
                Assert.Equal("GameScreen", (string)look["screen"]!);
            }

            await Task.WhenAll(a.Meanwhile(1), b.Meanwhile(1));
        }
    }

    /// <summary>Walks the end screen's lesson, if any, until its button for the next opponent shows.</summary>
    private static void ToTheNext(Window window)
    {
        for (var waited = 0; waited < 60; waited++)
        {
            var look = window.Do("look");
            if (Window.Shows(look, "Buttons/Rematch", "Find an opponent"))
                return;

            if (Window.Shows(look, "Skip tutorial", "Skip"))
                window.Play("tap \"Skip tutorial\"");
            window.Play("wait 1");
        }

        throw new TimeoutException($"{window.Name}'s end screen never offered the next opponent.");
    }
}
