/*
 * Checks guided deals on random boards: what a deal for each of the three games must keep open,
 * how much of the board gets filled, and what Check answers. The first test takes a whole deal
 * from TutorialDeal.Deal; the others start from CrosswordDeal.Deal and apply PreFill, RackForHints
 * or Check themselves. Check returns null for a deal that passes and otherwise a text with the
 * reason. The random sources are seeded, so a failing case comes back on the next run.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class TutorialDealTests
{
    [Theory]
    [InlineData(1, 50)]
    [InlineData(1, 0)]
    [InlineData(2, 35)]
    [InlineData(2, 90)]
    [InlineData(3, 35)]
    public void A_guided_deal_fills_part_of_the_board_pots_the_rest_and_leaves_open_what_its_game_teaches(int game, int percent)
    {
        for (var seed = 0; seed < 30; seed++)
        {
            // One source makes the board and then the deal, so the seed alone fixes the whole
            // case.
            var random = new Random(seed);
            var board = TestBoards.Random(7, 9, 3, random);

            var state = TutorialDeal.Deal(board, game, percent, random);

            Assert.Null(TutorialDeal.Check(board, state, game));
            // The pot must hold the letters of the open cells and nothing else, repeated letters
            // included. Sorting both sides keeps the pot's order out of the comparison.
            Assert.Equal(state.OpenLetters(board).Order(), state.Pot.Order());
            Assert.All(state.DoubleUpCells, cell => Assert.True(state.IsOpen(cell)));
            Assert.All(board.AnswerCells.Where(state.IsAnswered),
                cell => Assert.Equal(board.SolutionAt(cell), state.ProgressAt(cell)));
            if (game == 2)
                Assert.True(state.OpenCellCount >= TutorialDeal.SecondGameOpenCells);

            // A word that the fill completed counts as done, and no other does.
            foreach (var word in board.Words)
                Assert.Equal(word.Cells.All(state.IsAnswered), state.Words[word.Id - 1] == CrosswordState.Open.ToString());
        }
    }

    [Fact]
    public void The_first_games_first_rack_gets_a_letter_for_an_open_bonus_cell_by_at_most_one_swap()
    {
        var (arranged, left) = (0, 0);
        for (var seed = 0; seed < 60; seed++)
        {
            var random = new Random(seed);
            var board = TestBoards.Random(7, 9, 3, random);
            var state = TutorialDeal.PreFill(board, CrosswordDeal.Deal(board, random), 1, 50, random);
            Assert.Null(TutorialDeal.Check(board, state, 1));

            // Any order of the pot, as another deal would give it.
            random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(state.Pot));
            // RackForHints rearranges the pot inside the state, so the dealt order has to be
            // copied before the call.
            var dealt = state.Pot.ToList();
            // Decides what to expect: a pot that already passes stays as it is, any other has two
            // letters change places, so exactly two positions differ.
            var passed = TutorialDeal.Check(board, state, 1) is null;
            TutorialDeal.RackForHints(board, state);

            Assert.Null(TutorialDeal.Check(board, state, 1));
            Assert.Equal(dealt.Order(), state.Pot.Order());
            var moved = Enumerable.Range(0, dealt.Count).Count(i => dealt[i] != state.Pot[i]);
            Assert.Equal(passed ? 0 : 2, moved);
            (arranged, left) = passed ? (arranged, left + 1) : (arranged + 1, left);
        }

        // Both kinds of pot must have turned up among the 60 seeds, or one half of the rule would
        // go untested.
        Assert.True(arranged > 0 && left > 0, $"{arranged} arranged, {left} left as dealt");
    }

    [Fact]
    public void The_share_filled_follows_the_setting_within_what_the_game_must_keep_open()
    {
        var board = TestBoards.Random(7, 9, 3, new Random(4));
        var cells = board.AnswerCells.Count;

        var half = TutorialDeal.PreFill(board, CrosswordDeal.Deal(board, new Random(1)), 3, 50, new Random(1));
        // Math.Round takes a half to the even number: of 41 cells 20.5 becomes 20 filled, which
        // leaves 21 open.
        Assert.Equal(cells - (int)Math.Round(cells * 0.5), half.OpenCellCount);

        // 300 percent asks for more than the whole board, so only the floor of the second game
        // decides how many cells stay open.
        var most = TutorialDeal.PreFill(board, CrosswordDeal.Deal(board, new Random(1)), 2, 300, new Random(1));
        Assert.Equal(TutorialDeal.SecondGameOpenCells, most.OpenCellCount);
    }

    [Fact]
    public void A_check_names_what_a_deal_lacks()
    {
        var board = TestBoards.Random(7, 9, 3, new Random(2));
        var open = CrosswordDeal.Deal(board, new Random(2));

        Assert.Equal("no word waits for one letter", TutorialDeal.Check(board, open, 1));
        Assert.Null(TutorialDeal.Check(board, open, 2));

        // Filled for the third game, the board keeps fewer cells open than the second needs, so
        // Check for game 2 reports their number.
        var full = TutorialDeal.PreFill(board, open, 3, 90, new Random(2));
        Assert.StartsWith($"{full.OpenCellCount} open cells", TutorialDeal.Check(board, full, 2));
    }
}
