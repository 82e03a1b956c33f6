using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class TurnScoringTests
{
    // HOUSE across (word 1); HAT (word 2) and URN (word 3) down from its H and its U.
    internal static readonly CrosswordBoard Board = TestBoards.From(
        "######",
        "#HOUSE",
        "#A#R#.",
        "#T#N#.");

    internal static CrosswordState StateWith(CrosswordBoard board, IEnumerable<Cell> answered, params Cell[] doubleUps)
    {
        var state = CrosswordState.Start(board, [], doubleUps);
        foreach (var cell in answered)
            state.SetProgress(cell, board.SolutionAt(cell));
        state.Pot.AddRange(state.OpenLetters(board));
        return state;
    }

    internal static PlacedTile Right(CrosswordBoard board, int x, int y) => new(board.SolutionAt(new(x, y)), new(x, y));

    [Theory]
    // Three right letters, one on a double-up, finish HOUSE, whose H and O were there: (3 + 5) × 2, and + 3 for a sweep.
    [InlineData(3, 16 + 3)]
    [InlineData(5, 16)]
    public void A_turn_scores_its_letters_and_its_words_doubled_then_the_sweep(int shelfCount, int score)
    {
        var state = StateWith(Board, [new(1, 1), new(2, 1)], new Cell(4, 1));

        var turn = TurnScoring.Evaluate(Board, state, [Right(Board, 3, 1), Right(Board, 4, 1), Right(Board, 5, 1)], shelfCount);

        Assert.Equal(score, turn.Score);
        Assert.Equal([new Cell(4, 1)], turn.DoubleUpsHit);
        var word = Assert.Single(turn.CompletedWords);
        Assert.Equal(1, word.Id);
        Assert.Equal(Board.Word(1)!.Cells, word.Cells);
    }

    [Fact]
    public void A_letter_that_finishes_two_words_counts_the_crossing_cell_in_both()
    {
        var state = StateWith(Board, Board.AnswerCells.Where(cell => cell != new Cell(1, 1)));

        var turn = TurnScoring.Evaluate(Board, state, [Right(Board, 1, 1)], 5);

        Assert.Equal([1, 2], turn.CompletedWords.Select(word => word.Id));
        Assert.Equal(1 + 5 + 3, turn.Score);
    }

    [Fact]
    public void Two_double_ups_triple_the_score_before_the_sweep_is_added()
    {
        var state = StateWith(Board, [], new Cell(3, 1), new Cell(3, 2));

        var turn = TurnScoring.Evaluate(Board, state, [Right(Board, 3, 1), Right(Board, 3, 2)], 2);

        Assert.Equal(2 * 3 + 2, turn.Score);
        Assert.Empty(turn.CompletedWords);
    }

    [Fact]
    public void A_word_answered_before_counts_only_when_this_turn_lays_a_letter_in_it()
    {
        // HAT is whole already; the O finishes HOUSE through HAT's H without touching HAT.
        var state = StateWith(Board, Board.AnswerCells.Where(cell => cell != new Cell(2, 1)));

        var turn = TurnScoring.Evaluate(Board, state, [Right(Board, 2, 1)], 5);

        Assert.Equal([1], turn.CompletedWords.Select(word => word.Id));
        Assert.Equal(1 + 5, turn.Score);
    }

    [Fact]
    public void Wrong_letters_and_letters_on_covered_or_doubled_cells_are_incorrect_and_score_nothing()
    {
        var state = StateWith(Board, [new(1, 1)], new Cell(2, 1));
        PlacedTile[] placed =
        [
            new('Z', new(2, 1)),            // wrong letter, on a double-up
            new('H', new(1, 1)),            // right letter on a cell answered before
            Right(Board, 3, 2),
            new('R', new(3, 2)),            // a second tile on the same cell
            new('A', new(0, 0)),            // a clue cell
        ];

        var turn = TurnScoring.Evaluate(Board, state, placed, 5);

        Assert.Equal([placed[2]], turn.Correct);
        Assert.Equal([placed[0], placed[1], placed[3], placed[4]], turn.Incorrect);
        Assert.Empty(turn.DoubleUpsHit);
        Assert.Equal(1, turn.Score);
    }

    [Fact]
    public void A_cell_of_one_direction_only_completes_its_own_word()
    {
        // The R of URN has no across word: its word number 0 must not name one.
        var state = StateWith(Board, [new(3, 1), new(3, 3)]);

        var turn = TurnScoring.Evaluate(Board, state, [Right(Board, 3, 2)], 1);

        Assert.Equal([3], turn.CompletedWords.Select(word => word.Id));
        Assert.Equal(1 + 3 + 1, turn.Score);
    }
}
