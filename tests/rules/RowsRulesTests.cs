/*
 * Checks the rules of a rows match with fixed rows and a small word list, so that each expected
 * score can be worked out by hand. `RowRules.Apply` says for each row what a word could do there,
 * `RowTurn.Evaluate` carries out a move and returns new rows, and `WordScore` does the sums.
 * `ComputerChoice` picks a move from the applied rows, and `RoundTable` and `RowsEnd` settle
 * rounds and results. The helpers `Stored` and `Apply` set up the rows.
 */
using Tallix.Rules.Rows;

namespace Tallix.Rules.Tests;

/// <summary>Tallix's rows: where a word may go, what it scores, what a turn does to the rows, and how a match ends.</summary>
public class RowsRulesTests
{
    private const string Me = "me";
    private const string Rival = "rival";

    /// <summary>
    /// The length of each row by index. Expected arrays in the tests follow this order, so a change
    /// here moves them all.
    /// </summary>
    private static readonly int[] Sizes = [4, 4, 5, 5, 6, 7];
    private static readonly WordIndex Words = new("cat\nhouse\nmice\nmouse\nwomen\nants\npant\nplanets\nplanet\n");

    [Fact]
    public void A_started_row_takes_only_a_word_that_fills_it_and_is_then_locked()
    {
        // I laid CAT (5) on row 2; the rival is to move.
        var stored = Stored((2, Me, "CAT", 5));

        var house = Apply(stored, "HOUSE", Rival);
        // HOUSE is too long for the four-letter rows. It fills row 2 exactly and may be shorter
        // than the free rows 4 and 5.
        Assert.Equal([false, false, true, true, true, true], house.Select(row => row.Fits));
        Assert.Equal([false, false, true, false, false, false], house.Select(row => row.CanSeize));
        // HOUSE is worth 4 + 1 + 1 + 1 + 1 = 8, and taking the row would cost its owner CAT's 5.
        // On a free row there is nobody to deduct from, which is shown as -1.
        Assert.Equal((8, 5, 1), (house[2].PotentialScore, house[2].PotentialDeductedScore, house[2].PlacementMultiplier));
        Assert.Equal(-1, house[3].PotentialDeductedScore);
        // Four letters fit row 2's size but do not fill it, and a started row demands that.
        Assert.Equal([true, true, false, true, true, true], Apply(stored, "mice", Rival).Select(row => row.Fits));
        Assert.False(Apply(stored, "HOUSE", Me)[2].CanSeize);
        Assert.DoesNotContain(Apply(stored, "XQZT", Rival), row => row.Fits);
        Assert.DoesNotContain(Apply(stored, " ", Rival), row => row.Fits || row.PotentialScore != -1);

        var taken = RowTurn.Evaluate(stored, Rival, 2, "HOUSE", 1, BonusMap.None);
        // HOUSE fills all five cells, so even another five-letter word no longer fits.
        var locked = Apply(taken.Rows, "MOUSE", Me)[2];
        Assert.True(locked is { Locked: true, Fits: false, Owner: Rival, Word: "HOUSE", Size: 5 });
    }

    [Theory]
    // A take-over: the mover gains the word, the owner loses the row's points.
    [InlineData(Rival, 8, 5)]
    // A longer word on one's own row gains the difference.
    [InlineData(Me, 3, 0)]
    public void A_turn_gives_the_row_to_the_mover(string owner, int gain, int deduction)
    {
        var stored = Stored((2, owner, "CAT", 5));
        var turn = RowTurn.Evaluate(stored, Me, 2, "HOUSE", 1, BonusMap.None);

        // The new word scores 8 in both cases. On the rival's row the whole 8 is gained and 5
        // deducted; on one's own row the old 5 is replaced, so the gain is 8 - 5 = 3.
        Assert.Equal((gain, deduction, 0), (turn.NetGain, turn.OpponentScoreDeduction, turn.ScoreAsBonus));
        Assert.Equal(new RowState { Owner = Me, Word = "HOUSE", Score = 8, PlacementMultiplier = 1 }, turn.Rows[2]);
        // The move works on new rows; the stored ones keep CAT.
        Assert.Equal("CAT", stored[2]!.Word);
    }

    [Fact]
    public void A_skipped_turn_scores_nothing_and_changes_no_row()
    {
        var stored = Stored((2, Rival, "CAT", 5));
        var turn = RowTurn.Evaluate(stored, Me, RowTurn.NoRow, null, 2, BonusMap.None);

        Assert.Equal((0, 0, 0), (turn.NetGain, turn.OpponentScoreDeduction, turn.ScoreAsBonus));
        Assert.Equal(stored, turn.Rows);
    }

    [Theory]
    // C tripled by its letter tile, whatever the case of the type; the word tile at column 4 lies beyond CAT.
    [InlineData("CAT", 1, 11, 0)]
    // (4 x 3 + 1 + 1 + 1 + 1), doubled by round 3 and again by the word tile.
    [InlineData("HOUSE", 2, 64, 32)]
    [InlineData("house", 0, 32, 16)]
    [InlineData(null, 2, 0, 0)]
    public void Letter_and_word_tiles_and_the_round_multiply_a_word(string? word, int multiplier, int score, int bonus)
    {
        var tiles = new BonusMap([new("TRIPLELETTER", 0, 2), new(BonusKinds.DoubleWord, 4, 2), new(BonusKinds.TripleWord, 0, 3)]);

        // The second number is the part of the score owed to word tiles: HOUSE is 16 with its
        // letter tile, 32 after the round and 64 with the word tile, so 32. CAT's letter tile adds
        // nothing to it. A multiplier of 0 counts as 1, which gives 32 and 16.
        Assert.Equal((score, bonus), WordScore.Of(word, 2, tiles, multiplier));
        // Here the second number is what the letter tile alone adds: 4 tripled is 12, which is 8
        // more. The last argument is the word's length: at 5 the word reaches the tile in column 4
        // and doubles to 24, at 3 it does not. The word tile in row 3 triples 9 but leaves the
        // second number at 0.
        Assert.Equal((27, 0), WordScore.LetterShare(9, 0, 3, tiles, 5));
        Assert.Equal((12, 8), WordScore.LetterShare(4, 0, 2, tiles, 3));
        Assert.Equal((24, 8), WordScore.LetterShare(4, 0, 2, tiles, 5));
    }

    [Fact]
    public void Row_sizes_count_the_cells_that_the_solution_marks()
    {
        // The outer index is the column and the inner one the row. Row 0 has a star in all four
        // columns, while row 3 exists only in the third. Other marks, nulls and short columns
        // count as no cell.
        string?[][] solution = [["*", "*", "*"], ["*", "+", "*"], ["*", null, "*", "*"], ["*"]];
        Assert.Equal([4, 1, 3, 1], RowRules.RowSizes(solution, 4));
        Assert.Empty(RowRules.RowSizes(solution, -1));
    }

    /// <summary>
    /// Taking over lifts a priority of 10 to 11.2. Doubling the score from 10 to 20 adds only 3, so
    /// most of the extra points are held back.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 10)]
    [InlineData(true, 10, 11.2)]
    [InlineData(false, 20, 13)]
    public void The_computer_weighs_take_overs_and_discounts_the_round_multiplier(bool stealing, int score, double priority) =>
        Assert.Equal(priority, ComputerChoice.Priority("women", 6, stealing, score, BonusMap.None, 0, new()), 3);

    [Fact]
    public void The_computer_lays_on_free_rows_and_takes_over_only_rows_of_the_other_side()
    {
        // The computer is the rival here. Its own row 5 must be left alone, while my PLANT on row
        // 4 may be taken, but only by a word of six letters.
        var rows = Apply(Stored((4, Me, "PLANT", 8), (5, Rival, "PLANET", 10)), null, Rival);
        // The choice has a random part, so the rules are checked over many seeds and not for one
        // expected move.
        for (var seed = 0; seed < 50; seed++)
        {
            var (word, row) = ComputerChoice.Choose(
                RackDeal.Letters("PLANETS"), rows, BonusMap.None, Me, 1, Words, new(), new Random(seed));
            Assert.True(Words.IsWord(word), word);
            Assert.NotEqual(5, row);
            Assert.True(row == 4 ? word.Length == 6 : word.Length <= Sizes[row], $"{word} on {row}");
        }

        // With every row filled nothing can be laid.
        var full = Apply(Stored([.. Sizes.Index().Select(row => (row.Index, Me, new string('A', row.Item), 1))]), null, Rival);
        Assert.Equal(("", RowTurn.NoRow), ComputerChoice.Choose(
            RackDeal.Letters("PLANETS"), full, BonusMap.None, Me, 1, Words, new(), new Random(1)));
    }

    [Fact]
    public void The_tutorial_computer_has_its_words_for_the_first_turns_of_each_round()
    {
        // The computer moves on even turns, so odd turns have no word for it.
        Assert.Equal(
            [("HELLO", 2), null, ("WISE", 1), null, ("ALMOST", 5), null],
            Enumerable.Range(0, 6).Select(ComputerChoice.TutorialMove));
    }

    [Theory]
    [InlineData(40, 40, null, null)]
    [InlineData(45, 40, Me, Rival)]
    [InlineData(39, 40, Rival, Me)]
    public void The_higher_total_wins_after_the_tenth_turn(int mine, int theirs, string? winner, string? loser)
    {
        var outcome = RowsEnd.ByTotals(Me, mine, Rival, theirs);
        Assert.Equal((winner, loser, winner is null), (outcome.Winner, outcome.Loser, outcome.IsDraw));
        // The argument counts turns already played: after nine the match goes on, from ten it is
        // over.
        Assert.Equal([false, true, true], new[] { 9, 10, 11 }.Select(RoundTable.IsOver));
    }

    [Fact]
    public void The_side_to_move_loses_an_expired_match_and_an_early_end_names_its_winner()
    {
        // The first argument is the side to move, and an outcome names its winner first.
        Assert.Equal(new RowsEnd.Outcome(Rival, Me), RowsEnd.Expired(Me, Rival));
        Assert.Equal(new RowsEnd.Outcome(Me, Rival), RowsEnd.Early(Me, Rival, won: true));
        Assert.Equal(new RowsEnd.Outcome(Rival, Me), RowsEnd.Early(Me, Rival, won: false));
    }

    [Fact]
    public void Rounds_take_two_turns_and_the_tutorials_add_no_tiles()
    {
        Assert.Equal([1, 1, 2, 2, 5, 6], new[] { 0, 1, 2, 3, 9, 10 }.Select(RoundTable.RoundOf));
        Assert.Equal([false, true, false, true], new[] { 0, 1, 2, 9 }.Select(RoundTable.EndsRound));
        Assert.Equal([1, 1, 2, 2, 2, 1], RoundTable.Match.Select(round => round.BaseTileMultiplier));
        // The tutorial keeps the round's number but drops its tiles, and its multiplier falls from
        // 2 to 1.
        Assert.Equal(new RoundRule(4, 0, 0, 0, 0, 1), RoundTable.ForTutorial(RoundTable.Match[3]));
        // The table's own entry still has its two tiles, so the tutorial rule is a separate value.
        Assert.Equal([0, 0, 0, 2], RoundTable.Match[3].TileCounts.Values);
    }

    /// <summary>
    /// Builds one entry for each size; rows not named stay null, which means free.
    /// </summary>
    private static RowState?[] Stored(params (int Row, string Owner, string Word, int Score)[] laid)
    {
        var rows = new RowState?[Sizes.Length];
        foreach (var (row, owner, word, score) in laid)
            rows[row] = new RowState { Owner = owner, Word = word, Score = score, PlacementMultiplier = 1 };

        return rows;
    }

    /// <summary>
    /// Fixes the multiplier at 1 and leaves out bonus tiles, so scores in these tests are plain
    /// letter sums.
    /// </summary>
    private static RowState[] Apply(IReadOnlyList<RowState?> stored, string? word, string mover) =>
        RowRules.Apply(stored, Sizes, word, mover, 1, BonusMap.None, Words);
}
