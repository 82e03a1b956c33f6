/*
 * Checks how a crossword server behaves while its deck is still being read, and after that reading
 * has failed. Configure puts a named pipe where the deck's index was, and each test decides when
 * and with what text the reading ends by writing to the pipe. Faults that the server reports are
 * gathered in a queue for the tests to inspect.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tallix.Server.Tests;

/// <summary>
/// A crossword server reads its deck beside its start. The deck's index here is a pipe, so that the reading lasts until the
/// test writes the index into it.
/// </summary>
public class DeckLoadTests : ServerTest
{
    private readonly ConcurrentQueue<Exception> faults = [];
    private string index = "";
    private string indexText = "";

    protected override string Game => "vonda";

    protected override ServerOptions Configure(ServerOptions options)
    {
        var deck = Path.Combine(options.DataFolder, "deck");
        CrosswordBoards.Write(deck, "square", "medium", CrosswordBoards.Square);
        index = Path.Combine(deck, "index.json");
        // The valid text is kept before the file is deleted, since the first test later sends it
        // through the pipe.
        indexText = File.ReadAllText(index);
        File.Delete(index);
        // Opening a named pipe to read waits for a writer, which is what holds the deck's loading
        // up.
        using (var fifo = Process.Start("mkfifo", [index]))
            fifo.WaitForExit();

        return options with { DeckFolder = deck, Tutorials = false, OnFault = faults.Enqueue };
    }

    [Fact]
    public async Task A_log_in_is_answered_while_the_first_match_waits_for_the_deck()
    {
        var guest = await Guest();
        var before = Server.State.Database.Transaction;
        var match = guest.Run("ChallengeAI", new { language = "en", type = "medium" });
        try
        {
            // The match's call has entered the database once: it found the deck still being read.
            var entered = Task.Run(async () =>
            {
                // The transaction number moves when a call enters the database, so a change from
                // the earlier value shows that the match's call got that far.
                while (Server.State.Database.Transaction == before)
                    await Task.Delay(5);
            });
            await entered.WaitAsync(TimeSpan.FromSeconds(10));

            var other = await LogIn("other", create: true).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.NotNull(other["PlayFabId"]);
            Assert.False(match.IsCompleted);
        }
        finally
        {
            // Written even when an assertion above fails, as the reader of the pipe would
            // otherwise go on waiting.
            await File.WriteAllTextAsync(index, indexText);
        }

        var challenge = (await match)["challenge"]!;
        Assert.Equal("square", (string?)challenge["scriptData"]!["boardDownloadablesShortCode"]);
        Assert.Empty(faults);
    }

    [Fact]
    public async Task A_deck_that_cannot_be_read_fails_every_call_that_needs_it()
    {
        var guest = await Guest();
        var match = guest.TryRun("ChallengeAI", new { language = "en", type = "medium" });
        await File.WriteAllTextAsync(index, "{ not an index");

        // The first call was waiting when the reading failed and the second comes afterwards; both
        // must get the failure, which makes the two faults counted below.
        foreach (var answer in new[] { await match, await guest.TryRun("ChallengeAI", new { language = "en", type = "medium" }) })
        {
            Assert.Equal(500, (int?)answer["Error"]);
            Assert.Null(answer["FunctionResult"]);
        }

        Assert.All(faults, fault => Assert.IsAssignableFrom<System.Text.Json.JsonException>(fault));
        Assert.Equal(2, faults.Count);
        Assert.Empty((await guest.Run("GetAllChallenges", new { delta = false })).AsArray());
        faults.Clear();

        // The rest of the server still answers.
        Assert.NotNull((await LogIn("other", create: true))["PlayFabId"]);
    }
}
