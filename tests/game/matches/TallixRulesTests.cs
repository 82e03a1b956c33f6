using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Bexil.Manager;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Rules;
using static Tallix.Tests.TestMatches;

namespace Tallix.Tests;

public sealed class TallixRulesTests : IDisposable
{
    private readonly TestBackend backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void Three_hundred_seeded_matches_keep_the_rules() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        FirebaseRemoteConfigManager.DataOrDefault.GameSettings.localAiTakeTurnTime = 0.02f;
        var dictionary = Resources.ReadText("words/words_alpha")!.ToUpperInvariant().Split('\n').ToHashSet();
        var (takeOvers, words) = (0, 0);
        for (var seed = 0; seed < 300; seed++)
        {
            Chance.Seed(seed);
            var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            var takeOversBefore = takeOvers;
            for (var turn = 0; turn < 10; turn++)
            {
                Assert.Equal((turn, false), (match.GetTurnNumber(), match.IsComplete()));
                var (before, mover) = (match.GetRowData(), match.GetNextPlayer());
                if (match.IsYourTurn())
                    PlayFromRack(match);
                else
                    app.Until(() => match.GetTurnNumber() > turn);

                var after = match.GetRowData();
                Assert.NotEqual(mover, match.GetNextPlayer());
                Assert.All([Me, Computer], side =>
                    Assert.Equal(after.Where(row => row.owner == side).Sum(row => row.score), match.GetTotalScore(side)));
                var changed = before.Zip(after).Index().Where(pair => Key(pair.Item.First) != Key(pair.Item.Second));
                foreach (var (y, (was, row)) in changed)
                {
                    Assert.False(was.locked);
                    Assert.Equal(mover, row.owner);
                    Assert.Contains(row.word!, dictionary);
                    Assert.InRange(row.word!.Length, was.Valid ? row.size : 2, row.size);
                    Assert.Equal(
                        row.word,
                        string.Concat(match.Data.ArrayAt("scriptData.state.progress").Take(row.word.Length).Select(x => x[y])));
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
            Assert.All(match.GetBonusCells().Keys, cell => Assert.InRange(cell.X, 0, match.GetRowData()[cell.Y].size - 1));
            Assert.Equal(match.GetPlayerTotalScore() > match.GetOpponentTotalScore(), match.YouWon());
            ChallengeManager.RemoveChallenge(match, Challenge.ChangeCause.Removed, Challenge.ChangeSource.Local);
        }

        Assert.True(takeOvers > 100 && words > 2500, $"Too little happened: {words} words, {takeOvers} take-overs.");
    });

    [Fact]
    public void A_started_row_takes_only_a_word_that_fills_it_and_is_then_locked() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = app.NewPlainMatch();
        match.Play("CAT", 2);

        Assert.Equal([false, false, true, true], match.GetRowData("HOUSE")[..4].Select(row => row.fits));
        Assert.Equal([false, false, true, false], match.GetRowData("HOUSE")[..4].Select(row => row.canSeize));
        Assert.Equal([true, true, false, true], match.GetRowData("mice")[..4].Select(row => row.fits));
        Assert.DoesNotContain(match.GetRowData("XQZT"), row => row.fits);
        Assert.Equal((8, 5), (match.GetRowData("HOUSE")[2].potentialScore, match.GetRowData("HOUSE")[2].potentialDeductedScore));

        var outcome = match.Play("HOUSE", 2);
        Assert.Equal((8, 5), (outcome.Score, outcome.OpponentScoreDeduction));
        Assert.Equal((0, 8), (match.GetPlayerTotalScore(), match.GetOpponentTotalScore()));
        Assert.True(match.GetRowData("MOUSE")[2] is { locked: true, fits: false });
    });

    [Fact]
    public void Bonus_tiles_and_the_round_multiply_a_word_and_an_own_row_gains_the_difference() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        JObject[] tiles = [BonusType.Tile("TRIPLELETTER", 0, 2), BonusType.Tile(BonusType.DoubleWord, 4, 2)];
        var match = app.NewPlainMatch(tiles);
        Assert.Equal(11, match.Play("CAT", 2).Score);

        while (match.GetTurnNumber() < 4)
            match.Play();
        match.Data["scriptData"]!["state"]!["bonusCells"] = new JArray(tiles);

        // (4 x 3 + 1 + 1 + 1 + 1), doubled by round 3 and again by the word tile.
        var preview = match.GetRowData("HOUSE")[2].potentialScore;
        var outcome = match.Play("HOUSE", 2);
        Assert.Equal((64 - 11, 32, 64), (outcome.Score, outcome.BonusScore, match.GetPlayerTotalScore()));
        Assert.Equal(64, preview);
    });

    [Fact]
    public void A_turn_begun_before_the_match_moved_on_writes_nothing() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = app.NewPlainMatch();
        var stale = new Challenge(match);
        match.Play();

        TallixChallengeManager.EndPlayerTurn(stale, match, null, 0, "CAT", 5, out _);

        Assert.Equal(1, match.GetTurnNumber());
        Assert.DoesNotContain(match.GetRowData(), row => row.Valid);
    });

    [Fact]
    public void A_removed_match_is_not_kept_in_memory_by_the_computers_turn() => backend.RunAsGuest(app =>
    {
        app.StartMatches();

        // The later match displaces the earlier from wherever the latest one is remembered.
        var earlier = PlayAndRemove(app);
        PlayAndRemove(app);
        app.Advance(5);
        GC.Collect();

        Assert.False(earlier.IsAlive);

        static WeakReference PlayAndRemove(HeadlessApp app)
        {
            var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            if (match.IsYourTurn())
                PlayFromRack(match);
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
        foreach (var (word, rack) in new[] { ("HELLO", "BRAINEQ"), ("WISE", "PUZZNHA"), ("ALMOST", "TRIUMPY") })
        {
            app.Advance(1);
            Assert.False(match.IsYourTurn());
            app.Finish(TallixChallengeManager.StartTakeAiTurn(match)!.AsTask());

            Assert.Equal(word, match.Data.TextAt("scriptData.lastTurn.word"));
            Assert.Equal(rack, string.Concat(Rack(match)));
            match.Play();
        }

        Assert.Equal("BRAINEQ", string.Concat(TallixGameplayData.GetFTUEShelf(1, "da")));
    });

    [Fact]
    public void Racks_have_seven_letters_and_every_second_round_spells_a_word() => Sandbox.Run(_ =>
    {
        var spelled = TallixGameplayData.GenerateLetterList(2, tutorial: false);
        Assert.Contains(TallixGameplayData.FindPossibleWords(spelled), word => word.Length == 7);

        TallixGameplayData.EnglishSyllables.Clear();
        TallixGameplayData.EnglishSyllables["strum"] = TallixGameplayData.EnglishSyllables["ought"] = -1;
        Assert.Equal(7, TallixGameplayData.GenerateLetterList(0, tutorial: false).Count);
    });

    /// <summary>A seeded match deals the racks that it always dealt: each draw picks as a list of the entries still free did.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Draws_take_every_free_entry_once_in_the_seeded_order_and_then_nothing(int seed) => Sandbox.Run(_ =>
    {
        var words = Enumerable.Range(0, 20).Select(number => $"WORD{number}").ToList();
        var source = words.ToDictionary(word => word, _ => -1);
        var (random, reference) = (new Random(seed), new Random(seed));
        var free = new List<string>(words);
        for (var draw = 0; draw < words.Count; draw++)
        {
            var expected = free[reference.Next(free.Count)];
            free.Remove(expected);
            Assert.Equal(expected, TallixGameplayData.Draw(source, random));
        }

        Assert.Equal("", TallixGameplayData.Draw(source, random));
    });

    [Theory]
    [InlineData("st", "rn", 3)]
    [InlineData("eau", "io", 5)]
    public void The_syllables_alone_decide_whether_a_rack_is_filled_with_vowels_or_consonants(
        string first, string second, int vowels) => Sandbox.Run(_ =>
    {
        var syllables = TallixGameplayData.EnglishSyllables;
        syllables.Clear();
        for (var rack = 0; rack < 20; rack++)
        {
            syllables[first] = syllables[second] = -1;
            Assert.Equal(vowels, TallixGameplayData.CountVowels(TallixGameplayData.GenerateLetterList(0, tutorial: false)));
        }
    });

    [Fact]
    public void The_computer_lays_letters_of_its_own_and_not_its_rack() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = app.NewPlainMatch();
        match.Data["nextPlayer"] = Computer;
        match.Data["scriptData"]!["playersShelf"]![Computer] = new JArray(Enumerable.Repeat("Q", 7));
        Chance.Seed(1);

        var (word, row) = TallixAI.GenerateWord(match);

        Assert.NotEqual(TallixChallengeManager.NoRow, row);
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
        Assert.NotEmpty(obscure);
        Assert.DoesNotContain(lists["words_alpha"], word => !Regex.IsMatch(word, "^[a-z]{2,7}$"));
        Assert.Empty(lists["common-7-letter-words"].Except(lists["words_alpha"].Where(word => word.Length == 7)));
        Assert.All(lists["english-syllables"], syllable => Assert.Matches("^[a-z]{2,3}$", syllable));

        static string Root([CallerFilePath] string thisFile = "") => Path.GetFullPath(Path.Combine(thisFile, "../../../.."));
    }

    [Fact]
    public void Any_board_can_be_reshaped_into_the_tutorials() => Sandbox.Run(_ =>
    {
        var board = JObject.Parse(Resources.ReadText("boards/tallix_01")!);
        var tutorial = JObject.Parse(Resources.ReadText("boards/tallix_01_ftue")!);

        TallixChallengeManager.ConvertToFTUEBoard(board);

        Assert.All(
            ["numCellsY", "solution", "progress"], member => Assert.True(JToken.DeepEquals(tutorial[member], board[member])));
        Assert.Subset(Cells(board), Cells(tutorial));

        static HashSet<string> Cells(JObject of) => [.. of.SelectTokens("..cell[*]").Select(cell => cell.ToString())];
    });

    [Fact]
    public void The_index_finds_the_formable_words_in_dictionary_order()
    {
        var index = new WordIndex("tot,to\r\n\r\ntoo\not\nto\nbot\n");
        Assert.Equal(["to", "too", "ot"], index.FormableFrom("oxto"));
        Assert.Equal([true, true, false, false], new[] { "too", "bot", "oto", "" }.Select(index.Contains));
    }

    [Theory]
    [InlineData(false, 10, 10)]
    [InlineData(true, 10, 11.2)]
    [InlineData(false, 20, 13)]
    public void The_computer_weighs_take_overs_and_discounts_the_round_multiplier(bool stealing, int score, double priority)
    {
        var row = new TallixChallengeManager.RowData { score = 6 };
        Assert.Equal(priority, TallixAI.CalculatePriority("women", row, stealing, score, new Dictionary<Int2, JObject>(), 0), 3);
    }

    private static (string?, string?, int) Key(TallixChallengeManager.RowData row) => (row.owner, row.word, row.score);
}
