/*
 * Checks how a crossword turn makes the next state from the one it is played on, when a match
 * ends, and how a turn is written as JSON. The turn tests build a state on the shared `Board`,
 * draw a shelf and hand both with the placed tiles to `CrosswordTurn.Apply`. `Shelf.Draw` only
 * reads the pot; the drawn letters leave it in the state that `Apply` returns. `Board`,
 * `StateWith` and `Right` come in through the static using.
 */
using Tallix.Rules.Crossword;
using static Tallix.Rules.Tests.TurnScoringTests;

namespace Tallix.Rules.Tests;

public class CrosswordTurnTests
{
    [Fact]
    public void Right_letters_fill_the_progress_and_finished_words_and_the_drawn_letters_leave_the_pot()
    {
        // H and O are already laid, so U, S and E finish HOUSE. The pot is refilled by hand
        // because the draw takes from its head, and the test needs to know which three letters
        // come.
        var before = StateWith(Board, [new(1, 1), new(2, 1)]);
        before.Pot.Clear();
        before.Pot.AddRange("USEATRN");   // U, S and E drawn for this turn
        var shelf = Shelf.Draw([], before.Pot, 3);

        var turn = CrosswordTurn.Apply(Board, before, shelf, [Right(Board, 3, 1), Right(Board, 4, 1), Right(Board, 5, 1)]);

        Assert.Equal("ATRN", new string([.. turn.State.Pot]));
        Assert.Equal("HOUSE", string.Concat(Board.Word(1)!.Cells.Select(turn.State.ProgressAt)));
        // A finished word becomes "_" in its own slot, so the other words keep their indexes.
        Assert.Equal(["_", "HAT", "URN"], turn.State.Words);
        Assert.Empty(turn.TilesInShelf);
        Assert.Equal("USE", new string([.. turn.LettersTaken]));
        Assert.False(turn.EndsMatch);
        Assert.Equal(CrosswordState.Open, before.ProgressAt(new(3, 1)));   // the state played on stays as it was
    }

    [Fact]
    public void Wrong_and_unplaced_letters_stay_on_the_shelf_and_a_drawn_letter_leaves_the_pot_once()
    {
        var before = StateWith(Board, []);
        before.Pot.Clear();
        before.Pot.AddRange("TUOSEHATRN");   // T, U, O drawn; the second T stays in the pot
        var shelf = Shelf.Draw("A", before.Pot, 4);

        // The shelf is A, T, U, O. T is laid where HOUSE has its U, and O is laid right.
        var turn = CrosswordTurn.Apply(Board, before, shelf, [new('T', new(3, 1)), Right(Board, 2, 1)]);

        // T, U and O leave the pot although only O was laid right: a drawn letter belongs to the
        // shelf from then on. Removal takes one copy for each drawn tile, so the later T survives.
        Assert.Equal("SEHATRN", new string([.. turn.State.Pot]));
        Assert.Equal("ATU", new string([.. turn.TilesInShelf]));
        Assert.Equal(1, turn.Evaluation.Score);
        Assert.False(turn.IsLastTurn);
    }

    [Fact]
    public void Nothing_placed_with_letters_in_the_pot_scores_nothing_and_keeps_the_whole_shelf()
    {
        var before = StateWith(Board, []);
        var shelf = Shelf.Draw([], before.Pot, 5);

        var turn = CrosswordTurn.Apply(Board, before, shelf, []);

        Assert.Equal(0, turn.Evaluation.Score);
        Assert.Equal(shelf.Select(tile => tile.Letter), turn.TilesInShelf);
        Assert.Equal(before.Pot.Skip(5), turn.State.Pot);
        Assert.False(turn.IsLastTurn);
    }

    [Fact]
    public void With_the_pot_used_up_a_turn_that_places_nothing_is_the_last_and_returns_every_letter()
    {
        // The pot's last two letters are drawn; the other side still holds the rest.
        var before = StateWith(Board, Board.AnswerCells.Take(4));
        before.Pot.RemoveRange(0, before.Pot.Count - 2);
        var shelf = Shelf.Draw("A", before.Pot, 5);

        // Five cells are open and the shelf holds only three letters, so it is the empty move, not
        // a full set of open letters, that makes this turn the last.
        var turn = CrosswordTurn.Apply(Board, before, shelf, []);

        Assert.True(turn.IsLastTurn);
        Assert.True(turn.EndsMatch);
        // The last turn puts unused letters back into the pot and leaves the mover with none, so
        // no letter drops out of play.
        Assert.Equal(shelf.Select(tile => tile.Letter), turn.State.Pot);
        Assert.Empty(turn.Shelf);
        Assert.Empty(turn.TilesInShelf);
    }

    [Fact]
    public void Holding_every_open_letter_with_the_pot_used_up_makes_the_last_turn_even_with_wrong_letters()
    {
        var open = Board.AnswerCells.Where(cell => cell.Y == 3).ToList();   // the T of HAT and the N of URN
        var before = StateWith(Board, Board.AnswerCells.Except(open));
        var shelf = Shelf.Draw([], before.Pot, 5);
        Assert.Equal("TN", new string([.. shelf.Select(tile => tile.Letter)]));

        var turn = CrosswordTurn.Apply(Board, before, shelf, [new('N', open[0]), Right(Board, 3, 3)]);

        Assert.True(turn.IsLastTurn);
        Assert.Equal("T", new string([.. turn.State.Pot]));
        Assert.Equal([new ShelfTile('N', true)], turn.Shelf);
        Assert.Empty(turn.TilesInShelf);
        // One point for the right N and three for finishing the three-letter URN; the wrong N
        // costs nothing.
        Assert.Equal(1 + 3, turn.Evaluation.Score);
    }

    /// <summary>
    /// The rows fail in turn on a pot with letters, on six open letters against a shelf of five,
    /// and on a shelf of two. Only 0, 5, 5 meets both conditions.
    /// </summary>
    [Theory]
    [InlineData(10, 6, 5, false)]
    [InlineData(0, 6, 5, false)]
    [InlineData(0, 5, 5, true)]
    [InlineData(0, 6, 2, false)]
    public void The_last_turn_needs_an_empty_pot_and_every_open_letter_on_the_shelf(int pot, int open, int shelf, bool last)
    {
        Assert.Equal(last, CrosswordTurn.IsLastTurn(pot, open, shelf, placedNothing: false));
        // When nothing is placed, the empty pot alone decides; the open and shelf counts no longer
        // matter.
        Assert.Equal(pot == 0, CrosswordTurn.IsLastTurn(pot, open, shelf, placedNothing: true));
    }

    [Fact]
    public void A_turn_record_holds_its_members_in_order_with_cells_counted_from_one()
    {
        var before = StateWith(Board, [new(1, 1), new(2, 1), new(3, 1), new(4, 1)]);
        var shelf = Shelf.Draw("Z", ['E'], 2);
        var turn = CrosswordTurn.Apply(Board, before, shelf, [Right(Board, 5, 1), new('Z', new(1, 2))]);
        var corrections = new ShelfCorrections(['Q'], ["remove Q, add Z"], ['Z']);

        var record = TurnRecordJson.Write(turn, "m1", 12, 3, 1700000000000, corrections, withCorrections: true);

        // The whole string is compared, so member order counts as well as content. Cell (5, 1) is
        // written as x 6, y 2. The score of 6 is one for E plus five for HOUSE. Z was kept from
        // before, so only E appears in `lettersTaken`.
        Assert.Equal(
            ("{'words':[1],'score':6,'scoreAsBonus':0,'challengeId':'m1','shelf':['Z','E'],'time':12," +
            "'tiles':[{'letter':'E','cell':{'x':6,'y':2}}],'incorrectlyPlacedLetters':[{'letter':'Z','cell':{'x':2,'y':3}}]," +
            "'lettersTaken':[{'letter':'E','newLetter':true}],'turnNumber':3,'tilesInShelf':['Z'],'timeStamp':1700000000000," +
            "'failsafeCorrections':{'originalShelf':['Q'],'corrections':['remove Q, add Z'],'modifiedShelf':['Z']}}")
            .Replace('\'', '"'),
            record.ToJsonString());
        Assert.False(TurnRecordJson.Write(turn, "m1", 12, 3, 0).ContainsKey("failsafeCorrections"));
    }

    [Theory]
    [InlineData(10, 12, MatchResult.SecondWins)]
    [InlineData(12, 10, MatchResult.FirstWins)]
    [InlineData(7, 7, MatchResult.Draw)]
    public void The_higher_total_wins(int first, int second, MatchResult result) =>
        Assert.Equal(result, MatchEnd.Decide(first, second));
}
