/*
 * Lets the computer play seeded matches against a player who lays random words from his rack, and
 * checks the words that the computer laid against the dictionary. The words are also written to a
 * file for the word-list maker.
 */
using Bexil.Manager;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;
using static Tallix.Tests.TestMatches;

namespace Tallix.Tests;

public sealed class TallixDictionaryTests() : BackendTests(new())
{
    /// <summary>
    /// The words are left in artifacts/wordlists/computer-words.txt, where the word-list maker weighs them against what readers
    /// know: see tools/wordlists. With TALLIX_THOROUGH=1 in the environment the computer plays 1,000 turns, which find rarer
    /// words.
    /// </summary>
    [Fact]
    public void Over_two_hundred_turns_the_computer_lays_only_words_of_the_dictionary() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        // Shortens the computer's turn, so that hundreds of them need little stepped time.
        FirebaseRemoteConfigManager.DataOrDefault.GameSettings.localAiTakeTurnTime = 0.02f;
        var (laid, turns) = (new List<string>(), 0);
        var wanted = Environment.GetEnvironmentVariable("TALLIX_THOROUGH") == "1" ? 1000 : 200;
        // The count is looked at between matches only, so the last match is played out and turns
        // may exceed wanted. Seeds 0, 1, 2 and on repeat the same matches in each run.
        for (var seed = 0; turns < wanted; seed++)
        {
            Chance.Seed(seed);
            var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            while (!match.IsComplete())
            {
                var turn = match.GetTurnNumber();
                if (match.IsYourTurn())
                {
                    PlayFromRack(match);
                    continue;
                }

                app.Until(() => match.GetTurnNumber() > turn);
                turns++;
                // A turn without a word adds to turns but not to laid.
                if (match.Data.TextAt("scriptData.lastTurn.word") is { Length: > 0 } word)
                    laid.Add(word);
            }

            ChallengeManager.RemoveChallenge(match, Challenge.ChangeCause.Removed, Challenge.ChangeSource.Local);
        }

        Assert.All(laid, word => Assert.True(TallixGameplayData.CheckWord(word), word));
        // With 200 wanted, more than 150 words must have been laid; a computer that skipped its
        // turns would otherwise pass.
        Assert.True(laid.Count > wanted * 3 / 4, $"The computer skipped {turns - laid.Count} of {turns} turns.");
        var folder = Path.GetFullPath(Path.Combine(Pictures.Folder, "..", "wordlists"));
        Directory.CreateDirectory(folder);
        File.WriteAllLines(Path.Combine(folder, "computer-words.txt"), laid);
    });
}
