/*
 * Plays Tallix matches without a screen and checks what the referee, the computer player and the
 * word lists yield. Tests that need the match list run as a guest on the backend and call
 * StartMatches before they make a match. Those that need only the rules take a bare document from
 * MatchDocument in a sandbox, and the word-list test just reads files. Turns go through the
 * helpers of TestMatches, or straight to EndPlayerTurn where a stale copy is wanted.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Bexil.Manager;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;
using static Tallix.Tests.TestMatches;

namespace Tallix.Tests;

public sealed class TallixRulesTests() : BackendTests(new())
{
    [Fact]
    public void Three_hundred_seeded_matches_keep_the_rules() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        FirebaseRemoteConfigManager.DataOrDefault.GameSettings.localAiTakeTurnTime = 0.02f;
        // Read straight from the word list, so the words are judged without the referee's own
        // check. It is put in upper case because the rows hold their words so.
        var dictionary = Resources.ReadText("words/words_alpha")!.ToUpperInvariant().Split('\n').ToHashSet();
        var (takeOvers, words) = (0, 0);
        for (var seed = 0; seed < 300; seed++)
        {
            // Seeded before the match is made, so a failure can be played again from its seed.
            Chance.Seed(seed);
            var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            // takeOvers runs on over all matches; the difference to this value is what the one
            // match must have counted.
            var takeOversBefore = takeOvers;
            for (var turn = 0; turn < 10; turn++)
            {
                // Turns are numbered from 0, and the match must stay open until the tenth, number
                // 9, has ended.
                Assert.Equal((turn, false), (match.GetTurnNumber(), match.IsComplete()));
                // Both are read before the move, since afterwards the next player is the other
                // side and the old rows can no longer be asked for.
                var (before, mover) = (match.GetRowData(), match.GetNextPlayer());
                if (match.IsYourTurn())
                    PlayFromRack(match);
                else
                    app.Until(() => match.GetTurnNumber() > turn);

                var after = match.GetRowData();
                Assert.NotEqual(mover, match.GetNextPlayer());
                // A side's total is the sum of the rows it owns now, so a take-over also takes the
                // old word's points from the other side.
                Assert.All([Me, Computer], side =>
                    Assert.Equal(after.Where(row => row.owner == side).Sum(row => row.score), match.GetTotalScore(side)));
                // Index numbers the rows, and that number is y below. A skipped turn changes no
                // row and leaves the loop empty.
                var changed = before.Zip(after).Index().Where(pair => Key(pair.Item.First) != Key(pair.Item.Second));
                foreach (var (y, (was, row)) in changed)
                {
                    Assert.False(was.locked);
                    Assert.Equal(mover, row.owner);
                    Assert.Contains(row.word!, dictionary);
                    // A row that already held a word must be filled completely: with size 5 the
                    // range is 5 to 5. An empty row of that size takes 2 to 5 letters.
                    Assert.InRange(row.word!.Length, was.Valid ? row.size : 2, row.size);
                    // The progress is stored by column and then by row. "CAT" on row 2 is read
                    // from [0][2], [1][2] and [2][2].
                    Assert.Equal(
                        row.word,
                        string.Concat(match.Data.ArrayAt("scriptData.state.progress").Take(row.word.Length).Select(x => x[y])));
                    // Bettering one's own row is no take-over, nor is laying on an empty one.
                    takeOvers += was.Valid && was.owner != mover ? 1 : 0;
                    words++;
                }
            }

            Assert.True(match.IsComplete());

            // The computer's take-overs count under the user's id too.
            var counted = match.Data.GetJTokenAt("scriptData.overtakeCount");
            Assert.Equal(
                (takeOvers - takeOversBefore, 0), (counted.SafeGetJValueAt(Me, 0), counted.SafeGetJValueAt(Computer, 0)));
            Assert.Equal(12, match.Data.ArrayAt("scriptData.state.bonusCells").Count);
            Assert.Equal(12, match.GetBonusCells().Count);
            // Each row has its own size, so a tile's column is checked against the row it lies on.
            Assert.All(match.GetBonusCells().Keys, cell => Assert.InRange(cell.X, 0, match.GetRowData()[cell.Y].size - 1));
            // On equal totals the comparison is false, so a draw must not count as won.
            Assert.Equal(match.GetPlayerTotalScore() > match.GetOpponentTotalScore(), match.YouWon());
            ChallengeManager.RemoveChallenge(match, Challenge.ChangeCause.Removed, Challenge.ChangeSource.Local);
        }

        // Of 3,000 turns most must lay a word and over a hundred must take a row; without this,
        // matches full of skips would pass the checks above.
        Assert.True(takeOvers > 100 && words > 2500, $"Too little happened: {words} words, {takeOvers} take-overs.");
    });

    [Fact]
    public void A_row_previews_what_the_referee_scores_with_bonus_tiles_and_the_round_multiplier() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        // The tiles lie on columns 0 and 4 of row 2, under the first and the fifth letter of a
        // word there.
        JObject[] tiles = [BonusType.Tile(BonusType.TripleLetter, 0, 2), BonusType.Tile(BonusType.DoubleWord, 4, 2)];
        var match = app.NewPlainMatch(tiles);
        // C counts 3 x 3, A and T 1 each, which makes 11. The word tile on column 4 is not reached
        // by three letters.
        Assert.Equal(11, match.Play("CAT", 2).Score);

        // Skips turns 1, 2 and 3. Turn 4 opens the third round and belongs to the player again.
        while (match.GetTurnNumber() < 4)
            match.Play();
        // The round's end replaces the tiles, so the two known ones are put back before the word
        // is previewed and laid.
        match.Data["scriptData"]!["state"]!["bonusCells"] = new JArray(tiles);

        // (4 x 3 + 1 + 1 + 1 + 1), doubled by round 3 and again by the word tile; an own row gains the difference.
        var preview = match.GetRowData("HOUSE")[2].potentialScore;
        // The preview was taken before this turn, while the row still held CAT.
        var outcome = match.Play("HOUSE", 2);
        // 16 doubled twice is 64. The turn gains 53, and the total is 64 and not 75, because the
        // new word replaces CAT's 11 points.
        Assert.Equal((64 - 11, 32, 64), (outcome.Score, outcome.BonusScore, match.GetPlayerTotalScore()));
        Assert.Equal(64, preview);
    });

    [Fact]
    public void A_turn_begun_before_the_match_moved_on_writes_nothing() => Sandbox.Run(_ =>
    {
        var match = MatchDocument("player");
        // The copy keeps the turn number from before the next line moves the match on, which makes
        // it stale.
        var stale = new Challenge(match);
        match.Data["scriptData"]!["lastTurn"]!["turnNumber"] = 1;

        TallixChallengeManager.EndPlayerTurn(stale, match, null, 0, "CAT", 5, out var outcome);

        // The outcome still names the word although the match took none, so the word in it is no
        // proof that the turn was written.
        Assert.Equal((1, "player", "CAT"), (match.GetTurnNumber(), match.GetNextPlayer(), outcome.Word));
        Assert.DoesNotContain(match.GetRowData(), row => row.Valid);
    });

    [Fact]
    public void A_removed_match_is_not_kept_in_memory_by_the_computers_turn() => backend.RunAsGuest(app =>
    {
        app.StartMatches();

        // The later match displaces the earlier from wherever the latest one is remembered.
        var earlier = PlayAndRemove(app);
        PlayAndRemove(app);
        // Gives whatever still waits on the computer's turn time to end before memory is
        // collected.
        app.Advance(5);
        GC.Collect();

        Assert.False(earlier.IsAlive);

        // A function of its own, so that no local of the test still refers to the match when the
        // collector runs; the weak reference does not keep it alive.
        static WeakReference PlayAndRemove(HeadlessApp app)
        {
            var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            if (match.IsYourTurn())
                PlayFromRack(match);
            // Whichever side began, the computer has moved by the time this wait ends.
            app.Until(() => match.IsYourTurn());
            ChallengeManager.RemoveChallenge(match, Challenge.ChangeCause.Removed, Challenge.ChangeSource.Local);
            return new WeakReference(match);
        }
    });

    [Fact]
    public void The_tutorial_deals_its_racks_and_the_computer_its_words_only_when_asked() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = app.NewMatch(tutorial: true);
        // Each pair is the word that the computer lays and the rack that the player holds after
        // it.
        foreach (var (word, rack) in new[] { ("HELLO", "BRAINEQ"), ("WISE", "PUZZNHA"), ("ALMOST", "TRIUMPY") })
        {
            app.Advance(1);
            // A second has passed without a move: in the tutorial the computer waits for the call
            // below.
            Assert.False(match.IsYourTurn());
            app.Finish(TallixChallengeManager.StartTakeAiTurn(match)!.AsTask());

            Assert.Equal(word, match.Data.TextAt("scriptData.lastTurn.word"));
            Assert.Equal(rack, string.Concat(Rack(match)));
            // Skips the player's turn, which hands the move back to the computer for the next
            // pair.
            match.Play();
        }

        // Asked for with "da", the first rack has the same letters.
        Assert.Equal("BRAINEQ", string.Concat(TallixGameplayData.GetFTUEShelf(1, "da")));
    });

    [Fact]
    public void The_computer_lays_letters_of_its_own_and_not_its_rack() => Sandbox.Run(_ =>
    {
        var match = MatchDocument("computer");
        match.Data["scriptData"]!["playersShelf"]!["computer"] = new JArray(Enumerable.Repeat("Q", 7));

        var (word, row) = TallixAI.GenerateWord(match, new Random(1));

        // Ruled out first, because the next line uses the row as an index.
        Assert.NotEqual(TallixChallengeManager.NoRow, row);
        Assert.True(match.GetRowData(word)[row].fits, $"{word} on {row}");
        // Seven Qs form no such word, so its letters cannot have come from the rack that was put
        // in.
        Assert.False(TallixGameplayData.CanFormWord(word, Enumerable.Repeat("q", 7)));
    });

    [Fact]
    public void The_word_lists_are_well_formed_and_hold_no_blocked_word()
    {
        var root = Root();
        var lists = new[] { "words_alpha", "common-7-letter-words", "english-syllables" }
            .ToDictionary(name => name, name => File.ReadAllLines(Path.Combine(root, "content/words", $"{name}.txt")));
        var (blocked, obscure) = BlockedWords.Read(Path.Combine(root, "tools/wordlists/blocked.txt"));

        // An obscure word is no word to lay, but it may still seed a rack as a syllable.
        Assert.All(lists.Values, list => Assert.DoesNotContain(list, blocked.Contains));
        Assert.DoesNotContain(lists["words_alpha"], obscure.Contains);
        Assert.DoesNotContain(lists["common-7-letter-words"], obscure.Contains);
        // With an empty set the two checks before this would pass without testing anything.
        Assert.NotEmpty(obscure);
        Assert.DoesNotContain(lists["words_alpha"], word => !Regex.IsMatch(word, "^[a-z]{2,7}$"));
        // What Except leaves are seeds that are not seven-letter words of the main list; there may
        // be none.
        Assert.Empty(lists["common-7-letter-words"].Except(lists["words_alpha"].Where(word => word.Length == 7)));
        Assert.All(lists["english-syllables"], syllable => Assert.Matches("^[a-z]{2,3}$", syllable));

        static string Root([CallerFilePath] string thisFile = "") => Path.GetFullPath(Path.Combine(thisFile, "../../../.."));
    }

    [Fact]
    public void Any_board_can_be_reshaped_into_the_tutorials() => Sandbox.Run(_ =>
    {
        var board = JObject.Parse(Resources.ReadText("boards/tallix_01")!);
        var tutorial = JObject.Parse(Resources.ReadText("boards/tallix_01_ftue")!);

        // Reshapes the board in place, so the checks below read the same object.
        TallixChallengeManager.ConvertToFTUEBoard(board);

        Assert.All(
            ["numCellsY", "solution", "progress"], member => Assert.True(JToken.DeepEquals(tutorial[member], board[member])));
        // The first argument is the superset: the tutorial's cells must all be on the board, which
        // may have more.
        Assert.Subset(Cells(board), Cells(tutorial));

        // Cells are compared by their JSON text, without regard to their order.
        static HashSet<string> Cells(JObject of) => [.. of.SelectTokens("..cell[*]").Select(cell => cell.ToString())];
    });

    /// <summary>A running match on the shipped board, with its first round's tiles, that no list or manager knows of.</summary>
    private static Challenge MatchDocument(string nextPlayer)
    {
        var data = JObject.Parse(Resources.ReadText("matches/TallixChallengeTestData")!);
        // Merged over the shipped test data, which supplies what is not named here. The computer
        // is the challenger and the player the challenged.
        data.Merge(JObject.Parse($$"""
            {
              "challengeId": "rules", "nextPlayer": "{{nextPlayer}}", "locallyManaged": true, "gameMode": "Tallix",
              "challenger": { "id": "computer", "name": "Computer" }, "challenged": [{ "id": "player", "name": "Player" }]
            }
            """));
        // The board goes in first, so that the document already has its rows when the tiles are
        // placed.
        TallixChallengeManager.InjectInitialBoardState(data, JObject.Parse(Resources.ReadText("boards/tallix_01")!), null);
        TallixChallengeManager.PreplaceBonusTiles(data, ftue: false);
        return new Challenge(data);
    }

    /// <summary>
    /// What makes a row count as changed. A row that merely became locked has the same key as
    /// before.
    /// </summary>
    private static (string?, string?, int) Key(TallixChallengeManager.RowData row) => (row.owner, row.word, row.score);
}
