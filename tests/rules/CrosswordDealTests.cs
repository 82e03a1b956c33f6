/*
 * Checks how a match is set up: what CrosswordDeal.Deal puts in the pot, where it places
 * double-ups, and how ChooseBoard avoids recently played boards. Randomness is passed in as a
 * seeded Random, and several seeds are tried where a rule must hold whatever is drawn. The recent
 * list given to ChooseBoard runs from newest to oldest.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class CrosswordDealTests
{
    [Fact]
    public void A_deal_pots_exactly_the_boards_letters_and_spreads_its_double_ups_over_different_words()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var random = new Random(seed);
            var board = TestBoards.Random(7, 9, 3, random);

            var state = CrosswordDeal.Deal(board, random);

            // Both sides are sorted, so the pot may be in any order but must hold each letter as
            // often as the board does.
            Assert.Equal(board.Letters.Order(), state.Pot.Order());
            Assert.Equal(board.AnswerCells.Count, state.OpenCellCount);
            Assert.Equal(3, state.DoubleUpCells.Distinct().Count());
            Assert.All(state.DoubleUpCells, cell => Assert.True(board.IsAnswer(cell)));
            var words = state.DoubleUpCells.Select(board.WordIdsAt).ToList();
            // Each double-up must match only itself. Zero means no word in that direction, so
            // without the zero checks (4, 0) and (5, 0) would seem to share a down word.
            Assert.All(words, ids => Assert.Equal(1, words.Count(other =>
                (ids.Across != 0 && other.Across == ids.Across) || (ids.Down != 0 && other.Down == ids.Down))));
        }
    }

    [Fact]
    public void A_board_with_fewer_answer_cells_than_double_ups_gets_one_on_each()
    {
        var board = TestBoards.From("##", "#A", "#B");

        var state = CrosswordDeal.Deal(board, new Random(3));

        Assert.Equal(board.AnswerCells, state.DoubleUpCells.OrderBy(cell => cell.Y));
    }

    [Fact]
    public void A_board_played_in_the_last_twenty_matches_is_not_dealt_again()
    {
        var boards = Enumerable.Range(1, 22).Select(i => $"b{i}").ToList();
        var recent = Enumerable.Range(1, 20).Select(i => $"b{i}").ToList();

        // Forty seeds give both remaining boards, b21 and b22, a chance to turn up; the assertion
        // needs each of them.
        var dealt = Enumerable.Range(0, 40).Select(seed => CrosswordDeal.ChooseBoard(boards, recent, new Random(seed)));

        Assert.Equal(["b21", "b22"], dealt.Distinct().Order());
    }

    [Fact]
    public void When_every_board_is_that_recent_the_one_played_longest_ago_is_dealt()
    {
        string[] boards = ["a", "b", "c"];

        // The newest play of each board decides: c is at index 0, a at 1 and b at 3, so b wins
        // although a also appears at 4.
        Assert.Equal("b", CrosswordDeal.ChooseBoard(boards, ["c", "a", "c", "b", "a"], new Random(0)));
        // The twenty-first match back no longer counts.
        Assert.Equal("z", CrosswordDeal.ChooseBoard(["a", "z"], [.. Enumerable.Repeat("a", 20), "z"], new Random(0)));
    }
}
